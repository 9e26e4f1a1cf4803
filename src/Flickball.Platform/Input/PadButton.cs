namespace Flickball.Platform.Input;

/// <summary>The buttons of a gamepad, named by their place on a common pad (A is the bottom face button).</summary>
public enum PadButton
{
    A = 0,
    B = 1,
    X = 2,
    Y = 3,
    Start = 4,
    Select = 5,
    DPadUp = 6,
    DPadDown = 7,
    DPadLeft = 8,
    DPadRight = 9,
    LeftShoulder = 10,
    RightShoulder = 11,
}
