using System;
using System.Numerics;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Goal;

/// <summary>
/// The pitch's part of a goal: confetti bursts out of the goal mouth in the scorer's colours and the
/// net shakes. Every piece is made once; a burst only reuses them, so a goal allocates nothing.
/// Confetti drifts in scaled time, so a pause freezes it.
/// </summary>
public sealed class GoalCelebration : Component
{
    /// <summary>The confetti pieces, hidden between bursts.</summary>
    public readonly SpriteRenderer[] pieces;

    /// <summary>The net overlays of the left and the right goal, hidden until their goal shakes.</summary>
    public readonly SpriteRenderer leftNet;
    public readonly SpriteRenderer rightNet;

    /// <summary>World x of the goal lines; the burst starts just inside the mouth and flies into the pitch.</summary>
    public float goalLineX = 9f;

    /// <summary>Half the goal mouth's height, world units (typical 1.5).</summary>
    public float mouthHalfHeight = 1.5f;

    public Color leftColor = Color.White;
    public Color rightColor = Color.White;
    public Color accent = Color.White;

    /// <summary>Seconds a piece lives (typical 1.8).</summary>
    public float lifetime = 1.8f;

    /// <summary>Seconds the net shakes (typical 0.9).</summary>
    public float netShakeDuration = 0.9f;

    private readonly Vector2[] _velocity;
    private readonly float[] _spin;
    private readonly float[] _age;
    private readonly Color[] _colour;
    private uint _seed = 0x2545F491u;
    private float _netTime = -1f;
    private SpriteRenderer? _shakingNet;

    public GoalCelebration(SpriteRenderer[] pieces, SpriteRenderer leftNet, SpriteRenderer rightNet)
    {
        this.pieces = pieces;
        this.leftNet = leftNet;
        this.rightNet = rightNet;
        _velocity = new Vector2[pieces.Length];
        _spin = new float[pieces.Length];
        _age = new float[pieces.Length];
        _colour = new Color[pieces.Length];
    }

    /// <summary>Pieces flying now.</summary>
    public int LivePieces { get; private set; }

    public bool IsNetShaking => _netTime >= 0f;

    /// <summary>A goal into the goal of <paramref name="goal"/>: the other side scored.</summary>
    public void Play(Side goal)
    {
        float sign = goal == Side.Left ? -1f : 1f;
        Color scorer = goal == Side.Left ? rightColor : leftColor;
        for (int i = 0; i < pieces.Length; i++)
        {
            float angle = (180f + (Next() - 0.5f) * 150f) * MathF.PI / 180f;
            float speed = 3.5f + Next() * 6f;
            var direction = new Vector2(MathF.Cos(angle) * sign, MathF.Sin(angle));
            _velocity[i] = direction * speed;
            _spin[i] = (Next() - 0.5f) * 900f;
            _age[i] = -Next() * 0.25f;
            _colour[i] = (i % 3) switch { 0 => scorer, 1 => accent, _ => Color.White };
            var piece = pieces[i];
            piece.Transform.Position = new Vector2(sign * (goalLineX - 0.2f), (Next() - 0.5f) * 2f * mouthHalfHeight);
            piece.Transform.Rotation = Next() * 360f;
            piece.Color = _colour[i].WithAlpha(0f);
            piece.SceneObject.SetActive(true);
        }
        LivePieces = pieces.Length;
        _shakingNet?.SceneObject.SetActive(false);
        _shakingNet = goal == Side.Left ? leftNet : rightNet;
        _shakingNet.SceneObject.SetActive(true);
        _netTime = 0f;
    }

    /// <summary>Every piece and the net back to rest at once (a match that ends or restarts).</summary>
    public void Stop()
    {
        foreach (var piece in pieces) piece.SceneObject.SetActive(false);
        LivePieces = 0;
        _shakingNet?.SceneObject.SetActive(false);
        _shakingNet = null;
        _netTime = -1f;
    }

    protected override void OnCreate() => Stop();

    protected override void OnUpdate()
    {
        float dt = GameTime.DeltaTime;
        if (dt <= 0f) return;
        UpdatePieces(dt);
        UpdateNet(dt);
    }

    private void UpdatePieces(float dt)
    {
        if (LivePieces == 0) return;
        int live = 0;
        float drag = MathF.Exp(-2.2f * dt);
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (!piece.SceneObject.ActiveSelf) continue;
            _age[i] += dt;
            if (_age[i] >= lifetime)
            {
                piece.SceneObject.SetActive(false);
                continue;
            }
            live++;
            if (_age[i] < 0f) continue;
            _velocity[i] *= drag;
            piece.Transform.Position += _velocity[i] * dt;
            piece.Transform.Rotation += _spin[i] * dt;
            float t = _age[i] / lifetime;
            float alpha = t < 0.1f ? t / 0.1f : 1f - MathF.Max(0f, (t - 0.6f) / 0.4f);
            piece.Color = _colour[i].WithAlpha(alpha);
            // A flat piece turning over: its width swings as it flutters.
            piece.Transform.LocalScale = new Vector2(0.35f + 0.65f * MathF.Abs(MathF.Cos(_age[i] * 9f + i)), 1f);
        }
        LivePieces = live;
    }

    private void UpdateNet(float dt)
    {
        if (_netTime < 0f || _shakingNet == null) return;
        _netTime += dt;
        if (_netTime >= netShakeDuration)
        {
            _shakingNet.SceneObject.SetActive(false);
            _shakingNet = null;
            _netTime = -1f;
            return;
        }
        float fade = 1f - _netTime / netShakeDuration;
        // The net bellies outward and wobbles back, dying away.
        float wobble = MathF.Sin(_netTime * 38f) * 0.12f * fade;
        _shakingNet.Transform.LocalScale = new Vector2(1f + 0.18f * fade + wobble, 1f + wobble * 0.4f);
        _shakingNet.Color = Color.White.WithAlpha(0.85f * fade);
    }

    /// <summary>xorshift32: the burst never draws from the game's shared random numbers, which the computer's play depends on.</summary>
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return _seed / (float)uint.MaxValue;
    }
}
