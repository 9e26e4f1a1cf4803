using System;
using System.Numerics;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Platform.Input;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Replay;

/// <summary>
/// Records every disc and the ball at each physics step while a shot rolls, into a ring of fixed size,
/// and after a goal plays the last seconds again at reduced speed under a "Replay" badge; a click or
/// a key skips it. Playing moves only what is drawn: the bodies leave the simulation for the replay
/// and are put back exactly as they were, and nothing is saved, so the match and its saved state are
/// untouched.
/// </summary>
public sealed class InstantReplay : Component, IInstantReplay
{
    /// <summary>Samples kept: 3.2 seconds of physics steps of 0.02 s.</summary>
    public const int Capacity = 160;

    /// <summary>The record of the match being played; the recording runs while its shot rolls.</summary>
    public readonly Func<MatchData?> matchData;

    /// <summary>Shows and hides the badge.</summary>
    public readonly IMatchViews views;

    /// <summary>Seconds before the goal that are played again (typical 2.5).</summary>
    public float seconds = 2.5f;

    /// <summary>Share of real speed the replay plays at (typical 0.5).</summary>
    public float speed = 0.5f;

    private Rigidbody[] _bodies = Array.Empty<Rigidbody>();
    private BodyState[] _saved = Array.Empty<BodyState>();
    private bool[] _wasSimulated = Array.Empty<bool>();
    private ReplayBuffer? _buffer;
    private bool _wasRolling;
    private bool _playing;
    private float _cursor;
    private int _first;

    public InstantReplay(Func<MatchData?> matchData, IMatchViews views)
    {
        this.matchData = matchData;
        this.views = views;
    }

    public bool IsPlaying => _playing;

    public ReplayBuffer? Buffer => _buffer;

    /// <summary>The sample shown now, counted from the oldest held.</summary>
    public float Cursor => _cursor;

    /// <summary>The bodies to record, in a fixed order; the ring is made here, once.</summary>
    public void Bind(Rigidbody[] bodies)
    {
        _bodies = bodies;
        _saved = new BodyState[bodies.Length];
        _wasSimulated = new bool[bodies.Length];
        _buffer = new ReplayBuffer(bodies.Length, Capacity);
    }

    public bool Play()
    {
        if (_playing || _buffer == null || _buffer.Count < 2) return false;
        int wanted = (int)MathF.Ceiling(seconds / GameTime.FixedDeltaTime);
        _first = Math.Max(0, _buffer.Count - 1 - wanted);
        _cursor = _first;
        for (int i = 0; i < _bodies.Length; i++)
        {
            _saved[i] = _bodies[i].State;
            _wasSimulated[i] = _bodies[i].Simulated;
            _bodies[i].Simulated = false;
        }
        _playing = true;
        Show();
        views.ShowReplay();
        return true;
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        views.HideReplay();
        for (int i = 0; i < _bodies.Length; i++)
        {
            var body = _bodies[i];
            var state = _saved[i];
            body.Simulated = _wasSimulated[i];
            body.Teleport(state.Position, state.Rotation);
            body.Velocity = state.Velocity;
            body.AngularVelocity = state.AngularVelocityRadians * 57.29578f;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (_buffer == null || _playing) return;
        bool rolling = matchData()?.IsRolling ?? false;
        // A new shot starts a new recording.
        if (rolling && !_wasRolling) _buffer.Clear();
        _wasRolling = rolling;
        if (!rolling) return;
        int sample = _buffer.Add();
        for (int i = 0; i < _bodies.Length; i++)
        {
            var transform = _bodies[i].Transform;
            _buffer.Set(sample, i, transform.Position, transform.Rotation);
        }
    }

    protected override void OnUpdate()
    {
        if (!_playing || _buffer == null) return;
        if (SkipPressed())
        {
            Stop();
            return;
        }
        _cursor += GameTime.DeltaTime * speed / GameTime.FixedDeltaTime;
        if (_cursor >= _buffer.Count - 1)
        {
            Stop();
            return;
        }
        Show();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Puts every body at the recorded pose of the cursor, between its two samples.</summary>
    private void Show()
    {
        var buffer = _buffer!;
        int a = Math.Min((int)_cursor, buffer.Count - 1);
        int b = Math.Min(a + 1, buffer.Count - 1);
        float t = _cursor - a;
        for (int i = 0; i < _bodies.Length; i++)
        {
            buffer.Get(a, i, out var pa, out float ra);
            buffer.Get(b, i, out var pb, out float rb);
            var transform = _bodies[i].Transform;
            transform.Position = Vector2.Lerp(pa, pb, t);
            transform.Rotation = ra + (rb - ra) * t;
        }
    }

    /// <summary>A click, a touch, Enter, Space or the pad's A skips; the back key pauses as it always does.</summary>
    private static bool SkipPressed()
    {
        if (GameInput.GetMouseButtonDown(0) || InputActions.WasPressed(UIAction.Confirm)) return true;
        for (int i = 0; i < GameInput.TouchCount; i++)
        {
            if (GameInput.GetTouch(i).Phase == TouchPhase.Began) return true;
        }
        return false;
    }
}
