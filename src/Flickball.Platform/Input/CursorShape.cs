namespace Flickball.Platform.Input;

public enum CursorShape
{
    Arrow = 0,
    /// <summary>The pointing hand over something that can be pressed.</summary>
    Hand = 1,
}
