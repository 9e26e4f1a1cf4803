/*
 * Values index InputFrame's key arrays directly, so each must stay unique and below
 * InputFrame.KeyCount, 17.
 */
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
    Tab = 8,
    Up = 9,
    Down = 10,
    Left = 11,
    Right = 12,
    LeftShift = 13,
    RightShift = 14,
    KeypadEnter = 15,
    Delete = 16,
}
