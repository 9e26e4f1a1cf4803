using System;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Entities.Stats;

/// <summary>Turns catalog levels into what a side plays with: the physical force of its discs and its ring's aim.</summary>
public sealed class EntityStats : Component
{
    /// <summary>Supplies the force of the weakest (level 1) and the strongest (level 8) disc.</summary>
    public readonly ITokenForceRange tokenSettings;

    public EntityStats(ITokenForceRange tokenSettings) => this.tokenSettings = tokenSettings;

    public static EntityStats? Instance { get; private set; }

    /// <summary>The force level: the disc's own plus the ring's for a person; the disc's alone for the computer.</summary>
    public static int GetTokenForce(TokenSetup token, RingSetup? ring, TeamType teamType) =>
        teamType == TeamType.Player ? token.Force + (ring?.Force ?? 0) : token.Force;

    public static TokenStats GetToken(TokenSetup token, RingSetup? ring, TeamType teamType) =>
        new(token.Sprite, ForceOfLevel(GetTokenForce(token, ring, teamType)), token.AIPrecision);

    /// <summary>No ring gives <see cref="RingStats.None"/>.</summary>
    public static RingStats GetRing(RingSetup? ring) => ring == null ? RingStats.None : new RingStats(ring.Sprite, ring.Aim);

    /// <summary>Levels 1 to 8 spread evenly from the start force to the end force; below 1 is the start, above 8 the end.</summary>
    public static float ForceOfLevel(int level)
    {
        var range = Current.tokenSettings;
        float t = level < 1 ? 0f : Math.Clamp((Math.Min(level, TokenSetup.MAX_FORCE) - 1) / 7f, 0f, 1f);
        return range.StartForce + t * (range.EndForce - range.StartForce);
    }

    private static EntityStats Current => Instance ?? throw new InvalidOperationException("There is no EntityStats in the scene.");

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
