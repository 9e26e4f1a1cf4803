namespace Flickball.Platform.Tweening;

/// <summary>
/// A curve authored as keys with tangents and evaluated by cubic Hermite interpolation between them.
/// Used on its own (for example to map a disc's rating to a precision) or as a tween's easing, where the
/// tween's progress is spread over the times of the first and last key.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Before the first key; <see cref="CurveExtrapolation.Constant"/> by default.</summary>
    public CurveExtrapolation Before { get; set; }

    /// <summary>After the last key; <see cref="CurveExtrapolation.Constant"/> by default.</summary>
    public CurveExtrapolation After { get; set; }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>Time of the first key (0 for an empty curve).</summary>
    public float StartTime => _keys.Length > 0 ? _keys[0].Time : 0f;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Length > 0 ? _keys[^1].Time : 0f;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd > timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>The same value over the whole range.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>An S-shaped curve from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Inserts a key in time order; a key at the same time as an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        int index = 0;
        while (index < _keys.Length && _keys[index].Time < key.Time) index++;
        if (index < _keys.Length && _keys[index].Time == key.Time)
        {
            _keys[index] = key;
            return;
        }
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, 0, keys, 0, index);
        keys[index] = key;
        Array.Copy(_keys, index, keys, index + 1, _keys.Length - index);
        _keys = keys;
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        ref readonly Keyframe first = ref keys[0];
        ref readonly Keyframe last = ref keys[^1];
        if (time < first.Time)
        {
            return Before == CurveExtrapolation.Linear && float.IsFinite(first.InTangent)
                ? first.Value + (time - first.Time) * first.InTangent
                : first.Value;
        }
        if (time >= last.Time) return EvaluateAfter(last, time);

        int upper = 1;
        int lo = 1, hi = keys.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time < time) lo = mid + 1;
            else
            {
                upper = mid;
                hi = mid - 1;
            }
        }
        return Hermite(keys[upper - 1], keys[upper], time);
    }

    private float EvaluateAfter(in Keyframe last, float time) =>
        After == CurveExtrapolation.Linear && float.IsFinite(last.OutTangent)
            ? last.Value + (time - last.Time) * last.OutTangent
            : last.Value;

    private static float Hermite(in Keyframe from, in Keyframe to, float time)
    {
        float span = to.Time - from.Time;
        if (span <= 0f) return to.Value;
        if (!float.IsFinite(from.OutTangent) || !float.IsFinite(to.InTangent)) return from.Value;
        float s = (time - from.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }

    /// <summary>The curve as an easing: progress 0..1 spread over the first to the last key's time.</summary>
    internal float EvaluateNormalized(float progress) => Evaluate(StartTime + progress * (EndTime - StartTime));
}
