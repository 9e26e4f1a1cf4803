using System;

namespace Flickball.Tools;

/// <summary>
/// The short clock text of a countdown, written into one shared 8-character buffer so that a ticking
/// clock allocates nothing: "07:05" under an hour, "2:07:05" from one hour on, then a character 0.
/// The buffer is overwritten by the next call.
/// </summary>
public static class TimerFormat
{
    /// <summary>The longest text, "9:59:59", and its end mark.</summary>
    public const int BufferLength = 8;

    private static readonly char[] _buffer = new char[BufferLength];
    private static int _position;

    /// <summary>The characters of the last text, without the end mark.</summary>
    public static ReadOnlySpan<char> Text => _buffer.AsSpan(0, _position);

    /// <summary>
    /// Writes the clock text of <paramref name="span"/> and returns the shared buffer. Countdowns are
    /// shorter than 10 hours: a longer span shows 9:59:59 and a negative one 00:00.
    /// </summary>
    public static char[] FormatTimer(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        if (span.TotalHours >= 10) span = new TimeSpan(9, 59, 59);
        _position = 0;
        if (span.Hours > 0)
        {
            Write((char)('0' + span.Hours % 10));
            Write(':');
        }
        WriteTwoDigits(span.Minutes);
        Write(':');
        WriteTwoDigits(span.Seconds);
        _buffer[_position] = '\0';
        return _buffer;
    }

    private static void WriteTwoDigits(int value)
    {
        Write((char)('0' + value / 10));
        Write((char)('0' + value % 10));
    }

    private static void Write(char character) => _buffer[_position++] = character;
}
