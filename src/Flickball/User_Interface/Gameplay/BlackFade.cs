using System;
using System.Collections;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// Covers the pitch in black between two matches of a tournament: fade in, hold while the next match
/// loads behind it, fade out.
/// </summary>
public sealed class BlackFade : Component
{
    public UIImage? image;

    /// <summary>Seconds before the fade-in starts (typical 0.3).</summary>
    public float startDelay = 0.3f;

    /// <summary>Seconds of the fade to black (typical 0.5).</summary>
    public float fadeInDuration = 0.5f;

    /// <summary>Seconds the screen stays black (typical 0.6).</summary>
    public float waitDuration = 0.6f;

    /// <summary>Seconds of the fade back to the pitch (typical 0.5).</summary>
    public float fadeOutDuration = 0.5f;

    public event Action? OnFadeInCompleted;
    public event Action? OnWaitCompleted;

    private WaitForSeconds? _wait;

    public void Play()
    {
        SceneObject.SetActive(true);
        var target = Image;
        Tween.KillTweensOf(target);
        target.FadeTo(1f, fadeInDuration).From(0f).SetDelay(startDelay).OnComplete(FadeInCompleted);
    }

    private UIImage Image => image ??= SceneObject.GetComponent<UIImage>() ?? SceneObject.AddComponent<UIImage>();

    private void FadeInCompleted()
    {
        OnFadeInCompleted?.Invoke();
        StartRoutine(WaitRoutine());
    }

    private IEnumerator WaitRoutine()
    {
        yield return _wait ??= new WaitForSeconds(waitDuration);
        OnWaitCompleted?.Invoke();
        Image.FadeTo(0f, fadeOutDuration).From(1f).OnComplete(() => SceneObject.SetActive(false));
    }
}
