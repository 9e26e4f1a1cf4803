namespace Flickball.Platform.Physics;

/// <summary>Two colliders that currently touch (solid) or overlap (trigger), in no particular order.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B, bool IsTrigger)
{
    public bool Matches(Collider a, Collider b) => (A == a && B == b) || (A == b && B == a);

    public bool Involves(Collider collider) => A == collider || B == collider;
}
