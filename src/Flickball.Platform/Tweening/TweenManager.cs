using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tweening;

/// <summary>
/// Runs the scene's tweens: frame tweens in <see cref="Frame"/>, fixed-step tweens in <see cref="FixedStep"/>.
/// Scaled tweens advance by the scaled frame or step time (so they stand still while the time scale is 0);
/// real-time tweens advance by the real time. While a calm screen rests (<see cref="GameWindow.IsResting"/>)
/// tweens that loop forever hold where they are, so nothing moves by itself. A tween created during an update (in a callback) first moves
/// on the next update; a tween killed during an update stops at once. Updating allocates nothing.
/// </summary>
/// <remarks>
/// The newest manager becomes <see cref="Current"/> when it is constructed, which is what the static
/// <c>Tween.To</c>, <c>Tween.Sequence</c> and the shortcut extensions create their tweens on. The scene
/// builder creates one manager per scene and adds it with <c>scene.AddSystem(new TweenManager())</c>.
/// </remarks>
public sealed class TweenManager : ISceneSystem
{
    // Room for every tween a match keeps (the reusable ones stay listed once played) and a few seconds of
    // one-off ones, so the lists do not grow in the middle of play the first times many tweens run at once.
    private const int StartCapacity = 256;

    private readonly List<Tween> _pending = new(StartCapacity);
    private readonly List<Tween> _frameTweens = new(StartCapacity);
    private readonly List<Tween> _fixedTweens = new(StartCapacity);
    private bool _dirty;

    public TweenManager() => Current = this;

    /// <summary>The manager new tweens are created on: the most recently constructed one.</summary>
    public static TweenManager? Current { get; private set; }

    /// <summary>A tween is playing (not paused, not complete, not killed, not a held loop): the picture changes by itself.</summary>
    /// <summary>A tween moves the picture only while it advances: one on game time stands still while the time scale is 0, and no fixed step runs then.</summary>
    bool ISceneSystem.IsAnimating => AnyPlaying(_pending, fixedStep: false) || AnyPlaying(_frameTweens, fixedStep: false) || AnyPlaying(_fixedTweens, fixedStep: true);

    /// <summary>Top-level tweens that have not been killed (nested tweens count as part of their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            count += CountActive(_pending);
            count += CountActive(_frameTweens);
            count += CountActive(_fixedTweens);
            return count;
        }
    }

    /// <summary>Makes this manager the one new tweens are created on (for example when switching back to a scene).</summary>
    public void MakeCurrent() => Current = this;

    public void Frame()
    {
        float scaled = GameTime.FrameDeltaTime;
        float real = GameTime.UnscaledDeltaTime;
        Update(_frameTweens, scaled, real);
    }

    /// <summary>
    /// A fixed step is one step of game time whatever the time scale: the scale changes how many steps a
    /// real second holds, not how long each lasts (none run while it is 0).
    /// </summary>
    public void FixedStep()
    {
        float step = GameTime.FixedDeltaTime;
        Update(_fixedTweens, GameTime.TimeScale > 0f ? step : 0f, step);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/> and returns how many were killed.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Counts are taken first: tweens created by completion callbacks are new and survive.
        int pending = _pending.Count, frame = _frameTweens.Count, fixedCount = _fixedTweens.Count;
        return KillMatching(_pending, pending, target, complete)
            + KillMatching(_frameTweens, frame, target, complete)
            + KillMatching(_fixedTweens, fixedCount, target, complete);
    }

    /// <summary>True when a live top-level tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target) =>
        HasTweenOf(_pending, target) || HasTweenOf(_frameTweens, target) || HasTweenOf(_fixedTweens, target);

    public void KillAll(bool complete = false)
    {
        int pending = _pending.Count, frame = _frameTweens.Count, fixedCount = _fixedTweens.Count;
        KillMatching(_pending, pending, null, complete);
        KillMatching(_frameTweens, frame, null, complete);
        KillMatching(_fixedTweens, fixedCount, null, complete);
    }

    internal static TweenManager RequireCurrent() =>
        Current ?? throw new InvalidOperationException("No TweenManager exists: the scene must add one before tweens are created.");

    internal void Register(Tween tween)
    {
        tween.AttachTo(this);
        tween.IsListed = true;
        _pending.Add(tween);
    }

    /// <summary>A killed tween replayed: still listed if it was killed since the last update, else it joins again.</summary>
    internal void Revive(Tween tween)
    {
        if (tween.IsListed) return;
        tween.IsListed = true;
        _pending.Add(tween);
    }

    internal void MarkDirty() => _dirty = true;

    private void Update(List<Tween> tweens, float scaledDelta, float realDelta)
    {
        if (_pending.Count > 0) FlushPending();
        if (_dirty) Compact();
        bool resting = GameWindow.IsResting;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.WantsAdvance || (resting && tween.Loops < 0)) continue;
            if (tween.TargetIsDestroyed)
            {
                tween.Kill();
                continue;
            }
            var start = AllocationTrace.Begin();
            tween.Advance(tween.IsRealTime ? realDelta : scaledDelta);
            AllocationTrace.End(start, "tween", tween.Target ?? tween);
        }
        if (_dirty) Compact();
    }

    private void FlushPending()
    {
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _pending[i];
            if (tween.IsKilled || tween.Parent != null)
            {
                tween.IsListed = false;
                continue;
            }
            (tween.IsFixedStep ? _fixedTweens : _frameTweens).Add(tween);
        }
        _pending.Clear();
    }

    /// <summary>Drops killed and nested tweens and moves tweens whose update phase changed; keeps creation order.</summary>
    private void Compact()
    {
        _dirty = false;
        CompactList(_frameTweens, wantsFixed: false);
        CompactList(_fixedTweens, wantsFixed: true);
    }

    private void CompactList(List<Tween> tweens, bool wantsFixed)
    {
        int kept = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.Parent != null)
            {
                tween.IsListed = false;
                continue;
            }
            if (tween.IsFixedStep != wantsFixed)
            {
                _pending.Add(tween);
                continue;
            }
            tweens[kept++] = tween;
        }
        tweens.RemoveRange(kept, count - kept);
        if (_pending.Count > 0) FlushPending();
    }

    private static int KillMatching(List<Tween> tweens, int count, object? target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.Parent != null) continue;
            if (target != null && !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool HasTweenOf(List<Tween> tweens, object target)
    {
        foreach (var tween in tweens)
        {
            if (!tween.IsKilled && tween.Parent == null && ReferenceEquals(tween.Target, target)) return true;
        }
        return false;
    }

    private static bool AnyPlaying(List<Tween> tweens, bool fixedStep)
    {
        bool resting = GameWindow.IsResting;
        bool timeStands = GameTime.TimeScale == 0f;
        if (fixedStep && timeStands) return false;
        foreach (var tween in tweens)
        {
            if (timeStands && !tween.IsRealTime) continue;
            if (tween.IsPlaying && !(resting && tween.Loops < 0 && tween.Parent == null)) return true;
        }
        return false;
    }

    private static int CountActive(List<Tween> tweens)
    {
        int count = 0;
        foreach (var tween in tweens)
        {
            if (!tween.IsKilled && tween.Parent == null) count++;
        }
        return count;
    }
}
