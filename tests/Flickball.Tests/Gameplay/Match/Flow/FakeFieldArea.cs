using System.Numerics;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>Home points in a column at x = ∓7, one row per disc.</summary>
public sealed class FakeFieldArea : IFieldArea
{
    public Vector2 GetHomeTokenPoint(ITokenController token, Side side) =>
        new(side == Side.Left ? -7f : 7f, token.ID % 5 - 2f);
}
