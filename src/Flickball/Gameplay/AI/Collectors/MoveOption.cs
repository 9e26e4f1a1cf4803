using System;
using System.Numerics;
using Flickball.Gameplay.Entities.Token;

namespace Flickball.Gameplay.AI.Collectors;

/// <summary>One planned candidate: which disc shoots, in which direction, and how close the ball came to rest to the attacked goal.</summary>
public readonly struct MoveOption : IComparable<MoveOption>
{
    public MoveOption(TokenController token, Vector2 direction, float ballDistance)
    {
        Token = token;
        Direction = direction;
        BallDistance = ballDistance;
    }

    /// <summary>The real disc that would shoot.</summary>
    public TokenController Token { get; }

    /// <summary>Unit vector from the disc to its aim point; zero when the two coincide.</summary>
    public Vector2 Direction { get; }

    /// <summary>Squared world units from the simulated ball's resting place to the attacked goal's centre; smaller is better.</summary>
    public float BallDistance { get; }

    public int CompareTo(MoveOption other) => BallDistance.CompareTo(other.BallDistance);

    public override string ToString() => $"{Token} → ({Direction.X:0.###}, {Direction.Y:0.###}) at {BallDistance:0.###}";
}
