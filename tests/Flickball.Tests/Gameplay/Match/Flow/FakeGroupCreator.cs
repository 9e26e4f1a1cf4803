/*
 * Builds a side's five discs as scene objects, each with a body, a collider and the rolling
 * behaviour, and wraps them in a group. Each disc is also registered with the shared saves, so one
 * save call covers both sides. The running count never resets, which keeps IDs unique across
 * groups.
 */
using System.Numerics;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Rolling;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>Makes the discs as real bodies that roll to rest under drag.</summary>
public sealed class FakeGroupCreator : IGroupCreator
{
    private readonly SceneRuntime _scene;
    private readonly RollingSettings _rolling;
    private int _count;

    public FakeGroupCreator(SceneRuntime scene, RollingSettings rolling, FakeTokenSaves saves)
    {
        _scene = scene;
        _rolling = rolling;
        Saves = saves;
    }

    public FakeTokenSaves Saves { get; }
    public List<FakeTokenGroup> Groups { get; } = new();

    public ITokenGroup CreateTokenGroup(Side side)
    {
        var tokens = new FakeToken[5];
        for (int i = 0; i < 5; i++)
        {
            var obj = _scene.CreateObject($"Token ({_count + 1})");
            var body = obj.Add(new Rigidbody { LinearDrag = 3f, Bullet = true });
            obj.Add(new CircleCollider { Radius = 0.45f });
            obj.Add(new RollingBehaviour(body, _rolling));
            // Spaces the new discs one unit apart, more than their 0.9 diameter, so they don't
            // overlap before a formation places them. The first group gets IDs 0 to 4 at y 20 to
            // 24, the second 5 to 9 at y 25 to 29.
            obj.Transform.Position = new Vector2(0f, 20f + _count);
            tokens[i] = obj.Add(new FakeToken(_count++, body, Saves));
            Saves.Tokens.Add(tokens[i]);
        }
        var group = new FakeTokenGroup(side, tokens);
        Groups.Add(group);
        return group;
    }
}
