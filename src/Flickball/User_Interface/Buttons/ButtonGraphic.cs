using Flickball.Platform.Rendering;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Buttons;

/// <summary>A graphic of a button with its colour at rest, pressed, disabled and under the mouse.</summary>
public readonly record struct ButtonGraphic(UIGraphic Graphic, Color EnabledColor, Color PressedColor, Color DisabledColor, Color HoverColor);
