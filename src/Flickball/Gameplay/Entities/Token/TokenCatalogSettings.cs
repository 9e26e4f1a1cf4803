using System;
using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Entities.Token;

/// <summary>Authored settings of the disc catalog: the discs every profile owns (by asset name).</summary>
public sealed class TokenCatalogSettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/TokenCatalog";

    public TokenSetup[] defaultTokens = Array.Empty<TokenSetup>();

    public void Validate(ContentChecks checks)
    {
        checks.NotEmpty(defaultTokens, nameof(defaultTokens));
        for (int i = 0; i < defaultTokens.Length; i++)
            checks.Require(defaultTokens[i] is { Type: not TokenType.Opponent }, $"defaultTokens[{i}]", "must name a player disc, not an opponent disc.");
    }
}
