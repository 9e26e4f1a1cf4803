namespace Flickball.Platform.Tweening;

/// <summary>Degrees: an absolute target is reached the short way round, never by more than half a turn.</summary>
internal readonly struct RotationMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    public static float Add(float a, float b) => a + b;

    public static float ResolveEnd(float start, float end)
    {
        float difference = (end - start) % 360f;
        if (difference > 180f) difference -= 360f;
        else if (difference <= -180f) difference += 360f;
        return start + difference;
    }
}
