/*
 * Fills the caller's buffer from the front in little-endian order, the layout RecordReader
 * expects, with one running length as both write position and size.
 */
using System;
using System.Buffers.Binary;

namespace Flickball.Gameplay.Online;

/// <summary>Writes one record into a buffer: the header first, then the fields in order.</summary>
public ref struct RecordWriter
{
    private readonly Span<byte> _buffer;
    /// <summary>
    /// Helpers must take the writer by ref, because a copy would advance only its own count.
    /// </summary>
    private int _length;

    public RecordWriter(Span<byte> buffer, MessageType type)
    {
        _buffer = buffer;
        _buffer[0] = OnlineProtocol.Version;
        _buffer[1] = (byte)type;
        _length = OnlineProtocol.HeaderSize;
    }

    /// <summary>
    /// Includes the header: after one Int it is HeaderSize + 4.
    /// </summary>
    public readonly int Length => _length;

    public readonly ReadOnlySpan<byte> Written => _buffer[.._length];

    public void Byte(byte value) => _buffer[_length++] = value;

    public void Short(short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(_buffer[_length..], value);
        _length += 2;
    }

    public void Int(int value)
    {
        // Throws when fewer than four bytes remain, before the length moves.
        BinaryPrimitives.WriteInt32LittleEndian(_buffer[_length..], value);
        _length += 4;
    }

    public void Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_buffer[_length..], value);
        _length += 4;
    }
}
