namespace Flickball.Platform.Cameras;

public enum CameraBlendStyle
{
    /// <summary>Jump to the new camera at once.</summary>
    Cut,

    Linear,

    /// <summary>Starts and ends slowly (smoothstep).</summary>
    EaseInOut,
}
