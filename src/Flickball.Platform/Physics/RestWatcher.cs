using Flickball.Platform.Tweening;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// Plays a <see cref="RestRule"/> over the bodies of a <see cref="WorldCopy"/>, in the order the game
/// does it in a fixed step: every body's speed is checked, then the stopping bodies are eased, then the
/// world steps. Arrays are made once; nothing is allocated per try or per step.
/// </summary>
internal sealed class RestWatcher
{
    private enum Phase : byte { Still, Rolling, Stopping, Stopped }

    private readonly RestRule _rule;
    private readonly Body[] _bodies;
    private readonly Phase[] _phases;
    private readonly AVector2[] _fromVelocity;
    private readonly float[] _fromSpin;
    private readonly float[] _stopTime;
    private float _time;
    private int _rolling;

    public RestWatcher(RestRule rule, Body[] bodies)
    {
        _rule = rule;
        _bodies = bodies;
        _phases = new Phase[bodies.Length];
        _fromVelocity = new AVector2[bodies.Length];
        _fromSpin = new float[bodies.Length];
        _stopTime = new float[bodies.Length];
    }

    /// <summary>The last body seen moving has been stopped: every body stands still and the try is over.</summary>
    public bool IsOver { get; private set; }

    /// <summary>
    /// The farthest body <paramref name="i"/> can still be carried by its damping to a stop beyond where
    /// free rolling would take it: the damping sets the velocity, so after a bounce it may move the body
    /// faster than the bounce left it, but never faster than the speed it started from.
    /// </summary>
    public float ExtraTravel(int i) => _phases[i] switch
    {
        Phase.Stopped => 0f,
        Phase.Stopping => _fromVelocity[i].Length() * (_rule.StopDuration - _stopTime[i]),
        _ => MathF.Sqrt(_rule.SquaredSpeed) * _rule.StopDuration,
    };

    /// <summary>The most kinetic energy the damping of body <paramref name="i"/> (of <paramref name="mass"/>) can give back.</summary>
    public float ExtraEnergy(int i, float mass) => _phases[i] == Phase.Stopped ? 0f : 0.5f * mass * _rule.SquaredSpeed;

    public void Reset()
    {
        Array.Clear(_phases);
        _time = 0f;
        _rolling = 0;
        IsOver = false;
    }

    /// <summary>The rule's part of a step of <paramref name="deltaTime"/>, before the world steps.</summary>
    public void BeforeStep(float deltaTime)
    {
        if (IsOver) return;
        // Watching starts once the delay has passed since the shot (a hair early for the sums of float steps).
        bool watching = _time >= _rule.WatchDelay - 1e-5f;
        _time += deltaTime;
        if (!watching) return;
        for (int i = 0; i < _bodies.Length; i++) Check(i);
        for (int i = 0; i < _bodies.Length; i++)
        {
            if (_phases[i] == Phase.Stopping && Ease(i, deltaTime)) return;
        }
    }

    private void Check(int i)
    {
        var body = _bodies[i];
        if (!body.Enabled) return;
        switch (_phases[i])
        {
            case Phase.Still when body.LinearVelocity.LengthSquared() > 0f:
                _phases[i] = Phase.Rolling;
                _rolling++;
                break;
            case Phase.Rolling when body.LinearVelocity.LengthSquared() < _rule.SquaredSpeed:
                _phases[i] = Phase.Stopping;
                _fromVelocity[i] = body.LinearVelocity;
                _fromSpin[i] = body.AngularVelocity;
                _stopTime[i] = 0f;
                break;
        }
    }

    /// <summary>Eases body <paramref name="i"/> one step towards a standstill; true once that ended the try.</summary>
    private bool Ease(int i, float deltaTime)
    {
        var body = _bodies[i];
        float time = MathF.Min(_stopTime[i] + deltaTime, _rule.StopDuration);
        _stopTime[i] = time;
        if (time < _rule.StopDuration)
        {
            float fraction = Easing.Evaluate(Easing.Default, time / _rule.StopDuration);
            var velocity = _fromVelocity[i];
            body.LinearVelocity = velocity + (AVector2.Zero - velocity) * fraction;
            float spin = _fromSpin[i];
            body.AngularVelocity = spin + (0f - spin) * fraction;
            return false;
        }
        body.LinearVelocity = AVector2.Zero;
        body.AngularVelocity = 0f;
        _phases[i] = Phase.Stopped;
        if (--_rolling > 0) return false;
        foreach (var other in _bodies)
        {
            other.LinearVelocity = AVector2.Zero;
            other.AngularVelocity = 0f;
        }
        IsOver = true;
        return true;
    }
}
