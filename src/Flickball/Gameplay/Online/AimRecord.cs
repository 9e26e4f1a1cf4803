using System;
using System.Numerics;

namespace Flickball.Gameplay.Online;

/// <summary>The pull of the side to move as it changes, so the other player sees it; a pull that ended has <see cref="Pulling"/> false.</summary>
public readonly record struct AimRecord(int Turn, byte Disc, bool Pulling, float Distance, Vector2 Direction)
{
    public const int Size = OnlineProtocol.HeaderSize + 4 + 1 + 1 + 12;

    /// <summary>Longer pulls than this are no pull of this game.</summary>
    public const float MaxDistance = 20f;

    public int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.Aim);
        writer.Int(Turn);
        writer.Byte(Disc);
        writer.Byte(Pulling ? (byte)1 : (byte)0);
        writer.Float(Distance);
        writer.Float(Direction.X);
        writer.Float(Direction.Y);
        return writer.Length;
    }

    public static Refusal TryRead(ReadOnlySpan<byte> data, out AimRecord aim)
    {
        var reader = new RecordReader(data);
        int turn = reader.Int();
        byte disc = reader.Byte();
        byte pulling = reader.Byte();
        aim = new AimRecord(turn, disc, pulling == 1, reader.Float(), new Vector2(reader.Float(), reader.Float()));
        bool valid = turn >= 0 && disc < OnlineProtocol.BodyCount - 1 && pulling <= 1 && Records.InRange(aim.Distance, 0f, MaxDistance)
            && Records.InRange(aim.Direction.X, -1.01f, 1.01f) && Records.InRange(aim.Direction.Y, -1.01f, 1.01f);
        return Records.Finish(reader, valid);
    }
}
