namespace Flickball.Gameplay.Online;

/// <summary>
/// The fixed facts of the wire format. Every record starts with the protocol version and its
/// <see cref="MessageType"/>, then its fields little-endian at fixed places; a record of another
/// version, a short one or one longer than its type allows is refused whole.
/// </summary>
public static class OnlineProtocol
{
    public const byte Version = 1;

    public const int DefaultPort = 47810;

    /// <summary>No record is longer: anything bigger is refused before it is read.</summary>
    public const int MaxRecordSize = 512;

    /// <summary>Records handled in one frame; the rest of a flood is dropped so a frame never stalls.</summary>
    public const int MaxRecordsPerFrame = 32;

    /// <summary>Datagrams read from the socket in one frame.</summary>
    public const int MaxDatagramsPerFrame = 64;

    /// <summary>Seconds a dropped player has to come back before the match ends.</summary>
    public const float RejoinSeconds = 60f;

    /// <summary>Ten discs then the ball.</summary>
    public const int BodyCount = 11;

    public const int HeaderSize = 2;
}
