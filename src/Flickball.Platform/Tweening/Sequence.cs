namespace Flickball.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Nested tweens are driven only by the sequence:
/// their delay becomes an offset from their place, their loops, easing and callbacks still apply (infinite
/// loops become one loop), while their own pause, time and update settings are the sequence's. A nested
/// tween captures its start value when the timeline first reaches it, unless it was given one by
/// <c>From</c>. The sequence's own easing (linear unless set) bends the whole timeline on top of the
/// nested tweens' easings. The timeline is fixed once the sequence starts playing.
/// </summary>
public sealed class Sequence : Tween
{
    // Nested tweens finishing within this many seconds of the timeline's time count as finished.
    private const float EndTolerance = 1e-5f;

    private readonly List<SequenceItem> _items = new();
    private float _lastTweenAt;
    private float _timeline;

    internal Sequence() : base(0f) => _ease = Ease.Linear;

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int ItemCount => _items.Count;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the same time as the tween added last (at 0 if there is none).</summary>
    public Sequence Join(Tween tween) => Insert(_lastTweenAt, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds of the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        tween.AdoptInto(this);
        at = MathF.Max(0f, at);
        _items.Add(new SequenceItem { At = at, Tween = tween });
        _lastTweenAt = at;
        _duration = MathF.Max(_duration, at + tween.Delay + tween.FullDuration);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="at"/> seconds going forward.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        at = MathF.Max(0f, at);
        _items.Add(new SequenceItem { At = at, Callback = callback });
        _duration = MathF.Max(_duration, at);
        return this;
    }

    /// <summary>An empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>An empty stretch of <paramref name="seconds"/> at the start: everything already added moves later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        seconds = MathF.Max(0f, seconds);
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        for (int i = 0; i < items.Length; i++) items[i].At += seconds;
        _lastTweenAt += seconds;
        _duration += seconds;
        return this;
    }

    /// <summary>
    /// Plays the same timeline again from its start, its tweens reading their start values again (those
    /// given by <c>From</c> are kept and written again); it also brings back a killed sequence. Owners that
    /// play the same sequence again and again make it once (reusable) and replay it.
    /// </summary>
    public Sequence Replay()
    {
        if (Parent != null) return this;
        Rearm(_duration);
        RearmItems();
        return this;
    }

    internal override void RearmNested()
    {
        base.RearmNested();
        RearmItems();
    }

    private void RearmItems()
    {
        _timeline = 0f;
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.RearmNested();
    }

    private protected override void Startup() => _timeline = 0f;

    private protected override void Render(float from, float to)
    {
        if (_duration <= 0f)
        {
            RenderTimeline(0f, 0f, includeStart: !_rendered);
            return;
        }
        int first = LoopIndexAt(from);
        int last = LoopIndexAt(to);
        for (int loop = first; loop <= last; loop++)
        {
            bool entering = loop != first;
            if (entering && _loopType == LoopType.Restart) RenderTimeline(_timeline, 0f, includeStart: false);
            if (IsKilled) return;
            float a = LoopLocalTime(entering ? loop * _duration : from, loop);
            float b = LoopLocalTime(loop == last ? to : (loop + 1) * _duration, loop);
            // Callbacks at the very start fire when a forward pass begins there, not on a yoyo's turn at the end.
            RenderTimeline(Eased(a), Eased(b), includeStart: (entering || !_rendered) && a == 0f);
            if (IsKilled) return;
        }
    }

    private protected override void RewindTo(float position)
    {
        float local = _duration > 0f ? LoopLocalTime(position, LoopIndexAt(position)) : 0f;
        RenderTimeline(_timeline, Eased(local), includeStart: false);
    }

    private protected override void RewindToStart() => RenderTimeline(_timeline, 0f, includeStart: false);

    private protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.Kill();
    }

    private float Eased(float local)
    {
        if (local <= 0f) return 0f;
        if (local >= _duration) return _curve == null ? _duration : EaseFraction(1f) * _duration;
        return _ease == Ease.Linear && _curve == null ? local : EaseFraction(local / _duration) * _duration;
    }

    /// <summary>Moves the timeline from <paramref name="previous"/> to <paramref name="current"/> (eased seconds).</summary>
    private void RenderTimeline(float previous, float current, bool includeStart)
    {
        bool forward = current >= previous;
        int count = _items.Count;
        for (int n = 0; n < count; n++)
        {
            // Going back, later items are reset first so the earliest tween of a property has the last word.
            var item = _items[forward ? n : count - 1 - n];
            if (item.Callback != null)
            {
                bool crossed = forward && item.At <= current && (item.At > previous || (includeStart && item.At >= previous));
                if (crossed) item.Callback();
            }
            else if (item.Tween is { IsKilled: false } tween)
            {
                float start = item.At + tween.Delay;
                if (!tween.HasStarted && current < start) continue;
                float full = tween.FullDuration;
                float local = current - start;
                local = local >= full - EndTolerance ? full : MathF.Max(0f, local);
                tween.RenderNested(local, forward);
            }
            if (IsKilled) return;
        }
        _timeline = current;
    }

    private void EnsureEditable()
    {
        if (_started) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        if (IsKilled) throw new InvalidOperationException("The sequence has been killed.");
    }
}
