namespace Flickball.Platform.Rendering;

/// <summary>Hands out increasing numbers so renderers and sorting groups that tie sort by creation.</summary>
internal static class RegistrationCounter
{
    private static long _next;

    public static long Next() => Interlocked.Increment(ref _next);
}
