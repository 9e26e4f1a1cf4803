using System.Numerics;

namespace Flickball.Gameplay.Online;

/// <summary>Where one body rests: centre in world units, rotation in degrees.</summary>
public readonly record struct BodyPose(Vector2 Position, float Rotation)
{
    /// <summary>Farther than this from the pitch centre is no place on the pitch.</summary>
    public const float Limit = 50f;

    public void Write(ref RecordWriter writer)
    {
        writer.Float(Position.X);
        writer.Float(Position.Y);
        writer.Float(Rotation);
    }

    public static BodyPose Read(ref RecordReader reader) => new(new Vector2(reader.Float(), reader.Float()), reader.Float());

    public bool IsValid => Records.InRange(Position.X, -Limit, Limit) && Records.InRange(Position.Y, -Limit, Limit) && float.IsFinite(Rotation);
}
