namespace Flickball.Gameplay.Online;

/// <summary>How the host's turn ended.</summary>
public enum OutcomeKind : byte
{
    /// <summary>Everything came to rest.</summary>
    Rest = 0,

    /// <summary>The ball entered the goal of <see cref="OutcomeRecord.Side"/> (a foul when it was the kickoff shot).</summary>
    Ball = 1,

    /// <summary>The turn clock ran out.</summary>
    TurnTimeUp = 2,

    /// <summary>The match clock ran out.</summary>
    MatchTimeUp = 3,
}
