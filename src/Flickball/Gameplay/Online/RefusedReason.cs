namespace Flickball.Gameplay.Online;

/// <summary>Why a host refused a connection.</summary>
public enum RefusedReason : byte
{
    /// <summary>The guest runs another build of the game.</summary>
    OtherBuild = 1,

    /// <summary>The host already has its guest.</summary>
    Full = 2,

    /// <summary>The request was not a hello of this game.</summary>
    NotAHello = 3,
}
