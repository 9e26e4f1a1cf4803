using System;
using System.Numerics;
using System.Text.Json.Serialization;
using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Formations;

/// <summary>
/// A formation as authored under "Formations": the five start points of the left side in world units
/// (pitch centre at the origin, left half x &lt; 0), its shop picture and its price.
/// </summary>
public sealed class FormationSetup : INamedAsset, IValidatedAsset
{
    public const int PointCount = 5;

    /// <summary>Half the inner pitch: 18 × 10 units.</summary>
    public const float HalfLength = 9f, HalfWidth = 5f;

    /// <summary>Disc radius plus a margin: points closer than this to a wall or to each other would overlap at kickoff.</summary>
    public const float Clearance = 0.5f, MinSpacing = 1.0f;

    /// <summary>Goal area of the left goal: from the goal line this deep and this far either side of the centre (units).</summary>
    public const float GoalAreaDepth = 1.5f, GoalAreaHalfWidth = 2.5f;

    /// <summary>Sprite library name, "Formation/" followed by the file name.</summary>
    [SpriteName]
    public string sprite = "";

    /// <summary>Price in coins.</summary>
    public int price;

    /// <summary>Localization term of the formation's name.</summary>
    public string title = "";

    /// <summary>Start points of the left side, one per disc, written [x, y].</summary>
    public Vector2[] points = Array.Empty<Vector2>();

    [JsonIgnore]
    public string Name { get; set; } = "";

    public void Validate(ContentChecks checks)
    {
        checks.Require(price >= 0, nameof(price), $"must not be negative (found {price}).");
        checks.NotEmpty(title, nameof(title));
        checks.Require(points.Length == PointCount, nameof(points), $"must hold exactly {PointCount} points (found {points.Length}).");
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            string field = $"points[{i}]";
            checks.Require(p.X <= -Clearance && p.X >= -HalfLength + Clearance && MathF.Abs(p.Y) <= HalfWidth - Clearance,
                field, FormattableString.Invariant($"({p.X}, {p.Y}) must lie inside the left half, clear of the walls and the centre line."));
            checks.Require(!(p.X < -HalfLength + GoalAreaDepth + Clearance && MathF.Abs(p.Y) < GoalAreaHalfWidth + Clearance),
                field, FormattableString.Invariant($"({p.X}, {p.Y}) is inside or touching the goal area."));
            for (int j = 0; j < i; j++)
            {
                checks.Require(Vector2.Distance(p, points[j]) >= MinSpacing, field,
                    FormattableString.Invariant($"({p.X}, {p.Y}) is closer than {MinSpacing} to point {j}."));
            }
        }
    }
}
