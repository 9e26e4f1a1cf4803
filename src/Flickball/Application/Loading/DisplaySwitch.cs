namespace Flickball.Application.Loading;

/// <summary>The window switches of the settings.</summary>
public enum DisplaySwitch
{
    Fullscreen = 0,
    VSync = 1,

    /// <summary>Smooth edges (four samples a pixel): saved at once, applied when the window next opens.</summary>
    Multisampling = 2,
}
