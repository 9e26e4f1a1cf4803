using System.Numerics;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>Free spots in the two home areas.</summary>
public interface IFieldArea
{
    /// <summary>A free point for the disc in the home area of the side.</summary>
    Vector2 GetHomeTokenPoint(ITokenController token, Side side);
}
