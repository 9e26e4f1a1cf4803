using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// Tells, between two steps of a <see cref="WorldCopy"/>, that a body standing still will never move
/// again, so a try that only asks where it ends can stop there. Its pieces are circles on a plane that
/// only slows them: with linear damping c, a body at speed v rolls at most v / c however many steps are
/// left (a bounce off a wall never adds speed; spin that friction turns into speed is counted in), and
/// the energy of all the moving pieces only ever drains. The body still is settled when
/// <list type="bullet">
/// <item>no two pieces can reach each other any more (each within its own rolling distance), or</item>
/// <item>no piece could reach the body even with all the energy left on the pitch given to it,</item>
/// </list>
/// and no piece it could touch is awake beside it (resting contacts still push apart). Nothing is allocated.
/// </summary>
internal sealed class SettleCheck
{
    /// <summary>Slack for the solver's position corrections and contact tolerances, in units.</summary>
    private const float Margin = 0.05f;

    private readonly Body[] _bodies;
    private readonly RestWatcher? _rest;
    private readonly float[] _radius;
    private readonly float[] _travel;
    private readonly bool _usable = true;

    public SettleCheck(Body[] bodies, RestWatcher? rest)
    {
        _bodies = bodies;
        _rest = rest;
        _radius = new float[bodies.Length];
        _travel = new float[bodies.Length];
        for (int i = 0; i < bodies.Length; i++)
        {
            foreach (var fixture in bodies[i].FixtureList)
            {
                // Only circles roll the way the bounds assume.
                if (fixture.Shape is not CircleShape circle) _usable = false;
                else _radius[i] = MathF.Max(_radius[i], circle.Position.Length() + circle.Radius);
            }
        }
    }

    public bool IsSettled(int watched)
    {
        if (!_usable) return false;
        var body = _bodies[watched];
        if (!body.Enabled) return true;
        if (body.LinearVelocity != AVector2.Zero || body.AngularVelocity != 0f) return false;
        float energy = 0f, damping = float.PositiveInfinity;
        for (int i = 0; i < _bodies.Length; i++)
        {
            var b = _bodies[i];
            if (!b.Enabled) continue;
            float speed = b.LinearVelocity.Length() + _radius[i] * MathF.Abs(b.AngularVelocity) * 0.70710677f;
            if (b.BodyType != BodyType.Dynamic)
            {
                if (speed > 0f) return false;                      // a kinematic body is never slowed
                _travel[i] = 0f;
                continue;
            }
            float extra = _rest?.ExtraTravel(i) ?? 0f;
            _travel[i] = speed == 0f && extra == 0f ? 0f : b.LinearDamping > 0f ? speed / b.LinearDamping + extra : float.PositiveInfinity;
            energy += 0.5f * b.Mass * b.LinearVelocity.LengthSquared() + 0.5f * b.Inertia * b.AngularVelocity * b.AngularVelocity + (_rest?.ExtraEnergy(i, b.Mass) ?? 0f);
            damping = MathF.Min(damping, MathF.Min(b.LinearDamping, b.AngularDamping));
        }
        return NothingMeets() || NothingReaches(watched, energy, damping);
    }

    private bool NothingMeets()
    {
        for (int i = 0; i < _bodies.Length; i++)
        {
            var a = _bodies[i];
            if (!a.Enabled) continue;
            for (int j = i + 1; j < _bodies.Length; j++)
            {
                var b = _bodies[j];
                if (b.Enabled && !Apart(a, b, i, j, _travel[i] + _travel[j], sleepingCounts: true)) return false;
            }
        }
        return true;
    }

    private bool NothingReaches(int watched, float energy, float damping)
    {
        var body = _bodies[watched];
        for (int i = 0; i < _bodies.Length; i++)
        {
            var b = _bodies[i];
            if (i == watched || !b.Enabled) continue;
            float reach = energy == 0f ? 0f : damping > 0f ? MathF.Sqrt(2f * energy / b.Mass) / damping : float.PositiveInfinity;
            // A sleeping piece beside the body is woken by whatever gets the energy to it.
            if (!Apart(body, b, watched, i, reach + (_rest?.ExtraTravel(i) ?? 0f), sleepingCounts: energy == 0f)) return false;
        }
        return true;
    }

    /// <summary>
    /// Bodies that cannot close the gap between them by <paramref name="reach"/>, or (when
    /// <paramref name="sleepingCounts"/>) that both sleep and nothing else can wake.
    /// </summary>
    private bool Apart(Body a, Body b, int i, int j, float reach, bool sleepingCounts)
    {
        // The gap between the circles is larger than the reach: compared squared, without a root.
        float apart = reach + Margin + _radius[i] + _radius[j];
        return (a.Position - b.Position).LengthSquared() > apart * apart || (sleepingCounts && !a.Awake && !b.Awake);
    }
}
