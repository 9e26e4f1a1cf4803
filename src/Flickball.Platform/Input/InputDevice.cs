namespace Flickball.Platform.Input;

/// <summary>The kind of device the player used last; the focus ring shows for keys and pads only.</summary>
public enum InputDevice
{
    Mouse = 0,
    Keyboard = 1,
    Gamepad = 2,
}
