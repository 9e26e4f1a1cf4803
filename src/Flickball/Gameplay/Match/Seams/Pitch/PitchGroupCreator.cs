/*
 * Wraps each newly created group for the match flow, handing on the shared PitchTokens so that a
 * disc keeps one handle wherever it is looked up.
 */
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams.Pitch;

public sealed class PitchGroupCreator : IGroupCreator
{
    private readonly GroupCreator _creator;
    private readonly PitchTokens _tokens;

    public PitchGroupCreator(GroupCreator creator, PitchTokens tokens)
    {
        _creator = creator;
        _tokens = tokens;
    }

    public ITokenGroup CreateTokenGroup(Side side) => new PitchTokenGroup(_creator.CreateTokenGroup(side), _tokens);
}
