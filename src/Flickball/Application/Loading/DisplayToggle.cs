using System;
using Flickball.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;

namespace Flickball.Application.Loading;

/// <summary>
/// A settings switch for full screen or vertical sync: a click flips it (and <see cref="DisplayConfig"/>
/// saves it); it shows on or off, also when F11 or Alt+Enter changed it while the settings are open.
/// </summary>
public sealed class DisplayToggle : Component
{
    public DisplaySwitch type;
    public IToggleButton? button;
    public SceneObject? onIcon;
    public SceneObject? offIcon;

    private readonly Action _toggle;
    private readonly Action _refresh;
    private bool _initialized;

    public DisplayToggle()
    {
        _toggle = Toggle;
        _refresh = UpdateIcons;
    }

    public bool IsOn => type == DisplaySwitch.Fullscreen ? GameWindow.IsFullscreen : GameWindow.VSync;

    public void Toggle()
    {
        if (type == DisplaySwitch.Fullscreen) GameWindow.SetFullscreen(!GameWindow.IsFullscreen);
        else GameWindow.SetVSync(!GameWindow.VSync);
        UpdateIcons();
    }

    protected override void OnEnable()
    {
        if (!_initialized)
        {
            _initialized = true;
            if (button != null) button.OnClick += _toggle;
        }
        GameWindow.OnChanged += _refresh;
        UpdateIcons();
    }

    protected override void OnDisable() => GameWindow.OnChanged -= _refresh;

    protected override void OnDestroy()
    {
        if (_initialized && button != null) button.OnClick -= _toggle;
    }

    private void UpdateIcons()
    {
        bool on = IsOn;
        onIcon?.SetActive(on);
        offIcon?.SetActive(!on);
    }
}
