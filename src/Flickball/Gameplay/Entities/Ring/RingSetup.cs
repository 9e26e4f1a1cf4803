using System.Text.Json.Serialization;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Entities.Ring;

/// <summary>One ring of the catalog, authored as a file under "Entities/Rings": it adds aim and force to the player's discs.</summary>
public sealed class RingSetup : INamedAsset, IValidatedAsset
{
    public const int MAX_AIM = 8;
    public const int MAX_FORCE = 8;

    /// <summary>Sprite library name, "Ring/" followed by the file name.</summary>
    [SpriteName]
    public string sprite = "";

    /// <summary>Aim level, 0 to <see cref="MAX_AIM"/>: a longer aim guide.</summary>
    public int aim;

    /// <summary>Force levels added to the disc's own, 0 to <see cref="MAX_FORCE"/>.</summary>
    public int force;

    /// <summary>Price in coins.</summary>
    public int price;

    /// <summary>Localization term of the ring's name.</summary>
    public string title = "";

    /// <summary>Ring pattern that makes its spin visible (a ring style: "dashes", "chevrons", "dots", "gear", "twin", "comet", "stars" or "laurel").</summary>
    public string pattern = "";

    public string primary = "#FFFFFF";
    public string secondary = "#000000";

    private int _id;

    [JsonIgnore]
    public string Name { get; set; } = "";

    public string Sprite => sprite;
    public int Aim => aim;
    public int Force => force;
    public int Price => price;
    public string Title => title;
    public int ID => _id;

    public void SetID(int id) => _id = id;

    public float GetAimProgress() => (float)aim / MAX_AIM;

    public float GetForceProgress() => (float)force / MAX_FORCE;

    public void Validate(ContentChecks checks)
    {
        checks.InRange(aim, 0, MAX_AIM, nameof(aim));
        checks.InRange(force, 0, MAX_FORCE, nameof(force));
        checks.Require(price >= 0, nameof(price), $"must not be negative (found {price}).");
        checks.NotEmpty(title, nameof(title));
        checks.NotEmpty(pattern, nameof(pattern));
        ArtRecipe.CheckColour(checks, primary, nameof(primary));
        ArtRecipe.CheckColour(checks, secondary, nameof(secondary));
    }

    public override string ToString() => Name.Length > 0 ? Name : $"Ring {_id}";
}
