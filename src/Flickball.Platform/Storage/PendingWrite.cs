namespace Flickball.Platform.Storage;

/// <summary>A write held back until its batch ends: a new value for a key, or its removal.</summary>
internal readonly record struct PendingWrite(bool IsDelete, StoredValue Value)
{
    public static readonly PendingWrite Delete = new(true, default);

    public static PendingWrite Set(StoredValue value) => new(false, value);
}
