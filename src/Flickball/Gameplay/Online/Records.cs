using System;

namespace Flickball.Gameplay.Online;

/// <summary>The checks every record passes before its fields are read.</summary>
public static class Records
{
    /// <summary>Size, version and type; the type is read only from a record that has a header.</summary>
    public static Refusal CheckHeader(ReadOnlySpan<byte> data, out MessageType type)
    {
        type = 0;
        if (data.Length > OnlineProtocol.MaxRecordSize) return Refusal.TooLarge;
        if (data.Length < OnlineProtocol.HeaderSize) return Refusal.Truncated;
        if (data[0] != OnlineProtocol.Version) return Refusal.WrongVersion;
        type = (MessageType)data[1];
        return Enum.IsDefined(type) ? Refusal.None : Refusal.UnknownType;
    }

    /// <summary>After the fields: a short record is truncated, a long one is refused as too large for its type.</summary>
    public static Refusal Finish(in RecordReader reader, bool valid)
    {
        if (reader.Truncated) return Refusal.Truncated;
        if (!reader.AtEnd) return Refusal.TooLarge;
        return valid ? Refusal.None : Refusal.BadValue;
    }

    public static bool InRange(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;
}
