using System;

namespace Flickball.Gameplay.Online;

/// <summary>
/// The host's answer to a guest that got in: the match to build and, for a guest that rejoins a match
/// in progress, the resting state of the current turn and the shot rolling now, if any.
/// </summary>
public struct WelcomeRecord
{
    public const int MaxSize = OnlineProtocol.HeaderSize + MatchSpec.FieldsSize + 1 + TurnStartRecord.FieldsSize + 1 + ShotRecord.Size;

    public MatchSpec Spec;
    public bool HasState;
    public TurnStartRecord State;
    public bool HasShot;
    public ShotRecord Shot;

    public readonly int Write(Span<byte> buffer)
    {
        var writer = new RecordWriter(buffer, MessageType.Welcome);
        Spec.WriteFields(ref writer);
        writer.Byte(HasState ? (byte)1 : (byte)0);
        if (HasState) State.WriteFields(ref writer);
        writer.Byte(HasShot ? (byte)1 : (byte)0);
        if (HasShot) Shot.WriteFields(ref writer);
        return writer.Length;
    }

    public static Refusal TryRead(ReadOnlySpan<byte> data, out WelcomeRecord welcome)
    {
        welcome = default;
        var reader = new RecordReader(data);
        welcome.Spec = MatchSpec.ReadFields(ref reader);
        bool valid = welcome.Spec.IsWellFormed;
        byte hasState = reader.Byte();
        welcome.HasState = hasState == 1;
        if (welcome.HasState) valid &= TurnStartRecord.ReadFields(ref reader, out welcome.State);
        byte hasShot = reader.Byte();
        welcome.HasShot = hasShot == 1;
        if (welcome.HasShot)
        {
            welcome.Shot = ShotRecord.ReadFields(ref reader);
            valid &= welcome.Shot.IsWellFormed && welcome.HasState;
        }
        return Records.Finish(reader, valid && hasState <= 1 && hasShot <= 1);
    }
}
