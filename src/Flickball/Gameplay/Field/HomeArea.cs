using System.Collections.Generic;
using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Physics;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Field;

/// <summary>
/// A side's home area, where discs caught in a goal area are thrown back to: a random point where the
/// disc overlaps nothing on <see cref="layerMask"/>. Only pieces taking part in the simulation count, so a
/// disc still flying to its point is not avoided.
/// </summary>
public sealed class HomeArea : Component
{
    /// <summary>Random points tried before the search gives up on a crowded area.</summary>
    public const int MaxTries = 64;

    public BoxCollider boxCollider;
    public int layerMask;

    private readonly List<Collider> _overlaps = new();

    public HomeArea(BoxCollider boxCollider, int layerMask)
    {
        this.boxCollider = boxCollider;
        this.layerMask = layerMask;
    }

    /// <summary>
    /// A free point for the disc. When <see cref="MaxTries"/> random points all overlap something, the
    /// point with the fewest overlaps is returned: the disc lands beside others and the physics pushes
    /// them apart, rather than the turn hanging.
    /// </summary>
    public Vector2 GetTokenPoint(TokenController token)
    {
        var bounds = boxCollider.WorldBounds;
        var world = PhysicsWorld.For(Scene);
        float radius = token.Radius;
        var best = bounds.Center;
        int bestCount = int.MaxValue;
        for (int i = 0; i < MaxTries; i++)
        {
            float x = SharedRandom.Range(bounds.X, bounds.XMax);
            float y = SharedRandom.Range(bounds.Y, bounds.YMax);
            var point = new Vector2(x, y);
            int count = CountOthers(world, point, radius, token);
            if (count == 0) return point;
            if (count < bestCount)
            {
                best = point;
                bestCount = count;
            }
        }
        return best;
    }

    private int CountOthers(PhysicsWorld world, Vector2 point, float radius, TokenController token)
    {
        _overlaps.Clear();
        world.OverlapCircle(point, radius, layerMask, _overlaps);
        int count = 0;
        foreach (var collider in _overlaps)
        {
            if (collider.AttachedRigidbody != token.Body) count++;
        }
        return count;
    }
}
