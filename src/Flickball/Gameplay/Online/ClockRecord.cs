using System;

namespace Flickball.Gameplay.Online;

/// <summary>The host's clocks as they count, a few times a second, so the guest shows the same time.</summary>
public readonly record struct ClockRecord(int Turn, float TurnClock, float MatchClock)
{
    public const int Size = OnlineProtocol.HeaderSize + 12;

    public int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.Clock);
        writer.Int(Turn);
        writer.Float(TurnClock);
        writer.Float(MatchClock);
        return writer.Length;
    }

    public static Refusal TryRead(ReadOnlySpan<byte> data, out ClockRecord clock)
    {
        var reader = new RecordReader(data);
        clock = new ClockRecord(reader.Int(), reader.Float(), reader.Float());
        return Records.Finish(reader, clock.Turn >= 0 && Records.InRange(clock.TurnClock, -1f, 3600f) && Records.InRange(clock.MatchClock, 0f, 36000f));
    }
}
