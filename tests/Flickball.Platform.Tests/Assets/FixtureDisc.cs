/*
 * Provides the asset tests with two small content types: a disc whose force must lie from 1 to 8,
 * and a league referring to discs.
 */
using System.Text.Json.Serialization;
using Flickball.Platform.Assets;

namespace Flickball.Platform.Tests.Assets;

public sealed class FixtureDisc : INamedAsset, IValidatedAsset
{
    [SpriteName]
    public string sprite = "";
    public int force = 1;

    [JsonIgnore]
    public string Name { get; set; } = "";

    public void Validate(ContentChecks checks) => checks.InRange(force, 1, 8, nameof(force));
}

public sealed class FixtureLeague
{
    public FixtureDisc[] tokens = [];
}
