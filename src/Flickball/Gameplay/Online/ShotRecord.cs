using System;
using System.Numerics;

namespace Flickball.Gameplay.Online;

/// <summary>A shot as data: the disc, its unit direction and its force, for one turn.</summary>
public readonly record struct ShotRecord(int Turn, byte Disc, Vector2 Direction, float Force)
{
    public const int Size = OnlineProtocol.HeaderSize + 4 + 1 + 12;

    public int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.Shot);
        WriteFields(ref writer);
        return writer.Length;
    }

    public void WriteFields(ref RecordWriter writer)
    {
        writer.Int(Turn);
        writer.Byte(Disc);
        writer.Float(Direction.X);
        writer.Float(Direction.Y);
        writer.Float(Force);
    }

    public static Refusal TryRead(ReadOnlySpan<byte> data, out ShotRecord shot)
    {
        var reader = new RecordReader(data);
        shot = ReadFields(ref reader);
        return Records.Finish(reader, shot.IsWellFormed);
    }

    public static ShotRecord ReadFields(ref RecordReader reader) =>
        new(reader.Int(), reader.Byte(), new Vector2(reader.Float(), reader.Float()), reader.Float());

    /// <summary>Finite numbers and a direction of unit length; whether the force fits the disc is the match's call.</summary>
    public bool IsWellFormed => Turn >= 0 && Disc < OnlineProtocol.BodyCount - 1 && float.IsFinite(Force)
        && float.IsFinite(Direction.X) && float.IsFinite(Direction.Y) && MathF.Abs(Direction.Length() - 1f) < 0.01f;
}
