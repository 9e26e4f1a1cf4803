using System.Collections;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.MainMenu;

/// <summary>
/// A short message over the menus (why a card cannot be played): it fades in, stays a moment and
/// fades out, in real time. A new message replaces the one showing.
/// </summary>
public sealed class MenuNotice : Component
{
    public CanvasGroup group = null!;
    public UIText text = null!;

    /// <summary>Seconds the message stays fully shown (typical 2).</summary>
    public float holdSeconds = 2f;

    /// <summary>Seconds of each fade (typical 0.25).</summary>
    public float fadeSeconds = 0.25f;

    private static MenuNotice? Instance;
    private WaitForSecondsRealtime? _hold;
    private WaitForSecondsRealtime? _fade;

    /// <summary>The message on screen now, or null.</summary>
    public static string? Showing => Instance is { IsActiveAndEnabled: true } notice ? notice.text.Text : null;

    public static void Show(string message)
    {
        if (Instance == null) return;
        Instance.SceneObject.SetActive(true);
        Instance.text.Text = message;
        Instance.StopAllRoutines();
        Instance.StartRoutine(Instance.ShowRoutine());
    }

    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator ShowRoutine()
    {
        Tween.KillTweensOf(group);
        group.FadeTo(1f, fadeSeconds).From(0f).SetRealTime();
        yield return _hold ??= new WaitForSecondsRealtime(holdSeconds + fadeSeconds);
        group.FadeTo(0f, fadeSeconds).SetRealTime();
        yield return _fade ??= new WaitForSecondsRealtime(fadeSeconds);
        SceneObject.SetActive(false);
    }
}
