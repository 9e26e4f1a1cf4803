using Flickball.Platform.Scene;

namespace Flickball.Platform.Cameras;

/// <summary>A member of a target group: the object followed, its weight (0 leaves it out of the framing) and its radius in world units.</summary>
public readonly record struct CameraTarget(Transform Target, float Weight, float Radius);
