using System;

namespace Flickball.Gameplay.Online;

/// <summary>What the online match hears from its link, always on the main thread, inside <see cref="NetLink.Poll"/>.</summary>
public interface ILinkListener
{
    void OnLinkConnected();

    /// <summary>The other machine is gone; <paramref name="refused"/> is set when the host turned this guest away.</summary>
    void OnLinkLost(RefusedRecord? refused);

    void OnRecord(MessageType type, ReadOnlySpan<byte> record);

    /// <summary>A record that was not taken, or a connection that was refused, with what it was.</summary>
    void OnRefusedInput(Refusal refusal, string what);
}
