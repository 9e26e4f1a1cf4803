namespace Flickball.Platform.Hosting;

/// <summary>What <see cref="GameWindow"/> asks of the real window.</summary>
internal interface IWindowControl
{
    bool IsFullscreen { get; }
    void SetFullscreen(bool fullscreen);
    void SetVSync(bool vsync);
    WindowPlacement Placement { get; }
}
