using System;

namespace Flickball.Gameplay.Online;

/// <summary>What a guest says when it asks to connect: its build code, which must be the host's.</summary>
public readonly record struct HelloRecord(int BuildCode)
{
    public const int Size = OnlineProtocol.HeaderSize + 4;

    public int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.Hello);
        writer.Int(BuildCode);
        return writer.Length;
    }

    /// <summary>The header is checked here too: a hello comes before any other record.</summary>
    public static Refusal TryRead(ReadOnlySpan<byte> data, out HelloRecord hello)
    {
        hello = default;
        var header = Records.CheckHeader(data, out var type);
        if (header != Refusal.None) return header;
        if (type != MessageType.Hello) return Refusal.UnknownType;
        var reader = new RecordReader(data);
        hello = new HelloRecord(reader.Int());
        return Records.Finish(reader, true);
    }
}
