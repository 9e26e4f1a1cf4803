using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>The view fades while one of its panels zooms (a pop-up's dialog over its dimmed backdrop).</summary>
public sealed class PanelAnimation : ViewAnimationTweened<PanelSetup>
{
    /// <summary>The part of the view that zooms; the view's own rect when none is given.</summary>
    public RectTransform? panel;

    public PanelAnimation() : base(new PanelSetup()) { }

    public PanelAnimation(PanelSetup setup, RectTransform? panel = null) : base(setup) => this.panel = panel;

    public override void ShowAsNext()
    {
        var sequence = Tween.Sequence();
        sequence.Insert(0f, Group.FadeTo(1f, setup.duration).From(0f).SetEase(Ease.Linear));
        sequence.Insert(0f, Panel.Transform.ScaleTo(1f, setup.duration).From(setup.from).SetEase(Ease.Linear));
        Play(sequence, setup.delay, setup.enableRaycastTime, setup.ease, playingIn: true);
    }

    public override void HideForNext()
    {
        var sequence = Tween.Sequence();
        sequence.Insert(0f, Group.FadeTo(0f, setup.duration).SetEase(Ease.Linear));
        sequence.Insert(0f, Panel.Transform.ScaleTo(setup.from, setup.duration).SetEase(Ease.Linear));
        Play(sequence, setup.delay, setup.enableRaycastTime, setup.ease, playingIn: false);
    }

    private RectTransform Panel => panel ?? Rect;
}
