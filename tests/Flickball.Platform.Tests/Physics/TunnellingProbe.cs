using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Physics;

/// <summary>
/// Plays shots on the pitch one step at a time and looks, after every step, for a piece that went
/// into or through a wall or another piece. Passing through is caught even when the piece ends the
/// step clear: the straight path between the two poses came closer than touching distance and no
/// contact between the pair was reported in that step (a glancing pass counts).
/// </summary>
internal sealed class TunnellingProbe
{
    /// <summary>Penetration allowed (world units): the solver leaves a little, a tunnel is far deeper.</summary>
    private const float Tolerance = 0.1f;

    private readonly PitchFixture _pitch;
    private readonly Rigidbody[] _pieces;
    private readonly float[] _radii;
    private readonly Vector2[] _before;
    private readonly HashSet<(Rigidbody, Rigidbody)> _touchedThisStep = new();

    public TunnellingProbe(PitchFixture pitch)
    {
        _pitch = pitch;
        _pieces = [.. pitch.Discs, pitch.Ball];
        _radii = new float[_pieces.Length];
        _before = new Vector2[_pieces.Length];
        for (int i = 0; i < _pieces.Length; i++)
        {
            _radii[i] = ((CircleCollider)_pieces[i].Colliders[0]).Radius;
            _pieces[i].SceneObject.Add(new ContactNote(_touchedThisStep, _pieces[i]));
        }
        pitch.World.AutoSimulation = false;
    }

    /// <summary>The first fault of the shot, or null when every step was clean.</summary>
    public string? Shoot(int disc, float degrees, int steps)
    {
        _pitch.Reset();
        _pitch.Shoot(disc, degrees);
        for (int step = 0; step < steps; step++)
        {
            for (int i = 0; i < _pieces.Length; i++) _before[i] = _pieces[i].Position;
            _touchedThisStep.Clear();
            _pitch.World.Simulate(GameTime.FixedDeltaTime);
            string? fault = FindFault();
            if (fault != null) return $"disc {disc} at {degrees} degrees, step {step}: {fault}";
        }
        return null;
    }

    private string? FindFault()
    {
        for (int i = 0; i < _pieces.Length; i++)
        {
            var center = _pieces[i].Position;
            if (MathF.Abs(center.Y) > PitchFixture.HalfHeight || MathF.Abs(center.X) > PitchFixture.HalfWidth + PitchFixture.GoalDepth)
            {
                return $"{_pieces[i].Name} left the pitch at {center}";
            }
            foreach (var wall in _pitch.Walls)
            {
                if (DistanceToRect(center, wall) < _radii[i] - Tolerance) return $"{_pieces[i].Name} inside a wall at {center}";
            }
            for (int j = i + 1; j < _pieces.Length; j++)
            {
                string? fault = PairFault(i, j);
                if (fault != null) return fault;
            }
        }
        return null;
    }

    private string? PairFault(int i, int j)
    {
        float touching = _radii[i] + _radii[j] - Tolerance;
        var start = _before[j] - _before[i];
        var end = _pieces[j].Position - _pieces[i].Position;
        if (end.Length() < touching) return $"{_pieces[i].Name} and {_pieces[j].Name} overlap by {_radii[i] + _radii[j] - end.Length()}";
        if (ClosestApproach(start, end) >= touching) return null;
        if (_touchedThisStep.Contains((_pieces[i], _pieces[j]))) return null;
        return $"{_pieces[i].Name} passed through {_pieces[j].Name} (closest {ClosestApproach(start, end)})";
    }

    private static float ClosestApproach(Vector2 start, Vector2 end)
    {
        var travel = end - start;
        float lengthSquared = travel.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(-Vector2.Dot(start, travel) / lengthSquared, 0f, 1f) : 0f;
        return (start + travel * t).Length();
    }

    private static float DistanceToRect(Vector2 point, RectF rect)
    {
        float dx = MathF.Max(MathF.Max(rect.X - point.X, 0f), point.X - rect.XMax);
        float dy = MathF.Max(MathF.Max(rect.Y - point.Y, 0f), point.Y - rect.YMax);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private sealed class ContactNote(HashSet<(Rigidbody, Rigidbody)> touched, Rigidbody self) : Component, IContactListener
    {
        public void OnContactEnter(Contact contact)
        {
            if (contact.Other.AttachedRigidbody is not { } other) return;
            touched.Add((self, other));
            touched.Add((other, self));
        }
    }
}
