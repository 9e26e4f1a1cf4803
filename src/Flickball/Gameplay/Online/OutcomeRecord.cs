/*
 * Carries the end of a turn as a fixed-size message, with Write and TryRead handling the same
 * fields in the same order.
 */
using System;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Online;

/// <summary>The host's decision that ends a turn or a shot; the guest's match follows it.</summary>
public readonly record struct OutcomeRecord(int Turn, OutcomeKind Kind, Side Side)
{
    public const int Size = OnlineProtocol.HeaderSize + 4 + 2;

    public int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.Outcome);
        writer.Int(Turn);
        writer.Byte((byte)Kind);
        writer.Byte((byte)Side);
        return writer.Length;
    }

    /// <summary>
    /// Reading starts after the header, so version and type are not looked at here.
    /// </summary>
    public static Refusal TryRead(ReadOnlySpan<byte> data, out OutcomeRecord outcome)
    {
        var reader = new RecordReader(data);
        int turn = reader.Int();
        byte kind = reader.Byte();
        byte side = reader.Byte();
        outcome = new OutcomeRecord(turn, (OutcomeKind)kind, (Side)side);
        // The casts accept any byte, so the raw values are tested: kind 4 or side 2 gives
        // BadValue, with outcome already filled.
        return Records.Finish(reader, turn >= 0 && kind <= (byte)OutcomeKind.MatchTimeUp && side <= 1);
    }
}
