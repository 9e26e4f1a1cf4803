/*
 * Carries the host's final result to the guest in a fixed-size record. Write and TryRead must keep
 * the same field order, since the bytes carry no field names.
 */
using System;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Online;

/// <summary>The host ended the match: the winner, the score, and whether the other side lost by leaving.</summary>
public readonly record struct MatchEndRecord(Side Winner, byte GoalsLeft, byte GoalsRight, bool Forfeit)
{
    public const int Size = OnlineProtocol.HeaderSize + 4;

    public int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.MatchEnd);
        writer.Byte((byte)Winner);
        writer.Byte(GoalsLeft);
        writer.Byte(GoalsRight);
        writer.Byte(Forfeit ? (byte)1 : (byte)0);
        return writer.Length;
    }

    public static Refusal TryRead(ReadOnlySpan<byte> data, out MatchEndRecord end)
    {
        var reader = new RecordReader(data);
        byte winner = reader.Byte();
        byte left = reader.Byte();
        byte right = reader.Byte();
        byte forfeit = reader.Byte();
        end = new MatchEndRecord((Side)winner, left, right, forfeit == 1);
        // The out value is filled in even when these ranges fail, so the Refusal must be checked
        // first; a winner byte of 2, for example, becomes no valid Side.
        return Records.Finish(reader, winner <= 1 && left < 100 && right < 100 && forfeit <= 1);
    }
}
