using System.Collections.Generic;
using Flickball.Gameplay.Entities.Token;

namespace Flickball.Gameplay.Match.Seams.Pitch;

/// <summary>One match-side handle per disc of the pitch, made once and found again by disc.</summary>
public sealed class PitchTokens : ITokenSaves
{
    private readonly Dictionary<TokenController, PitchToken> _tokens = new();

    public PitchToken Get(TokenController token)
    {
        if (!_tokens.TryGetValue(token, out var handle))
        {
            handle = new PitchToken(token);
            _tokens[token] = handle;
        }
        return handle;
    }

    public void SavePositionsAndClearForce() => TokenController.SavePositionsAndClearForce();

    public void Clear() => TokenController.Clear();
}
