/*
 * Runs each save or clear over all discs in Tokens, which the group creator fills with both sides'
 * discs.
 */
using Flickball.Gameplay.Match.Seams;

namespace Flickball.Tests.Gameplay.Match.Flow;

public sealed class FakeTokenSaves : ITokenSaves
{
    public List<FakeToken> Tokens { get; } = new();

    public void SavePositionsAndClearForce()
    {
        foreach (var token in Tokens) token.SaveLayout();
    }

    public void Clear()
    {
        foreach (var token in Tokens) token.ClearSave();
    }
}
