using Flickball.Platform.Tweening;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>The whole view fades and zooms in from <see cref="FadeZoomSetup.from"/> and back out to it.</summary>
public sealed class FadeZoomAnimation : ViewAnimationTweened<FadeZoomSetup>
{
    public FadeZoomAnimation() : base(new FadeZoomSetup()) { }

    public FadeZoomAnimation(FadeZoomSetup setup) : base(setup) { }

    public override void ShowAsNext()
    {
        var sequence = Tween.Sequence();
        sequence.Insert(0f, Group.FadeTo(1f, setup.duration).From(0f).SetEase(Ease.Linear));
        sequence.Insert(0f, Rect.Transform.ScaleTo(1f, setup.duration).From(setup.from).SetEase(Ease.Linear));
        Play(sequence, setup.delay, setup.enableRaycastTime, setup.ease, playingIn: true);
    }

    public override void HideForNext()
    {
        var sequence = Tween.Sequence();
        sequence.Insert(0f, Group.FadeTo(0f, setup.duration).SetEase(Ease.Linear));
        sequence.Insert(0f, Rect.Transform.ScaleTo(setup.from, setup.duration).SetEase(Ease.Linear));
        Play(sequence, setup.delay, setup.enableRaycastTime, setup.ease, playingIn: false);
    }
}
