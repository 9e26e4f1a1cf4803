using System;

namespace Flickball.Gameplay.Online;

/// <summary>Why the host would not let a guest in, with the host's build code so the message can name both.</summary>
public readonly record struct RefusedRecord(RefusedReason Reason, int HostBuildCode)
{
    public const int Size = OnlineProtocol.HeaderSize + 5;

    public int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.Refused);
        writer.Byte((byte)Reason);
        writer.Int(HostBuildCode);
        return writer.Length;
    }

    public static Refusal TryRead(ReadOnlySpan<byte> data, out RefusedRecord refused)
    {
        refused = default;
        var header = Records.CheckHeader(data, out var type);
        if (header != Refusal.None) return header;
        if (type != MessageType.Refused) return Refusal.UnknownType;
        var reader = new RecordReader(data);
        byte reason = reader.Byte();
        refused = new RefusedRecord((RefusedReason)reason, reader.Int());
        return Records.Finish(reader, Enum.IsDefined((RefusedReason)reason));
    }
}
