using System;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Entities.Stats;

/// <summary>Rates a computer opponent's disc for the stars shown before a match.</summary>
public sealed class OpponentStats : Component
{
    public readonly OpponentSetup setup;

    public OpponentStats(OpponentSetup setup) => this.setup = setup;

    public static OpponentStats? Instance { get; private set; }

    /// <summary>(force + AI precision − min) / (max − min), clamped to [0, 1]; 0 when min equals max.</summary>
    public static float GetRating(TokenSetup token)
    {
        var setup = (Instance ?? throw new InvalidOperationException("There is no OpponentStats in the scene.")).setup;
        if (setup.minStats == setup.maxStats) return 0f;
        float sum = token.Force + token.AIPrecision;
        return Math.Clamp((sum - setup.minStats) / (setup.maxStats - setup.minStats), 0f, 1f);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
