using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// The last seconds of a turn as one large number in the side's colour over the pitch: each new
/// second pops in and fades as it runs out, in step with the clock's ticking.
/// </summary>
public sealed class TurnCountdown : Component, ITurnCountdown
{
    public UIText? text;
    public CanvasGroup? group;
    public Color leftColor = Color.White;
    public Color rightColor = Color.White;

    /// <summary>Scale each number pops from (typical 1.5).</summary>
    public float scaleFrom = 1.5f;

    /// <summary>The number shown, or 0 while hidden.</summary>
    public int Seconds { get; private set; }

    public void Show(int seconds, Side side)
    {
        if (seconds == Seconds && SceneObject.ActiveSelf) return;
        Seconds = seconds;
        SceneObject.SetActive(true);
        if (text != null)
        {
            text.Set(seconds);
            text.Color = side == Side.Left ? leftColor : rightColor;
        }
        Transform.KillTweens();
        Transform.ScaleTo(1f, 0.3f).From(scaleFrom).SetEase(Ease.OutBack);
        if (group != null)
        {
            Tween.KillTweensOf(group);
            group.FadeTo(0.35f, 0.9f).From(0.9f).SetEase(Ease.InQuad);
        }
    }

    public void Hide()
    {
        Seconds = 0;
        Transform.KillTweens();
        if (group != null) Tween.KillTweensOf(group);
        SceneObject.SetActive(false);
    }
}
