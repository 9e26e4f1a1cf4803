using System.Globalization;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>The "3 to win" banner shown over the pitch before the kickoff of a fresh match.</summary>
public sealed class GoalsToWinText : Component
{
    public const string TermToWin = "TO_WIN";

    public UIText? text;

    /// <summary>Seconds before it appears (typical 0.2).</summary>
    public float showDelay = 0.2f;

    /// <summary>Seconds of the grow and the shrink (typical 0.45).</summary>
    public float scaleDuration = 0.45f;

    /// <summary>Seconds of the fade in and out (typical 0.3).</summary>
    public float fadeDuration = 0.3f;

    /// <summary>The uniform scale it grows from and shrinks to (typical 0.5).</summary>
    public float scaleFrom = 0.5f;

    public Ease scaleEase = Ease.OutBack;
    public Ease fadeEase = Ease.OutQuad;
    public CanvasGroup? group;

    public void Show(int goals)
    {
        Transform.KillTweens();
        if (group != null) Tween.KillTweensOf(group);
        SceneObject.SetActive(true);
        if (text != null) text.Text = goals.ToString(CultureInfo.InvariantCulture) + " " + Localizer.Get(TermToWin);
        Transform.ScaleTo(1f, scaleDuration).From(scaleFrom).SetEase(scaleEase).SetDelay(showDelay);
        group?.FadeTo(1f, fadeDuration).From(0f).SetEase(fadeEase).SetDelay(showDelay);
    }

    public void Hide()
    {
        if (!IsActiveAndEnabled) return;
        Transform.KillTweens();
        if (group != null)
        {
            Tween.KillTweensOf(group);
            group.FadeTo(0f, fadeDuration).SetEase(fadeEase);
        }
        Transform.ScaleTo(scaleFrom, scaleDuration).SetEase(scaleEase).OnComplete(() => SceneObject.SetActive(false));
    }
}
