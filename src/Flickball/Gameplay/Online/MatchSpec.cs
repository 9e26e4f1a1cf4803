using Flickball.Gameplay.Field;

namespace Flickball.Gameplay.Online;

/// <summary>What both machines build the same match from: pitch, goals, clock, and each side's disc, ring (-1 for none) and formation by catalog ID.</summary>
public readonly record struct MatchSpec(FieldType Field, byte GoalsToWin, float MatchSeconds,
    short LeftToken, short LeftRing, short LeftFormation, short RightToken, short RightRing, short RightFormation)
{
    public const int FieldsSize = 1 + 1 + 4 + 6 * 2;

    public void WriteFields(ref RecordWriter writer)
    {
        writer.Byte((byte)Field);
        writer.Byte(GoalsToWin);
        writer.Float(MatchSeconds);
        writer.Short(LeftToken);
        writer.Short(LeftRing);
        writer.Short(LeftFormation);
        writer.Short(RightToken);
        writer.Short(RightRing);
        writer.Short(RightFormation);
    }

    public static MatchSpec ReadFields(ref RecordReader reader) => new((FieldType)reader.Byte(), reader.Byte(), reader.Float(),
        reader.Short(), reader.Short(), reader.Short(), reader.Short(), reader.Short(), reader.Short());

    /// <summary>Plain ranges; whether each ID names something in this build's catalogs is checked when the match is built.</summary>
    public bool IsWellFormed => Field >= FieldType.Waterly && Field <= FieldType.Kraken && GoalsToWin is >= 1 and <= 99
        && Records.InRange(MatchSeconds, 0f, 36000f) && LeftToken >= 0 && LeftRing >= -1 && LeftFormation >= 0
        && RightToken >= 0 && RightRing >= -1 && RightFormation >= 0;
}
