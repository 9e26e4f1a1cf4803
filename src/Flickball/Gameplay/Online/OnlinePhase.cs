namespace Flickball.Gameplay.Online;

/// <summary>Where an online session stands.</summary>
public enum OnlinePhase
{
    /// <summary>No online match.</summary>
    Idle = 0,

    /// <summary>The host waits for its guest.</summary>
    Listening,

    /// <summary>The guest is connecting, or waits for the host's welcome.</summary>
    Connecting,

    Playing,

    /// <summary>The connection dropped mid-match; the other player has a while to come back.</summary>
    Waiting,

    /// <summary>The match is over; the result is on the screen.</summary>
    Over,
}
