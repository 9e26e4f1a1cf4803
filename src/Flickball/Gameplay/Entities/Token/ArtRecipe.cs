using System.Text.RegularExpressions;
using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Entities.Token;

/// <summary>Checks of the look fields that disc and ring files share with the art that draws them.</summary>
public static partial class ArtRecipe
{
    public static bool IsColour(string value) => ColourPattern().IsMatch(value);

    public static void CheckColour(ContentChecks checks, string value, string field) =>
        checks.Require(IsColour(value), field, $"must be a colour written \"#RRGGBB\" (found \"{value}\").");

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex ColourPattern();
}
