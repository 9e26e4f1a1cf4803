using Flickball.Platform.UI;

namespace Flickball.User_Interface.Buttons;

/// <summary>A part of a button that moves down while it is pressed: its anchored y at rest and pressed.</summary>
public readonly record struct ButtonRect(RectTransform Transform, float StartY, float PressedY);
