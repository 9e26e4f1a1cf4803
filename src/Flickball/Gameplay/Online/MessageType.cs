namespace Flickball.Gameplay.Online;

/// <summary>The kinds of record that travel between the two machines of an online match.</summary>
public enum MessageType : byte
{
    /// <summary>Guest to host, inside the connection request: the guest's build code.</summary>
    Hello = 1,

    /// <summary>Host to guest, inside a refused connection request: why, and the host's build code.</summary>
    Refused = 2,

    /// <summary>Host to guest: the match to build (and where it stands when a guest rejoins).</summary>
    Welcome = 3,

    /// <summary>Host to guest: a turn begins from this resting state.</summary>
    TurnStart = 4,

    /// <summary>Either way: the side to move shot one of its discs.</summary>
    Shot = 5,

    /// <summary>Either way: the side to move is pulling a disc (or stopped pulling).</summary>
    Aim = 6,

    /// <summary>Host to guest: how the shot or the turn ended.</summary>
    Outcome = 7,

    /// <summary>Host to guest: the clocks as they count.</summary>
    Clock = 8,

    /// <summary>Host to guest: the match is over.</summary>
    MatchEnd = 9,
}
