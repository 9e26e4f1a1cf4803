using System.Numerics;
using Flickball.Gameplay.Entities.Stats;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>What the match flow, the drag input and the aim display use of one disc on the pitch.</summary>
public interface ITokenController
{
    /// <summary>Creation index: 0 to 4 on the left, 5 to 9 on the right.</summary>
    int ID { get; }

    /// <summary>World position of the disc's centre.</summary>
    Vector2 Position { get; }

    TokenStats Stats { get; }

    /// <summary>The aim level of the disc's ring (0 without a ring).</summary>
    float RingAim { get; }

    /// <summary>The disc's shot of an interrupted match is saved and will be played again on reload.</summary>
    bool HasSavedForce { get; }

    /// <summary>Drawn above the other discs while aimed.</summary>
    void Select();

    void Deselect();

    /// <summary>An impulse of direction × force; the layout of every disc and this disc's force are saved.</summary>
    void Shoot(Vector2 direction, float force);

    /// <summary>Physics off, the point saved as the disc's position, an animated move there, physics on.</summary>
    void ThrowToPoint(Vector2 point);
}
