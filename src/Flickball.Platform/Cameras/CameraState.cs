using System.Numerics;

namespace Flickball.Platform.Cameras;

/// <summary>What a virtual camera wants the screen camera to show: a centre and an orthographic size (half the visible height, world units).</summary>
public readonly record struct CameraState(Vector2 Position, float OrthographicSize)
{
    public static CameraState Lerp(CameraState from, CameraState to, float t) =>
        new(Vector2.Lerp(from.Position, to.Position, t), from.OrthographicSize + (to.OrthographicSize - from.OrthographicSize) * t);
}
