namespace Flickball.Platform.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape = 0,
    Enter = 1,
    Space = 2,
    F11 = 3,
    LeftAlt = 4,
    RightAlt = 5,
    F1 = 6,
    Backspace = 7,
    Left = 8,
    Right = 9,
    Up = 10,
    Down = 11,
}
