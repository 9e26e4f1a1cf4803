/*
 * Fades a view by tweening its group's alpha between 0 and 1; showing and hiding share one Play
 * call and differ only in playingIn.
 */
using Flickball.Platform.Tweening;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>The view fades in and out.</summary>
public sealed class FadeAnimation : ViewAnimationTweened<FadeSetup>
{
    public FadeAnimation() : base(new FadeSetup()) { }

    public FadeAnimation(FadeSetup setup) : base(setup) { }

    public override void ShowAsNext() => Play(setup.delay, setup.enableRaycastTime, setup.fadeEase, playingIn: true);

    public override void HideForNext() => Play(setup.delay, setup.enableRaycastTime, setup.fadeEase, playingIn: false);

    protected override void AddTweens(Sequence sequence, bool playingIn)
    {
        // The tweens are linear because fadeEase goes to Play instead. Only the fade in sets its
        // starting alpha, 0.
        if (playingIn) sequence.Insert(0f, Group.FadeTo(1f, setup.fadeDuration).From(0f).SetEase(Ease.Linear));
        else sequence.Insert(0f, Group.FadeTo(0f, setup.fadeDuration).SetEase(Ease.Linear));
    }
}
