using System;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Online;

/// <summary>
/// The host's resting state as a turn begins: whose turn it is, the score, the flags of the kickoff
/// and of a deciding goal, both clocks and every body's pose. The guest takes it as the truth.
/// </summary>
public struct TurnStartRecord
{
    public const int FieldsSize = 4 + 1 + 1 + 2 + 8 + OnlineProtocol.BodyCount * 12;
    public const int Size = OnlineProtocol.HeaderSize + FieldsSize;

    public int Turn;
    public Side Side;
    public bool IsAtKickoff;
    public bool NextGoalWins;
    public byte GoalsLeft;
    public byte GoalsRight;

    /// <summary>Seconds left of the turn clock and of the match clock (0 without one).</summary>
    public float TurnClock;
    public float MatchClock;

    public BodyPoses Poses;

    public readonly int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.TurnStart);
        WriteFields(ref writer);
        return writer.Length;
    }

    public readonly void WriteFields(ref RecordWriter writer)
    {
        writer.Int(Turn);
        writer.Byte((byte)Side);
        writer.Byte((byte)((IsAtKickoff ? 1 : 0) | (NextGoalWins ? 2 : 0)));
        writer.Byte(GoalsLeft);
        writer.Byte(GoalsRight);
        writer.Float(TurnClock);
        writer.Float(MatchClock);
        for (int i = 0; i < OnlineProtocol.BodyCount; i++) Poses[i].Write(ref writer);
    }

    public static Refusal TryRead(ReadOnlySpan<byte> data, out TurnStartRecord record)
    {
        var reader = new RecordReader(data);
        bool valid = ReadFields(ref reader, out record);
        return Records.Finish(reader, valid);
    }

    /// <summary>Reads the fields; false when one of them is no value of this game.</summary>
    public static bool ReadFields(ref RecordReader reader, out TurnStartRecord record)
    {
        record = default;
        record.Turn = reader.Int();
        byte side = reader.Byte();
        byte flags = reader.Byte();
        record.Side = (Side)side;
        record.IsAtKickoff = (flags & 1) != 0;
        record.NextGoalWins = (flags & 2) != 0;
        record.GoalsLeft = reader.Byte();
        record.GoalsRight = reader.Byte();
        record.TurnClock = reader.Float();
        record.MatchClock = reader.Float();
        bool posesValid = true;
        for (int i = 0; i < OnlineProtocol.BodyCount; i++)
        {
            record.Poses[i] = BodyPose.Read(ref reader);
            posesValid &= record.Poses[i].IsValid;
        }
        return posesValid && record.Turn >= 0 && side <= 1 && flags <= 3 && record.GoalsLeft < 100 && record.GoalsRight < 100
            && Records.InRange(record.TurnClock, -1f, 3600f) && Records.InRange(record.MatchClock, 0f, 36000f);
    }
}
