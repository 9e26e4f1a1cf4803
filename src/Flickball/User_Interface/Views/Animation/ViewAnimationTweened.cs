using System;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>
/// A view animation made of one real-time sequence of tweens on the view's canvas group and rect,
/// tuned by a setup asset. The callbacks are made once, so a play allocates only its tweens.
/// </summary>
public abstract class ViewAnimationTweened<T> : ViewAnimation where T : AnimationSetup
{
    public T setup;
    public CanvasGroup? group;
    public RectTransform? rectTransform;

    private readonly Action _enableButtons;
    private readonly Action _playInFinished;
    private readonly Action _playOutFinished;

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

    /// <summary>
    /// Wraps the tweens added by <paramref name="tweens"/> (all starting at 0) in the leading delay,
    /// eases the whole timeline, runs it in real time and stores it. Playing in also switches the
    /// buttons on at delay + enableRaycastTime.
    /// </summary>
    protected void Play(Sequence sequence, float delay, float enableRaycastTime, Ease ease, bool playingIn)
    {
        sequence.PrependInterval(delay);
        if (playingIn) sequence.InsertCallback(delay + enableRaycastTime, _enableButtons);
        sequence.SetEase(ease).SetRealTime().OnComplete(playingIn ? _playInFinished : _playOutFinished);
        Sequence = sequence;
    }

    protected override void OnCreate() => Refresh();
}
