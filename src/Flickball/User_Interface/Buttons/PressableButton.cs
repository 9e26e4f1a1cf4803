using System;
using System.Collections;
using Flickball.Audio;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Buttons;

/// <summary>
/// A button that takes a click one frame after the pointer is lifted over it, runs its own action,
/// raises <see cref="OnClick"/> and then stays locked for a short real-time hold.
/// </summary>
public class PressableButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly WaitForSecondsRealtime Hold = new(0.2f);

    private bool _enabled = true;
    private bool _interactable = true;
    private bool _raycastable = true;
    private bool _clicked;

    public event Action? OnClick;

    public SoundData? clickSound;
    public bool customClickSound;

    public bool IsPressable => _enabled && _interactable && _raycastable && !_clicked;

    public bool IsInteractable => _interactable;

    public void Enable()
    {
        _enabled = true;
        _clicked = false;
        _interactable = true;
    }

    public void Disable()
    {
        _enabled = false;
        _clicked = false;
        _interactable = false;
    }

    public void SetEnabled(bool set)
    {
        if (_enabled == set) return;
        if (set) Enable(); else Disable();
    }

    public void SetInteractable(bool set) => _interactable = set;

    public void SetRaycastable(bool set) => _raycastable = set;

    public void SetClickSound(SoundData? sound)
    {
        clickSound = sound;
        customClickSound = sound != null;
    }

    public void ResetButton() => _clicked = false;

    protected virtual void HandleButtonClicked() { }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsPressable) StartRoutine(WaitForClickRoutine());
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsPressable) _clicked = true;
    }

    protected override void OnEnable() => ResetButton();

    private IEnumerator WaitForClickRoutine()
    {
        yield return null;
        if (!_clicked) yield break;
        if (customClickSound) SoundManager.PlaySound(clickSound);
        HandleButtonClicked();
        OnClick?.Invoke();
        yield return Hold;
        _clicked = false;
    }
}
