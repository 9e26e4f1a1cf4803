using System;
using System.Text.Json.Serialization;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Entities.Token;

/// <summary>
/// One disc of the catalog, authored as a file under "Entities/Tokens". The look is a recipe
/// (pattern, emblem, two colours, rarity) that the sprite library turns into the sprite named by <see cref="sprite"/>.
/// </summary>
public sealed class TokenSetup : IComparable<TokenSetup>, INamedAsset, IValidatedAsset
{
    public const int MAX_FORCE = 8;

    /// <summary>Sprite library name, "Token/" followed by the file name.</summary>
    [SpriteName]
    public string sprite = "";

    /// <summary>Force level, 1 to <see cref="MAX_FORCE"/>.</summary>
    public int force = 1;

    /// <summary>Precision when the computer plays the disc, 0 to <see cref="TokenStats.MaxAIPrecision"/>.</summary>
    public int aiPrecision = 1;

    public TokenType type;

    /// <summary>Localization term of the disc's name.</summary>
    public string title = "";

    /// <summary>Two-tone pattern of the face ("stripes", "halves", "rings", ...).</summary>
    public string pattern = "";

    /// <summary>The symbol in the middle ("star", "bolt", ...), so that discs differ by more than colour.</summary>
    public string emblem = "";

    /// <summary>Main colour, "#RRGGBB".</summary>
    public string primary = "#FFFFFF";

    /// <summary>Pattern colour, "#RRGGBB".</summary>
    public string secondary = "#000000";

    private int _id;

    [JsonIgnore]
    public string Name { get; set; } = "";

    public string Sprite => sprite;
    public int Force => force;
    public int AIPrecision => aiPrecision;
    public TokenType Type => type;
    public string Title => title;
    public int ID => _id;

    public void SetID(int id) => _id = id;

    /// <summary>Discs order by force level, weakest first.</summary>
    public int CompareTo(TokenSetup? other) => other == null ? 1 : force.CompareTo(other.force);

    /// <summary>Fill of a force bar: one eighth per level.</summary>
    public float GetForceProgress() => GetForceProgress(force);

    public static float GetForceProgress(float source) => source / MAX_FORCE;

    public void Validate(ContentChecks checks)
    {
        checks.InRange(force, 1, MAX_FORCE, nameof(force));
        checks.InRange(aiPrecision, 0, TokenStats.MaxAIPrecision, nameof(aiPrecision));
        checks.NotEmpty(title, nameof(title));
        checks.NotEmpty(pattern, nameof(pattern));
        checks.NotEmpty(emblem, nameof(emblem));
        ArtRecipe.CheckColour(checks, primary, nameof(primary));
        ArtRecipe.CheckColour(checks, secondary, nameof(secondary));
    }

    public override string ToString() => Name.Length > 0 ? Name : $"Token {_id}";
}
