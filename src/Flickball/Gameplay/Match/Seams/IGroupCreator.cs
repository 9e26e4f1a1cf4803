using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>Builds the disc groups once, left side first.</summary>
public interface IGroupCreator
{
    ITokenGroup CreateTokenGroup(Side side);
}
