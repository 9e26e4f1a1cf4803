using System;
using Flickball.Platform.Scene;

namespace Flickball.Application.Loading;

/// <summary>
/// Runs the game scene's preparation that needs the main thread (copying its pictures up to the window) in
/// the start screen's frames before the loading starts, a bounded slice a frame, so the fade-in's idle
/// frames do it instead of the loading. It stops for good once the loading has started or all is done.
/// </summary>
public sealed class PrepareAhead : Component
{
    public LoadingScreen screen = null!;

    /// <summary>Does up to the given milliseconds of preparation; true once nothing is left.</summary>
    public Func<double, bool> prepare = _ => true;

    /// <summary>Milliseconds of preparation a frame (typical 6: the fade-in's frames stay well within a 60 fps frame).</summary>
    public double frameBudgetMilliseconds = 6;

    private bool _done;
    private bool _pastFirstFrame;

    protected override void OnUpdate()
    {
        if (_done) return;
        if (!_pastFirstFrame)
        {
            // Not in the first frame: the window's first picture comes first.
            _pastFirstFrame = true;
            return;
        }
        _done = screen.Operation != null || prepare(frameBudgetMilliseconds);
    }
}
