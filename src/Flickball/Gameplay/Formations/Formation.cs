using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Formations;

/// <summary>
/// Five start points for each side: authored for the left half and mirrored about the centre line
/// for the right side. Disc i of a group always takes point i of its side.
/// </summary>
public sealed class Formation
{
    private readonly Vector2[] _leftFormation;
    private readonly Vector2[] _rightFormation;

    /// <summary>Points from the world positions of the children of <paramref name="points"/>, in child order, as the scene authors them.</summary>
    public Formation(int id, SceneObject points, string sprite, int price)
        : this(id, ChildPositions(points), sprite, price)
    {
    }

    public Formation(int id, IReadOnlyList<Vector2> leftPoints, string sprite, int price, string title = "")
    {
        ID = id;
        Sprite = sprite;
        Price = price;
        Title = title;
        _leftFormation = new Vector2[leftPoints.Count];
        _rightFormation = new Vector2[leftPoints.Count];
        for (int i = 0; i < leftPoints.Count; i++)
        {
            _leftFormation[i] = leftPoints[i];
            _rightFormation[i] = new Vector2(-leftPoints[i].X, leftPoints[i].Y);
        }
    }

    public int ID { get; }

    /// <summary>Sprite library name of the shop picture.</summary>
    public string Sprite { get; }

    /// <summary>Price in coins.</summary>
    public int Price { get; }

    /// <summary>Localization term of the formation's name ("" when it has none).</summary>
    public string Title { get; }

    /// <summary>The start points of a side; the same array on every call (do not change it).</summary>
    public IReadOnlyList<Vector2> GetPositions(Side side) => side == Side.Left ? _leftFormation : _rightFormation;

    private static Vector2[] ChildPositions(SceneObject parent)
    {
        var children = parent.Children;
        var result = new Vector2[children.Count];
        for (int i = 0; i < children.Count; i++) result[i] = children[i].Transform.Position;
        return result;
    }

    public override string ToString() => $"Formation {ID}";
}
