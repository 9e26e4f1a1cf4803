using System;
using System.Globalization;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.AI.Helpers;

/// <summary>Owns the planning copies of the discs and the ball: made once, then only placed, switched on and off.</summary>
public sealed class EntityCloner : Component
{
    /// <summary>A simulated disc: a body and circle collider that match the real disc's.</summary>
    public Template tokenTemplate;

    /// <summary>A simulated ball, carrying <see cref="Logic.SimulatedBall"/>.</summary>
    public Template ballTemplate;

    public EntityCloner(Template tokenTemplate, Template ballTemplate)
    {
        this.tokenTemplate = tokenTemplate;
        this.ballTemplate = ballTemplate;
    }

    /// <summary>Slot i stands in for the real disc with ID i; the last slot is the ball.</summary>
    public Rigidbody[] Entities { get; private set; } = Array.Empty<Rigidbody>();

    public Rigidbody[] Tokens { get; private set; } = Array.Empty<Rigidbody>();

    public Rigidbody Ball { get; private set; } = null!;

    /// <summary>Makes <paramref name="count"/> − 1 disc copies and one ball copy, all switched off.</summary>
    public void CreateEntities(int count)
    {
        Entities = new Rigidbody[count];
        Tokens = new Rigidbody[count - 1];
        for (int i = 0; i < count - 1; i++)
        {
            var clone = tokenTemplate.Instantiate(Scene, SceneObject, "Token Simulated (" + (i + 1).ToString(CultureInfo.InvariantCulture) + ")");
            var body = Body(clone);
            Entities[i] = body;
            Tokens[i] = body;
            Disable(body);
        }
        var ball = ballTemplate.Instantiate(Scene, SceneObject, "Ball Simulated");
        Ball = Body(ball);
        Entities[count - 1] = Ball;
        Disable(Ball);
    }

    private static Rigidbody Body(SceneObject clone) =>
        clone.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"The simulated template '{clone.Name}' has no body.");

    private static void Disable(Rigidbody body)
    {
        body.Simulated = false;
        body.SceneObject.SetActive(false);
    }
}
