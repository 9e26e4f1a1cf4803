namespace Flickball.Platform.UI;

public enum PointerPhase
{
    Down = 0,
    Move = 1,
    Up = 2,

    /// <summary>The system took the pointer away: it ends without a click.</summary>
    Cancel = 3,

    /// <summary>The mouse wheel turned over <see cref="PointerInput.Position"/> by <see cref="PointerInput.Scroll"/> notches.</summary>
    Scroll = 4,
}
