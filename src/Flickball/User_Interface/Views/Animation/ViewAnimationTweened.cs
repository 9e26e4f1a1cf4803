using System;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>
/// A view animation made of one real-time sequence of tweens on the view's canvas group and rect,
/// tuned by a setup asset. Each way (in, out) is made on its first play and replayed after, so a play
/// allocates nothing.
/// </summary>
public abstract class ViewAnimationTweened<T> : ViewAnimation where T : AnimationSetup
{
    public T setup;
    public CanvasGroup? group;
    public RectTransform? rectTransform;

    private readonly Action _enableButtons;
    private readonly Action _playInFinished;
    private readonly Action _playOutFinished;
    private Sequence? _playIn;
    private Sequence? _playOut;

    protected ViewAnimationTweened(T setup)
    {
        this.setup = setup;
        _enableButtons = NotifyEnableButtons;
        _playInFinished = NotifyPlayInFinished;
        _playOutFinished = NotifyPlayOutFinished;
    }

    /// <summary>The running sequence, or null when idle.</summary>
    public Sequence? Sequence { get; protected set; }

    public override void Refresh()
    {
        base.Refresh();
        group ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    }

    public override void Stop()
    {
        if (Sequence == null) return;
        var running = Sequence;
        Sequence = null;
        running.Kill();
    }

    public override void NotifyPlayInFinished()
    {
        // Cleared first: a listener of the finish may already start the next animation.
        Sequence = null;
        base.NotifyPlayInFinished();
    }

    public override void NotifyPlayOutFinished()
    {
        Sequence = null;
        base.NotifyPlayOutFinished();
    }

    protected CanvasGroup Group
    {
        get
        {
            if (group == null) Refresh();
            return group!;
        }
    }

    protected RectTransform Rect
    {
        get
        {
            if (rectTransform == null) Refresh();
            return rectTransform!;
        }
    }

    /// <summary>The tweens of playing in or out, all starting at 0 of the timeline (added once).</summary>
    protected abstract void AddTweens(Sequence sequence, bool playingIn);

    /// <summary>
    /// Replays the way in or out, made on its first play: the tweens of <see cref="AddTweens"/> after the
    /// leading delay, the whole timeline eased, in real time. Playing in also switches the buttons on at
    /// delay + enableRaycastTime.
    /// </summary>
    protected void Play(float delay, float enableRaycastTime, Ease ease, bool playingIn)
    {
        ref var sequence = ref playingIn ? ref _playIn : ref _playOut;
        if (sequence == null)
        {
            sequence = Tween.Sequence();
            AddTweens(sequence, playingIn);
            sequence.PrependInterval(delay);
            if (playingIn) sequence.InsertCallback(delay + enableRaycastTime, _enableButtons);
            sequence.SetEase(ease).SetRealTime().OnComplete(playingIn ? _playInFinished : _playOutFinished).SetReusable();
        }
        Sequence = sequence.Replay();
    }

    protected override void OnCreate() => Refresh();
}
