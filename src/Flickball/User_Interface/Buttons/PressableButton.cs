using System;
using Flickball.Audio;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Tools;

namespace Flickball.User_Interface.Buttons;

/// <summary>
/// A button on a UI object: darkens while pressed, pops on a click, plays its click sound, runs its
/// own action and raises <see cref="OnClick"/>. Reacts only while enabled, interactable and raycastable.
/// </summary>
public class PressableButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Color[] _enabledColors = Array.Empty<Color>();
    private bool _initialized;
    private bool _enabled = true;
    private bool _interactable = true;
    private bool _raycastable = true;

    public event Action? OnClick;

    /// <summary>Graphics that darken while pressed and fade while disabled.</summary>
    public UIGraphic[] darkenElements = Array.Empty<UIGraphic>();

    /// <summary>The click pop, a uniform scale (typical 1.08).</summary>
    public float clickScale = 1.08f;

    public SoundData? clickSound;

    public bool IsPressable => _enabled && _interactable && _raycastable;

    public bool IsEnabled => _enabled;

    public void Enable()
    {
        _enabled = true;
        ResetButton();
        _interactable = true;
    }

    public void Disable()
    {
        _enabled = false;
        ResetButton();
        _interactable = false;
    }

    public void SetEnabled(bool set)
    {
        if (_enabled == set) return;
        if (set) Enable();
        else Disable();
    }

    public void SetInteractable(bool set) => _interactable = set;

    public void SetRaycastable(bool set) => _raycastable = set;

    public void SetClickSound(SoundData? sound) => clickSound = sound;

    /// <summary>Puts the button back to its resting look at once.</summary>
    public void ResetButton()
    {
        Capture();
        for (int i = 0; i < darkenElements.Length; i++)
        {
            Tween.KillTweensOf(darkenElements[i]);
            darkenElements[i].Color = _enabled ? _enabledColors[i] : Utils.SetAlpha(_enabledColors[i], 0.3f);
        }
    }

    /// <summary>The subclass's own action of a click, run before <see cref="OnClick"/>.</summary>
    protected virtual void HandleButtonClicked() { }

    protected override void OnEnable() => ResetButton();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsPressable) return;
        Capture();
        for (int i = 0; i < darkenElements.Length; i++) darkenElements[i].ColorTo(Utils.Darken(_enabledColors[i], 0.75f) with { A = _enabledColors[i].A }, 0.08f).SetRealTime();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressable) return;
        for (int i = 0; i < darkenElements.Length; i++) darkenElements[i].ColorTo(_enabledColors[i], 0.08f).SetRealTime();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsPressable) return;
        Transform.KillTweens();
        Transform.LocalScale = new System.Numerics.Vector2(clickScale, clickScale);
        Transform.ScaleTo(1f, 0.18f).SetRealTime();
        if (clickSound != null) SoundManager.PlaySound(clickSound);
        HandleButtonClicked();
        OnClick?.Invoke();
    }

    private void Capture()
    {
        if (_initialized) return;
        _initialized = true;
        _enabledColors = new Color[darkenElements.Length];
        for (int i = 0; i < darkenElements.Length; i++) _enabledColors[i] = darkenElements[i].Color;
    }
}
