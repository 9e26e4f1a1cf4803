namespace Flickball.Platform.Tweening;

/// <summary>The chainable options of every tween and sequence; each returns the tween it was called on.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>Waits <paramref name="seconds"/> before playing (inside a sequence: an offset from its place).</summary>
    public static TTween SetDelay<TTween>(this TTween tween, float seconds) where TTween : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 loops forever (inside a sequence, forever means once).</summary>
    public static TTween SetLoops<TTween>(this TTween tween, int loops, LoopType loopType = LoopType.Restart) where TTween : Tween
    {
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    public static TTween SetEase<TTween>(this TTween tween, Ease ease) where TTween : Tween
    {
        tween.ApplyEase(ease);
        return tween;
    }

    /// <summary>Eases by an authored curve: progress 0 to 1 runs over the curve's first to last key time.</summary>
    public static TTween SetEase<TTween>(this TTween tween, AnimationCurve curve) where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.ApplyEase(curve);
        return tween;
    }

    /// <summary>The end value is an amount added to the start value (a spin of -360 turns once clockwise).</summary>
    public static TTween SetRelative<TTween>(this TTween tween, bool relative = true) where TTween : Tween
    {
        tween.ApplyRelative(relative);
        return tween;
    }

    /// <summary>With false the tween survives completion and can be restarted: make it once, replay it.</summary>
    public static TTween SetAutoKill<TTween>(this TTween tween, bool autoKill) where TTween : Tween
    {
        tween.ApplyAutoKill(autoKill);
        return tween;
    }

    /// <summary>
    /// Made once to be replayed (<see cref="Tweener{T}.Replay"/>) instead of made anew each time: auto-kill
    /// off, and idle until its first replay.
    /// </summary>
    public static TTween SetReusable<TTween>(this TTween tween) where TTween : Tween
    {
        tween.ApplyAutoKill(false);
        tween.Kill();
        return tween;
    }

    /// <summary>Runs on real time, unaffected by the time scale (menus and buttons on a paused game).</summary>
    public static TTween SetRealTime<TTween>(this TTween tween, bool realTime = true) where TTween : Tween
    {
        tween.ApplyRealTime(realTime);
        return tween;
    }

    /// <summary>Advances in the fixed physics step (0.02 s) instead of every frame.</summary>
    public static TTween SetFixedStep<TTween>(this TTween tween, bool fixedStep = true) where TTween : Tween
    {
        tween.ApplyFixedStep(fixedStep);
        return tween;
    }

    /// <summary>The object whose tweens <c>KillTweensOf</c> finds; the shortcuts set it to what they animate.</summary>
    public static TTween SetTarget<TTween>(this TTween tween, object? target) where TTween : Tween
    {
        tween.ApplyTarget(target);
        return tween;
    }

    /// <summary>Called after every update that changed the value. Replaces any earlier callback.</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action? callback) where TTween : Tween
    {
        tween.ApplyOnUpdate(callback);
        return tween;
    }

    /// <summary>Called when the tween reaches its end, or is completed by <c>Complete</c> or <c>Kill(true)</c>.</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action? callback) where TTween : Tween
    {
        tween.ApplyOnComplete(callback);
        return tween;
    }

    /// <summary>Called once when the tween is killed, however that happens (after OnComplete on completion).</summary>
    public static TTween OnKill<TTween>(this TTween tween, Action? callback) where TTween : Tween
    {
        tween.ApplyOnKill(callback);
        return tween;
    }
}
