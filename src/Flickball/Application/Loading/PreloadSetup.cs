using Flickball.Platform.Hosting;

namespace Flickball.Application.Loading;

/// <summary>
/// The frame policy the start scene fixes before anything else runs: 60 frames a second, no vertical
/// sync, and the back key (Escape) left to the game instead of closing the window. The desktop host
/// takes these when it opens the window, so they are settings of the window rather than a component.
/// </summary>
public static class PreloadSetup
{
    public const int TargetFrameRate = 60;

    /// <summary>Vertical syncs per frame; 0 leaves pacing to the target frame rate.</summary>
    public const int VSyncCount = 0;

    public static WindowSettings Window(bool fullscreen) => new()
    {
        TargetFps = TargetFrameRate,
        VSync = VSyncCount > 0,
        Fullscreen = fullscreen,
    };
}
