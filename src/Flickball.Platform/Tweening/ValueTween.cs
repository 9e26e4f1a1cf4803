/*
 * Animates one value, read through a getter and written back through a setter. Startup fixes the
 * start and end, then Render writes the eased value for each new position. Calling From or
 * ChangeEndValue on a started tween works the end out again. A start read from the getter lasts
 * until a replay or rearm, after which Startup reads it afresh.
 */
namespace Flickball.Platform.Tweening;

internal sealed class ValueTween<T, TMath> : Tweener<T> where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endSetting;
    private T _start = default!;
    private T _end = default!;
    private bool _hasStart;
    /// <summary>
    /// Marks a start given by From, which RearmNested keeps, unlike one read from the getter.
    /// </summary>
    private bool _hasFrom;
    private bool _writeFrom;

    public ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = endValue;
    }

    public override T StartValue => _hasStart ? _start : _getter();

    public override T EndValue => _started ? _end : _endSetting;

    public override Tweener<T> From(T value, bool applyNow = true)
    {
        if (IsKilled) return this;
        _start = value;
        _hasStart = true;
        _hasFrom = true;
        _writeFrom = applyNow;
        if (_started) _end = ResolveEnd();
        if (applyNow) _setter(value);
        return this;
    }

    public override Tweener<T> ChangeEndValue(T value)
    {
        _endSetting = value;
        if (_started) _end = ResolveEnd();
        return this;
    }

    public override Tweener<T> Replay(T endValue, float duration)
    {
        Rearm(duration);
        // With a parent, only the rearm above takes effect: endValue is ignored and the start is
        // kept.
        if (Parent != null) return this;
        _hasStart = false;
        _hasFrom = false;
        _endSetting = endValue;
        return this;
    }

    internal override void RearmNested()
    {
        base.RearmNested();
        _hasStart = _hasFrom;
        if (_hasFrom && _writeFrom) _setter(_start);
    }

    private protected override void Startup()
    {
        if (!_hasStart)
        {
            _start = _getter();
            _hasStart = true;
        }
        _end = ResolveEnd();
    }

    private protected override void Render(float from, float to) => _setter(ValueAt(to));

    private T ValueAt(float position)
    {
        if (_duration <= 0f)
        {
            // Zero duration has no progress to divide out, so the final value is picked directly:
            // a Yoyo of 2 loops finishes on the start, one of 3 on the end.
            bool backAtStart = _loopType == LoopType.Yoyo && _loops > 0 && (_loops & 1) == 0;
            return backAtStart ? _start : _end;
        }
        int loop = LoopIndexAt(position);
        float progress = LoopLocalTime(position, loop) / _duration;
        return TMath.Lerp(_start, _end, EaseFraction(progress));
    }

    /// <summary>
    /// Works from the untouched setting, so resolving again never accumulates: start 10 and amount
    /// 5 give 15 each time.
    /// </summary>
    private T ResolveEnd() => _relative ? TMath.Add(_start, _endSetting) : TMath.ResolveEnd(_start, _endSetting);
}
