namespace Flickball.Platform.Input;

/// <summary>What the player asks of the menus, whatever the device: keys, gamepad or both.</summary>
public enum UIAction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Confirm = 4,
    Back = 5,
    Pause = 6,
    /// <summary>Tab: the next element in reading order.</summary>
    Next = 7,
    /// <summary>Shift+Tab: the previous element in reading order.</summary>
    Previous = 8,
}
