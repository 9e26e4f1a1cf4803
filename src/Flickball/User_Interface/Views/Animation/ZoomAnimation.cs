using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>The view fades while <see cref="Zoomed"/> zooms in from the setup's scale and back out to it.</summary>
public abstract class ZoomAnimation<T> : ViewAnimationTweened<T> where T : ZoomSetup
{
    protected ZoomAnimation(T setup) : base(setup) { }

    /// <summary>What scales: the whole view or one of its panels.</summary>
    protected abstract RectTransform Zoomed { get; }

    public override void ShowAsNext() => Play(setup.delay, setup.enableRaycastTime, setup.ease, playingIn: true);

    public override void HideForNext() => Play(setup.delay, setup.enableRaycastTime, setup.ease, playingIn: false);

    protected override void AddTweens(Sequence sequence, bool playingIn)
    {
        if (playingIn)
        {
            sequence.Insert(0f, Group.FadeTo(1f, setup.duration).From(0f).SetEase(Ease.Linear));
            sequence.Insert(0f, Zoomed.Transform.ScaleTo(1f, setup.duration).From(setup.from).SetEase(Ease.Linear));
        }
        else
        {
            sequence.Insert(0f, Group.FadeTo(0f, setup.duration).SetEase(Ease.Linear));
            sequence.Insert(0f, Zoomed.Transform.ScaleTo(setup.from, setup.duration).SetEase(Ease.Linear));
        }
    }
}
