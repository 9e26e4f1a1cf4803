using System.Text.Json.Serialization;
using Flickball.Audio;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Assets;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Entities.Token;

/// <summary>Tuning shared by every disc: the force range of a full shot and the timing of its moves.</summary>
public sealed class TokenSettings : ITokenForceRange, IValidatedAsset
{
    public const string ResourcePath = "Settings/TokenSettings";

    /// <summary>Impulse of a full shot at the lowest force level (mass 1 kg: units/s; typical 11).</summary>
    public float startForce;

    /// <summary>Impulse of a full shot at the highest force level (typical 21: crosses most of the pitch).</summary>
    public float endForce;

    /// <summary>Seconds of the flight from the centre spot to the formation point at match start (typical 0.5).</summary>
    public float spawnMoveDuration;

    /// <summary>Easing of the spawn flight and of the spawn fade.</summary>
    public Ease spawnMoveEase = Ease.OutQuad;

    /// <summary>Seconds of the spawn growth (typical 0.45).</summary>
    public float spawnScaleDuration;

    /// <summary>Uniform scale the disc grows from when spawned (typical 0.3).</summary>
    public float spawnScaleFrom;

    public Ease spawnScaleEase = Ease.OutBack;

    /// <summary>Seconds of the spawn fade-in (typical 0.3).</summary>
    public float spawnFadeDuration;

    /// <summary>Seconds of the glide back to formation after a goal (typical 0.6).</summary>
    public float formationMoveDuration;

    public Ease formationMoveEase = Ease.InOutQuad;

    /// <summary>Seconds of the throw out of a goal area (typical 0.45).</summary>
    public float throwDuration;

    public Ease throwEase = Ease.OutCubic;

    /// <summary>Played when a disc spawns and when it is thrown; handed in by the scene (clips are made in code).</summary>
    [JsonIgnore]
    public SoundData? moveSound;

    public float StartForce => startForce;
    public float EndForce => endForce;
    public float SpawnMoveDuration => spawnMoveDuration;
    public Ease SpawnMoveEase => spawnMoveEase;
    public float SpawnScaleDuration => spawnScaleDuration;
    public float SpawnScaleFrom => spawnScaleFrom;
    public Ease SpawnScaleEase => spawnScaleEase;
    public float SpawnFadeDuration => spawnFadeDuration;
    public float FormationMoveDuration => formationMoveDuration;
    public Ease FormationMoveEase => formationMoveEase;
    public float ThrowDuration => throwDuration;
    public Ease ThrowEase => throwEase;
    public SoundData? MoveSound => moveSound;

    public void Validate(ContentChecks checks)
    {
        checks.Require(startForce > 0f, nameof(startForce), "must be positive.");
        checks.Require(endForce >= startForce, nameof(endForce), $"must not be below startForce ({startForce}).");
        checks.Require(spawnMoveDuration > 0f && spawnScaleDuration > 0f && spawnFadeDuration > 0f, nameof(spawnMoveDuration), "spawn durations must be positive.");
        checks.Require(formationMoveDuration > 0f, nameof(formationMoveDuration), "must be positive.");
        checks.Require(throwDuration > 0f, nameof(throwDuration), "must be positive.");
    }
}
