namespace Flickball.Gameplay.Entities.Stats;

/// <summary>What a side's rings play with: the sprite name and the aim level (0 to 8).</summary>
public sealed record RingStats(string Sprite, float Aim)
{
    /// <summary>A side without a ring: no picture, no aim bonus.</summary>
    public static readonly RingStats None = new("", 0f);

    public bool HasRing => Sprite.Length > 0;
}
