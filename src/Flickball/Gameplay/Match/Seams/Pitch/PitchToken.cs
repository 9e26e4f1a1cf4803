/*
 * Gives the match flow one TokenController: actions go straight on, and position, stats and ring
 * aim are read afresh at each call, while the saved force is looked up in the key-value store.
 */
using System.Numerics;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.Seams.Pitch;

/// <summary>A disc of the pitch as the match flow and the drag input use it.</summary>
public sealed class PitchToken : ITokenController
{
    /// <summary>
    /// Returned by Stats while the disc has none, so callers need no null check.
    /// </summary>
    private static readonly TokenStats NoStats = new("", 0f, 0);
    private readonly string _forceXKey;

    public PitchToken(TokenController token)
    {
        Token = token;
        // Built once, so the disc's ID must be settled by now; ID 3 gives "Token 3 Force X".
        _forceXKey = "Token " + token.ID + " Force X";
    }

    public TokenController Token { get; }

    public int ID => Token.ID;

    public Vector2 Position => Token.Transform.Position;

    public TokenStats Stats => Token.Stats ?? NoStats;

    public float RingAim => Token.Ring.Stats.Aim;

    public bool HasSavedForce => KeyValueStore.Current.HasKey(_forceXKey);

    public void Select() => Token.Select();

    public void Deselect() => Token.Deselect();

    public void Shoot(Vector2 direction, float force) => Token.Shoot(direction, force);

    public void ThrowToPoint(Vector2 point) => Token.ThrowToPoint(point);
}
