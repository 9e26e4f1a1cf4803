using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tweening;

/// <summary>
/// A running interpolation (a value tween or a <see cref="Sequence"/>), and the static entry points that create
/// them on <see cref="TweenManager.Current"/>. A tween is registered when it is created and starts on the
/// manager's next update; options are set with the chainable <c>Set...</c> and <c>On...</c> extensions.
/// A killed tween stays a valid handle: every call on it is ignored, so holders may keep stale references.
/// </summary>
public abstract class Tween
{
    private TweenManager? _manager;
    private protected float _delay;
    private protected float _delayElapsed;
    private protected float _duration;
    private protected float _position;
    private protected int _loops = 1;
    private protected LoopType _loopType;
    private protected Ease _ease = Easing.Default;
    private protected AnimationCurve? _curve;
    private protected bool _relative;
    private bool _autoKill = true;
    private bool _realTime;
    private bool _fixedStep;
    private bool _paused;
    private protected bool _started;
    private protected bool _rendered;
    private protected bool _complete;
    private bool _killed;
    private object? _target;
    private protected Action? _onUpdate;
    private protected Action? _onComplete;
    private Action? _onKill;

    private protected Tween(float duration) => _duration = MathF.Max(0f, duration);

    /// <summary>False once killed (by <see cref="Kill"/>, by its target's kill, or on completion unless auto-kill is off).</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not complete (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete;

    public bool IsPaused => _paused;

    /// <summary>Reached its end (a reusable tween stays complete until restarted).</summary>
    public bool IsComplete => _complete;

    /// <summary>Seconds played since the delay ended, over all loops (infinite loops wrap after two loops).</summary>
    public float Elapsed => _position;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => _duration;

    /// <summary>Seconds of all loops; infinity when looping forever.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : _duration * _loops;

    public float Delay => _delay;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    public Ease Ease => _ease;

    public AnimationCurve? EaseCurve => _curve;

    public bool IsRelative => _relative;

    /// <summary>Killed when it completes (the default); off for reusable tweens that are restarted.</summary>
    public bool AutoKill => _autoKill;

    /// <summary>Runs on real time, so it also plays while the time scale is 0.</summary>
    public bool IsRealTime => _realTime;

    /// <summary>Advanced in the fixed physics step instead of once per frame.</summary>
    public bool IsFixedStep => _fixedStep;

    /// <summary>The object the tween animates, used by <see cref="KillTweensOf"/>; set by the shortcuts.</summary>
    public object? Target => _target;

    /// <summary>The sequence this tween was added to; a nested tween is driven only by it.</summary>
    public Sequence? Parent { get; private set; }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTween<float, FloatMath>(getter, setter, endValue, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTween<Vector2, Vector2Math>(getter, setter, endValue, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTween<Color, ColorMath>(getter, setter, endValue, duration));

    /// <summary>
    /// A rotation in degrees. An absolute end turns the short way round; a relative one (<c>SetRelative()</c>)
    /// turns by exactly the given amount, so -360 is one full clockwise turn.
    /// </summary>
    public static Tweener<float> ToRotation(Func<float> getter, Action<float> setter, float endDegrees, float duration) =>
        Register(new ValueTween<float, RotationMath>(getter, setter, endDegrees, duration));

    /// <summary>An empty sequence on the current manager.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled unless set to real time).</summary>
    public static Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills every tween on the current manager whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillTweensOf(object target, bool complete = false) => TweenManager.RequireCurrent().KillTweensOf(target, complete);

    public static bool IsTweening(object target) => TweenManager.Current?.IsTweening(target) ?? false;

    public void Pause() => _paused = true;

    /// <summary>Resumes a paused tween (a complete one stays complete; use <see cref="Restart"/>).</summary>
    public void Play() => _paused = false;

    /// <summary>Back to the start values and playing again; does nothing once killed or inside a sequence.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || Parent != null) return;
        _delayElapsed = includeDelay ? 0f : _delay;
        _complete = false;
        _paused = false;
        if (_started) RewindToStart();
        _position = 0f;
        _rendered = false;
    }

    /// <summary>
    /// Sets the tween up to play again from its beginning as a new one would (start values read again when it
    /// starts, callbacks and options kept): a tween made once by its owner and replayed each time allocates
    /// nothing. A killed tween comes back on its manager. Nested tweens are replayed by their sequence.
    /// </summary>
    private protected void Rearm(float duration)
    {
        if (Parent != null) return;
        _duration = MathF.Max(0f, duration);
        _paused = false;
        bool wasKilled = _killed;
        BackToBeginning();
        if (wasKilled) _manager?.Revive(this);
    }

    /// <summary>A nested tween back at its beginning, for its sequence's replay (a killed one comes back).</summary>
    internal virtual void RearmNested() => BackToBeginning();

    private void BackToBeginning()
    {
        _delayElapsed = 0f;
        _position = 0f;
        _started = false;
        _rendered = false;
        _complete = false;
        _killed = false;
    }

    /// <summary>
    /// Jumps to the end value and raises OnComplete (then kills the tween unless auto-kill is off).
    /// A tween that loops forever ends on its end value.
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete || Parent != null) return;
        _delayElapsed = _delay;
        if (!_started) Begin();
        if (_killed) return;
        float end = FullDuration;
        if (_loops < 0)
        {
            int loop = LoopIndexAt(_position);
            end = _duration * (loop + (_loopType == LoopType.Yoyo && loop % 2 == 1 ? 2 : 1));
        }
        float from = _position;
        _position = end;
        Render(from, end);
        _rendered = true;
        if (_killed) return;
        _onUpdate?.Invoke();
        if (_killed) return;
        Finish();
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end (see <see cref="Complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && Parent == null) Complete();
        if (_killed) return;
        _killed = true;
        _manager?.MarkDirty();
        OnKilled();
        _onKill?.Invoke();
    }

    internal TweenManager? Manager => _manager;

    /// <summary>In the manager's pending list or one of its update lists.</summary>
    internal bool IsListed;
    internal bool IsKilled => _killed;
    internal bool WantsAdvance => !_killed && !_paused && !_complete && Parent == null;

    internal void ApplyDelay(float delay)
    {
        _delay = MathF.Max(0f, delay);
        if (!_started) _delayElapsed = MathF.Min(_delayElapsed, _delay);
    }

    internal void ApplyLoops(int loops, LoopType loopType)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
    }

    internal void ApplyEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
    }

    internal void ApplyEase(AnimationCurve curve) => _curve = curve;
    internal void ApplyRelative(bool relative) => _relative = relative;
    internal void ApplyAutoKill(bool autoKill) => _autoKill = autoKill;
    internal void ApplyRealTime(bool realTime) => _realTime = realTime;

    internal void ApplyFixedStep(bool fixedStep)
    {
        if (_fixedStep == fixedStep) return;
        _fixedStep = fixedStep;
        _manager?.MarkDirty();
    }

    internal void ApplyTarget(object? target) => _target = target;
    internal void ApplyOnUpdate(Action? callback) => _onUpdate = callback;
    internal void ApplyOnComplete(Action? callback) => _onComplete = callback;
    internal void ApplyOnKill(Action? callback) => _onKill = callback;

    internal void AttachTo(TweenManager manager) => _manager = manager;

    internal void AdoptInto(Sequence sequence)
    {
        if (_killed) throw new InvalidOperationException("A killed tween cannot be added to a sequence.");
        if (Parent != null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (_started) throw new InvalidOperationException("A tween that has started playing cannot be added to a sequence.");
        if (ReferenceEquals(sequence, this)) throw new InvalidOperationException("A sequence cannot contain itself.");
        Parent = sequence;
        if (_loops < 0) _loops = 1;
        _manager?.MarkDirty();
    }

    /// <summary>True when the target is a destroyed scene object part, whose tweens stop on their own.</summary>
    internal bool TargetIsDestroyed => _target switch
    {
        Transform transform => transform.SceneObject.IsDestroyed,
        Component component => component.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        _ => false,
    };

    /// <summary>One update of a top-level tween by <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (_delayElapsed < _delay)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < _delay) return;
            deltaTime = _delayElapsed - _delay;
            _delayElapsed = _delay;
        }
        if (!_started)
        {
            Begin();
            if (_killed) return;
        }
        float from = _position;
        float full = FullDuration;
        float to = MathF.Min(from + deltaTime, full);
        if (to == from && _rendered) return;
        _position = to;
        Render(from, to);
        _rendered = true;
        if (_killed) return;
        _onUpdate?.Invoke();
        if (_killed) return;
        if (to >= full) Finish();
        else if (_loops < 0) WrapInfinitePosition();
    }

    /// <summary>Places a nested tween at <paramref name="position"/> of its own timeline (the parent sequence's call).</summary>
    internal void RenderNested(float position, bool forward)
    {
        if (!_started)
        {
            Begin();
            if (_killed) return;
        }
        float from = _position;
        if (from == position && _rendered) return;
        _position = position;
        if (forward) Render(from, position);
        else RewindTo(position);
        _rendered = true;
        if (_killed) return;
        _onUpdate?.Invoke();
        if (_killed) return;
        float full = FullDuration;
        if (position >= full && forward && !_complete)
        {
            _complete = true;
            _onComplete?.Invoke();
        }
        else if (position < full)
        {
            _complete = false;
        }
    }

    internal bool HasStarted => _started;

    /// <summary>Captures start values the first time the tween plays.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="to"/>, coming forward from <paramref name="from"/>.</summary>
    private protected abstract void Render(float from, float to);

    /// <summary>Shows the tween at an earlier <paramref name="position"/> without raising callbacks.</summary>
    private protected virtual void RewindTo(float position) => Render(position, position);

    private protected virtual void RewindToStart() => RewindTo(0f);

    private protected virtual void OnKilled() { }

    private protected float EaseFraction(float progress) => _curve != null ? _curve.EvaluateNormalized(progress) : Easing.Evaluate(_ease, progress);

    /// <summary>The loop that <paramref name="position"/> falls in; the last loop at the very end of a finite tween.</summary>
    private protected int LoopIndexAt(float position)
    {
        if (_duration <= 0f) return _loops < 0 ? 0 : _loops - 1;
        int index = (int)MathF.Floor(position / _duration);
        if (_loops > 0 && index >= _loops) index = _loops - 1;
        return index < 0 ? 0 : index;
    }

    /// <summary>Time inside loop <paramref name="loop"/>, played backwards on the return legs of a yoyo.</summary>
    private protected float LoopLocalTime(float position, int loop)
    {
        // At the very end the subtraction could fall a hair short of the loop's length.
        float local = position >= FullDuration ? _duration : Math.Clamp(position - loop * _duration, 0f, _duration);
        return _loopType == LoopType.Yoyo && (loop & 1) == 1 ? _duration - local : local;
    }

    private void Begin()
    {
        _started = true;
        Startup();
    }

    private void Finish()
    {
        _complete = true;
        _onComplete?.Invoke();
        // The callback may have restarted or killed the tween.
        if (!_killed && _complete && _autoKill) Kill();
    }

    private void WrapInfinitePosition()
    {
        // Keeps the clock precise on tweens that spin all match long; two loops keep the yoyo's direction.
        float period = 2f * _duration;
        if (period > 0f && _position >= period) _position -= MathF.Floor(_position / period) * period;
    }

    private static TTween Register<TTween>(TTween tween) where TTween : Tween
    {
        TweenManager.RequireCurrent().Register(tween);
        return tween;
    }
}
