using System;
using System.Buffers.Binary;

namespace Flickball.Gameplay.Online;

/// <summary>Reads the fields of one record in order; any read past the end marks the record truncated.</summary>
public ref struct RecordReader
{
    private readonly ReadOnlySpan<byte> _data;
    private int _position;

    public RecordReader(ReadOnlySpan<byte> data, int position = OnlineProtocol.HeaderSize)
    {
        _data = data;
        _position = position;
        Truncated = false;
    }

    public bool Truncated { get; private set; }

    /// <summary>Every byte was read: a record longer than its type is not taken either.</summary>
    public readonly bool AtEnd => _position == _data.Length;

    public readonly int Position => _position;

    public byte Byte() => Take(1) is { Length: 1 } span ? span[0] : (byte)0;

    public short Short() => Take(2) is { Length: 2 } span ? BinaryPrimitives.ReadInt16LittleEndian(span) : (short)0;

    public int Int() => Take(4) is { Length: 4 } span ? BinaryPrimitives.ReadInt32LittleEndian(span) : 0;

    public float Float() => Take(4) is { Length: 4 } span ? BinaryPrimitives.ReadSingleLittleEndian(span) : 0f;

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Truncated || _position + count > _data.Length)
        {
            Truncated = true;
            return default;
        }
        var span = _data.Slice(_position, count);
        _position += count;
        return span;
    }
}
