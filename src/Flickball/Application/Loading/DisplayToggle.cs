using System;
using Flickball.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;

namespace Flickball.Application.Loading;

/// <summary>
/// A settings switch for full screen, vertical sync or smooth edges: a click flips it (and <see cref="DisplayConfig"/>
/// saves it); it shows on or off, also when F11 or Alt+Enter changed it while the settings are open. Smooth
/// edges only take effect when the window next opens: while the choice differs from this run's window, the
/// pending note shows.
/// </summary>
public sealed class DisplayToggle : Component
{
    public DisplaySwitch type;
    public IToggleButton? button;
    public SceneObject? onIcon;
    public SceneObject? offIcon;

    /// <summary>Shown while the saved choice waits for the next start (smooth edges only).</summary>
    public SceneObject? pendingNote;

    private readonly Action _toggle;
    private readonly Action _refresh;
    private bool _initialized;

    public DisplayToggle()
    {
        _toggle = Toggle;
        _refresh = UpdateIcons;
    }

    public bool IsOn => type switch
    {
        DisplaySwitch.Fullscreen => GameWindow.IsFullscreen,
        DisplaySwitch.VSync => GameWindow.VSync,
        _ => DisplayConfig.SavedMultisampling,
    };

    /// <summary>The choice is saved but this run's window does not show it yet.</summary>
    public bool IsPending => type == DisplaySwitch.Multisampling && IsOn != DisplayConfig.MultisamplingThisRun;

    public void Toggle()
    {
        switch (type)
        {
            case DisplaySwitch.Fullscreen: GameWindow.SetFullscreen(!GameWindow.IsFullscreen); break;
            case DisplaySwitch.VSync: GameWindow.SetVSync(!GameWindow.VSync); break;
            default: DisplayConfig.SavedMultisampling = !DisplayConfig.SavedMultisampling; break;
        }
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
        pendingNote?.SetActive(IsPending);
    }
}
