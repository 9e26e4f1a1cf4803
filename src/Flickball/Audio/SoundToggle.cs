using System;
using Flickball.Platform.Scene;

namespace Flickball.Audio;

/// <summary>
/// The settings switch for sound effects or music. When first enabled it listens to its button's click
/// (until destroyed); on every enable it shows <see cref="onIcon"/> when its type is on and
/// <see cref="offIcon"/> when muted (exactly one of them active) and raises <see cref="OnVisualStateChanged"/>
/// for any other drawing the settings view does.
/// </summary>
public sealed class SoundToggle : Component
{
    public Type type;
    public IToggleButton? button;
    public SceneObject? onIcon;
    public SceneObject? offIcon;

    private bool _initialized;
    private readonly Action _toggle;

    public SoundToggle() => _toggle = Toggle;

    /// <summary>Raised with <see cref="IsOn"/> whenever the icons are updated.</summary>
    public event Action<bool>? OnVisualStateChanged;

    /// <summary>True when its type is not muted.</summary>
    public bool IsOn => !VolumeConfig.GetIsMuted(type);

    /// <summary>Sets the switch to the opposite of its stored value and updates the icons.</summary>
    public void Toggle()
    {
        VolumeConfig.SetMuted(type, IsOn);
        UpdateIcons();
    }

    protected override void OnEnable()
    {
        if (!_initialized)
        {
            _initialized = true;
            if (button != null) button.OnClick += _toggle;
        }
        UpdateIcons();
    }

    protected override void OnDestroy()
    {
        if (_initialized && button != null) button.OnClick -= _toggle;
    }

    private void UpdateIcons()
    {
        bool on = IsOn;
        onIcon?.SetActive(on);
        offIcon?.SetActive(!on);
        OnVisualStateChanged?.Invoke(on);
    }
}
