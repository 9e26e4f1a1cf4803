namespace Flickball.Gameplay.Online;

/// <summary>Why a record from the network was not taken. <see cref="None"/> means it was.</summary>
public enum Refusal
{
    None = 0,
    TooLarge,
    Truncated,
    WrongVersion,
    UnknownType,
    BadValue,
    OutOfTurn,
    ForceOutOfRange,
    NotThatSidesDisc,
    Flood,
}
