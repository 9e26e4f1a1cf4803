namespace Flickball.Platform.Hosting;

/// <summary>
/// The window's place and size as last asked. Asking the place is a round trip to the display server, so a
/// frame asks only when the place can have changed: after the host saw the window resized, focused or
/// switched to or from full screen, and otherwise at most every <see cref="CheckSeconds"/> (how late a window
/// dragged to a new place is noticed). What is remembered when the game quits is asked afresh.
/// </summary>
public sealed class PlacementWatch
{
    /// <summary>Longest time between two asks while nothing says the window changed.</summary>
    public const double CheckSeconds = 0.25;

    private readonly Func<WindowPlacement> _ask;
    private WindowPlacement _known;
    private double _sinceAsked;
    private bool _stale;

    public PlacementWatch(Func<WindowPlacement> ask)
    {
        _ask = ask;
        _known = ask();
    }

    /// <summary>The place and size as last asked.</summary>
    public WindowPlacement Known => _known;

    /// <summary>The window did something that can move or size it: the next frame asks.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>Called once a frame with its real length: asks when the place may be out of date.</summary>
    public WindowPlacement Frame(double deltaSeconds)
    {
        _sinceAsked += deltaSeconds;
        if (_stale || _sinceAsked >= CheckSeconds) Ask();
        return _known;
    }

    /// <summary>Asks now (the game is about to remember the place).</summary>
    public WindowPlacement Fresh()
    {
        Ask();
        return _known;
    }

    private void Ask()
    {
        _known = _ask();
        _sinceAsked = 0;
        _stale = false;
    }
}
