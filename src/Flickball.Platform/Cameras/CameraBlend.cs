namespace Flickball.Platform.Cameras;

/// <summary>How the brain moves from one live virtual camera to the next: a style and a duration in seconds (typical 0.6).</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Duration)
{
    public static CameraBlend Default => new(CameraBlendStyle.EaseInOut, 0.6f);

    public static CameraBlend Cut => new(CameraBlendStyle.Cut, 0f);

    public bool IsCut => Style == CameraBlendStyle.Cut || Duration <= 0f;

    /// <summary>The share of the new camera, 0 to 1, after <paramref name="elapsed"/> seconds.</summary>
    public float Evaluate(float elapsed)
    {
        if (IsCut) return 1f;
        float t = Math.Clamp(elapsed / Duration, 0f, 1f);
        return Style == CameraBlendStyle.Linear ? t : t * t * (3f - 2f * t);
    }
}
