/*
 * Turns a pitch theme into the fixed set of colours used to paint it. FormationPicture asks For
 * for a style once per picture and reads the record's colours as it draws.
 */
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Art;

/// <summary>The colours of one pitch theme.</summary>
public sealed record FieldStyle(
    FieldTheme Theme,
    Color GroundA,
    Color GroundB,
    Color Lines,
    Color WallLight,
    Color WallDark,
    Color WallAccent,
    Color Surround,
    Color SurroundDetail,
    Color GoalFrame)
{
    /// <summary>
    /// Arguments are matched by position, and nine of the ten are a Color, so swapping two still
    /// compiles. Kraken has no arm of its own: it takes the default, as does a value outside the
    /// enum, so a newly added theme would get these colours instead of an exception.
    /// </summary>
    public static FieldStyle For(FieldTheme theme) => theme switch
    {
        FieldTheme.Waterly => new(theme, Color.FromHex("#2FA48A"), Color.FromHex("#27937B"), Color.White.WithAlpha(0.82f),
            Color.FromHex("#E3F4EF"), Color.FromHex("#93C9BE"), Color.FromHex("#4FB7A4"),
            Color.FromHex("#0F5566"), Color.FromHex("#5FC3C9"), Color.FromHex("#F4FBF9")),
        FieldTheme.Cracked => new(theme, Color.FromHex("#8A843F"), Color.FromHex("#A98B47"), Color.FromHex("#F3E7C3").WithAlpha(0.78f),
            Color.FromHex("#B67E4B"), Color.FromHex("#7A4D28"), Color.FromHex("#5A3518"),
            Color.FromHex("#4A3421"), Color.FromHex("#6E5236"), Color.FromHex("#F3E7C3")),
        FieldTheme.Shiny => new(theme, Color.FromHex("#15B85E"), Color.FromHex("#0FA552"), Color.White.WithAlpha(0.94f),
            Color.FromHex("#FFFFFF"), Color.FromHex("#C3CEDB"), Color.FromHex("#FFC83D"),
            Color.FromHex("#0A3623"), Color.FromHex("#7CFFB5"), Color.FromHex("#FFFFFF")),
        _ => new(theme, Color.FromHex("#2C2762"), Color.FromHex("#252057"), Color.FromHex("#CBBFFF").WithAlpha(0.72f),
            Color.FromHex("#4E3A86"), Color.FromHex("#281B4D"), Color.FromHex("#3FE0D0"),
            Color.FromHex("#120E2E"), Color.FromHex("#6A37A0"), Color.FromHex("#D9D0FF")),
    };
}
