using Flickball.Platform.Rendering;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// Says whose turn it is as the turn starts: a pill in the side's colour with the side's name ("Your
/// turn", "Computer", "Player 1"), which pops in under the score, holds and fades away, in scaled time.
/// </summary>
public sealed class TurnBanner : Component
{
    public UIText? text;
    public UIImage? background;
    public CanvasGroup? group;

    /// <summary>Seconds it stays fully shown (typical 1.2).</summary>
    public float holdDuration = 1.2f;

    /// <summary>Seconds of the fade in and of the fade out (typical 0.25).</summary>
    public float fadeDuration = 0.25f;

    /// <summary>The scale it pops from (typical 0.8).</summary>
    public float scaleFrom = 0.8f;

    private WaitForSeconds? _hold;
    private WaitForSeconds? _fade;
    // Made on the first show and replayed on every later one.
    private SteppedRoutine? _show;
    private Tweener<float>? _pop;
    private Tweener<float>? _fadeIn;
    private Tweener<float>? _fadeOut;

    /// <summary>The text shown last, for tests and tools.</summary>
    public string Shown => text?.Text ?? "";

    public bool IsShowing => SceneObject.ActiveSelf;

    public void Show(string label, Color color)
    {
        Hide();
        SceneObject.SetActive(true);
        if (text != null) text.Text = label;
        if (background != null) background.Color = color.WithAlpha(0.95f);
        StartRoutine(_show ??= new SteppedRoutine(ShowStep));
    }

    public void Hide()
    {
        StopAllRoutines();
        Transform.KillTweens();
        if (group != null) Tween.KillTweensOf(group);
        SceneObject.SetActive(false);
    }

    /// <summary>Pops in and fades in, holds, fades out, hides.</summary>
    private object? ShowStep(int step)
    {
        switch (step)
        {
            case 0:
                (_pop ??= Transform.ScaleTo(1f, 0f).SetEase(Ease.OutBack).SetReusable()).Replay(1f, fadeDuration + 0.1f).From(scaleFrom);
                if (group != null) (_fadeIn ??= group.FadeTo(1f, 0f).SetEase(Ease.OutQuad).SetReusable()).Replay(1f, fadeDuration).From(0f);
                return _hold ??= new WaitForSeconds(fadeDuration + holdDuration);
            case 1:
                if (group != null) (_fadeOut ??= group.FadeTo(0f, 0f).SetEase(Ease.InQuad).SetReusable()).Replay(0f, fadeDuration);
                return _fade ??= new WaitForSeconds(fadeDuration);
            default:
                SceneObject.SetActive(false);
                return SteppedRoutine.Done;
        }
    }
}
