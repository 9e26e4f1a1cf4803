/*
 * Holds the fixed palette of each pitch theme, which PitchArt looks up through For and reads while
 * it draws.
 */
using Flickball.Gameplay.Field;
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.PitchArt;

/// <summary>The colours of one pitch theme.</summary>
public sealed record PitchTheme(
    FieldType Type, Color GroundA, Color GroundB, Color Lines, Color Frame, Color FrameEdge, Color Wall, Color WallEdge, Color Net, Color Accent)
{
    /// <summary>
    /// The arguments are positional and, after the type, all colours, so swapping two of them still
    /// compiles. Waterly has no arm of its own: it takes the last one, as does any other unlisted
    /// value, and the result keeps the type that was passed in.
    /// </summary>
    public static PitchTheme For(FieldType type) => type switch
    {
        FieldType.Cracked => new(type, Hex("#8C8A3E"), Hex("#9C8540"), Hex("#F4E7C2"), Hex("#4A3523"), Hex("#7A5A36"), Hex("#C9A56A"), Hex("#8B6A3E"), Hex("#2E2117"), Hex("#5E4A26")),
        FieldType.Shiny => new(type, Hex("#1DB65A"), Hex("#18A550"), Hex("#FFFFFF"), Hex("#0B3D24"), Hex("#FFC83D"), Hex("#EAF7EE"), Hex("#9FD9B3"), Hex("#06291A"), Hex("#FFFFFF")),
        FieldType.Kraken => new(type, Hex("#2B2254"), Hex("#251D4A"), Hex("#B9A8FF"), Hex("#120D27"), Hex("#6B4FD8"), Hex("#3F2D77"), Hex("#8C6CFF"), Hex("#0A0718"), Hex("#7B3FA8")),
        _ => new(type, Hex("#2EA68B"), Hex("#289681"), Hex("#F2FFFB"), Hex("#0D4A55"), Hex("#38D6FF"), Hex("#C6F1F1"), Hex("#5FB8C0"), Hex("#082F36"), Hex("#7FE3D4")),
    };

    private static Color Hex(string hex) => Color.FromHex(hex);
}
