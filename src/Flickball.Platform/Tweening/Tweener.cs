namespace Flickball.Platform.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public abstract class Tweener<T> : Tween
{
    private protected Tweener(float duration) : base(duration) { }

    /// <summary>The value the tween starts from (read from the getter when it starts, unless given by <see cref="From"/>).</summary>
    public abstract T StartValue { get; }

    /// <summary>The value it ends on (for a relative tween: start + the given amount, known once it has started).</summary>
    public abstract T EndValue { get; }

    /// <summary>
    /// Starts from <paramref name="value"/> instead of the current value. With <paramref name="applyNow"/>
    /// (the default) the value is written at once, before any delay runs, so nothing shows the old value.
    /// </summary>
    public abstract Tweener<T> From(T value, bool applyNow = true);

    /// <summary>A new end value (absolute, or the amount for a relative tween); a started tween continues towards it from its start.</summary>
    public abstract Tweener<T> ChangeEndValue(T value);

    /// <summary>
    /// Plays this tween again, from the value it finds when it starts (or one given by <see cref="From"/>
    /// after this call) to <paramref name="endValue"/> over <paramref name="duration"/> seconds, keeping its
    /// options and callbacks; it also brings back a killed tween. Owners that animate the same thing again
    /// and again keep one tween (auto-kill off) and replay it instead of making a new one each time.
    /// </summary>
    public abstract Tweener<T> Replay(T endValue, float duration);
}
