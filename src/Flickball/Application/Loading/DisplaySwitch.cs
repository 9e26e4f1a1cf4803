namespace Flickball.Application.Loading;

/// <summary>The window switches of the settings.</summary>
public enum DisplaySwitch
{
    Fullscreen = 0,
    VSync = 1,
}
