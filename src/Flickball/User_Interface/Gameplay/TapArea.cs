using System;
using System.Collections;
using Flickball.Audio;
using Flickball.Platform.Input;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Tools;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// The full-screen "click to play" area before a fresh match (Enter, Space or A work too). It takes a
/// click only after a short delay,
/// and only one: the tap plays a sound, raises <see cref="OnConfirmed"/> and fades the area away.
/// </summary>
public sealed class TapArea : Component, IPointerClickHandler
{
    public event Action? OnConfirmed;

    public CanvasGroup? group;
    public TapText? text;

    /// <summary>Seconds of the fade in and out (typical 0.3).</summary>
    public float fadeDuration = 0.3f;

    /// <summary>Seconds after showing before a tap counts (typical 0.5).</summary>
    public float beforeClickDelay = 0.5f;

    /// <summary>Seconds between starting to hide and deactivating (typical 0.4).</summary>
    public float deactivateDelay = 0.4f;

    public SoundData? tapSound;

    private bool _clickEnabled;
    private WaitForSeconds? _beforeClickWait;
    private WaitForSeconds? _deactivateWait;

    public bool ClickEnabled => _clickEnabled;

    public void Show()
    {
        SceneObject.SetActive(true);
        if (group != null) group.BlocksRaycasts = true;
        StartRoutine(ShowRoutine());
    }

    public void Stop()
    {
        if (!IsActiveAndEnabled) return;
        StopAllRoutines();
        _clickEnabled = false;
        StartRoutine(HideRoutine());
    }

    public void OnPointerClick(PointerEventData eventData) => Confirm();

    /// <summary>Enter, Space or A does what a click does, unless a view over the match has the keys.</summary>
    protected override void OnUpdate()
    {
        if (_clickEnabled && !Views.ViewManager.IsVisible() && InputActions.Consume(UIAction.Confirm)) Confirm();
    }

    private void Confirm()
    {
        if (!_clickEnabled) return;
        _clickEnabled = false;
        SoundManager.PlaySound(tapSound);
        OnConfirmed?.Invoke();
        StartRoutine(HideRoutine());
    }

    private IEnumerator ShowRoutine()
    {
        _clickEnabled = false;
        if (group != null) group.FadeTo(1f, fadeDuration).From(0f);
        text?.Show();
        yield return _beforeClickWait ??= new WaitForSeconds(beforeClickDelay);
        _clickEnabled = true;
    }

    private IEnumerator HideRoutine()
    {
        if (group != null)
        {
            group.BlocksRaycasts = false;
            Tween.KillTweensOf(group);
        }
        text?.Hide();
        if (group != null) group.FadeTo(0f, fadeDuration).From(1f);
        yield return _deactivateWait ??= new WaitForSeconds(deactivateDelay);
        SceneObject.SetActive(false);
    }
}
