namespace Flickball.Platform.Hosting;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Flickball";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int TargetFps { get; init; } = 60;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>Four samples a pixel for smooth edges; off is much cheaper where the graphics are drawn in software.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>When nothing moves and nothing is touched, draw at most once a second and sleep between frames.</summary>
    public bool IdleRedraw { get; init; } = true;

    /// <summary>Where the window's top-left corner goes on the desktop; centred by the system when null. A place off every monitor is ignored.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }
}
