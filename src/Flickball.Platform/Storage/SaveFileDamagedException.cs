namespace Flickball.Platform.Storage;

/// <summary>The save file opened but its contents cannot be trusted (failed integrity check, foreign layout).</summary>
public sealed class SaveFileDamagedException : Exception
{
    public SaveFileDamagedException(string message) : base(message) { }

    public SaveFileDamagedException(string message, Exception inner) : base(message, inner) { }
}
