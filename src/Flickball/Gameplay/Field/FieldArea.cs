/*
 * Routes a disc's request for a landing point to its side's home area, which searches at random
 * for a free spot.
 */
using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Field;

/// <summary>The two home areas.</summary>
public sealed class FieldArea : Component
{
    public HomeArea leftArea;
    public HomeArea rightArea;

    public FieldArea(HomeArea leftArea, HomeArea rightArea)
    {
        this.leftArea = leftArea;
        this.rightArea = rightArea;
    }

    /// <summary>
    /// Any side but Right uses the left area; repeated calls can return different points.
    /// </summary>
    public Vector2 GetHomeTokenPoint(TokenController token, Side side) =>
        (side == Side.Right ? rightArea : leftArea).GetTokenPoint(token);
}
