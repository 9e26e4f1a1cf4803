/*
 * Groups six settings objects in one record that Load fills; the references are init-only, yet the
 * objects behind them can stay mutable, as TokenSettings does with its public fields.
 */
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Rolling;
using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Field;

/// <summary>The settings assets the pitch is built with, read from the content folder.</summary>
public sealed record PitchContent(
    TokenSettings Token, RingSettings Ring, BallSettings Ball, RollingSettings Rolling, GroupSettings Group, PitchPhysics Physics)
{
    /// <summary>
    /// Arguments follow the record's parameter order. TokenSettings.moveSound is marked JsonIgnore,
    /// so it must be assigned separately.
    /// </summary>
    public static PitchContent Load() => new(
        Assets.Load<TokenSettings>(TokenSettings.ResourcePath),
        Assets.Load<RingSettings>(RingSettings.ResourcePath),
        Assets.Load<BallSettings>(BallSettings.ResourcePath),
        Assets.Load<RollingSettings>(RollingSettings.ResourcePath),
        Assets.Load<GroupSettings>(GroupSettings.ResourcePath),
        Assets.Load<PitchPhysics>(PitchPhysics.ResourcePath));
}
