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
}
