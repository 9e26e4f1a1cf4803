using System;
using System.Collections;
using Flickball.Application.Game;
using Flickball.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.Tools;

namespace Flickball.User_Interface.Loading;

/// <summary>
/// The start screen over the menus: background, logo, title and a pulsing "click to start" text. The
/// first click (or Enter, Space, A) after a short delay confirms it once, plays a sound, animates the pieces away and tells the game
/// to go on.
/// </summary>
public sealed class LoadingUI : Component, ILoadingScreen, IPointerClickHandler
{
    private bool _clickEnabled;

    public event Action? OnConfirmed;

    public CanvasGroup canvasGroup = null!;
    public FadeOutImage background = null!;
    public FadeOutImage logo = null!;
    public LoadingTitle title = null!;
    public TapText text = null!;
    public SoundData? tapSound;

    /// <summary>Seconds of scaled time before a tap counts: long enough that a click meant for the loading screen does not skip this one (typical 0.5).</summary>
    public float beforeClickDelay = 0.5f;

    /// <summary>Seconds from the tap until the screen switches off (typical 0.6).</summary>
    public float deactivateDelay = 0.6f;

    public bool ClickEnabled => _clickEnabled;

    public void Show()
    {
        SceneObject.SetActive(true);
        CoverWorld(true);
        StartupMilestones.StartScreenShown();
        StartRoutine(ShowRoutine());
    }

    public void OnPointerClick(PointerEventData eventData) => Confirm();

    /// <summary>Enter, Space or A does what a click does.</summary>
    protected override void OnUpdate()
    {
        if (_clickEnabled && InputActions.Consume(UIAction.Confirm)) Confirm();
    }

    private void Confirm()
    {
        if (!_clickEnabled) return;
        // Before the game goes on, which may calm the window again for the menus.
        GameWindow.MayIdle = false;
        // The backdrop starts fading out: the pitch shows through from now on.
        CoverWorld(false);
        StartRoutine(HideRoutine());
        SoundManager.PlaySound(tapSound);
        OnConfirmed?.Invoke();
        _clickEnabled = false;
    }

    protected override void OnDisable() => CoverWorld(false);

    /// <summary>While the opaque backdrop is up, nothing of the world under it is drawn.</summary>
    private void CoverWorld(bool covered)
    {
        if (Scene.GetSystem<WorldRenderer>() is { } world) world.Covered = covered;
    }

    private IEnumerator ShowRoutine()
    {
        _clickEnabled = false;
        canvasGroup.BlocksRaycasts = true;
        text.Show();
        yield return new Platform.Routines.WaitForSeconds(beforeClickDelay);
        _clickEnabled = true;
        // Waiting for the player is a calm screen: left alone, the window stops drawing it.
        GameWindow.MayIdle = true;
        StartupMilestones.Interactive();
    }

    private IEnumerator HideRoutine()
    {
        text.Hide();
        title.Hide();
        background.Hide();
        logo.Hide();
        canvasGroup.BlocksRaycasts = false;
        yield return new Platform.Routines.WaitForSeconds(deactivateDelay);
        SceneObject.SetActive(false);
    }
}
