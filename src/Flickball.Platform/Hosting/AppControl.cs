namespace Flickball.Platform.Hosting;

/// <summary>What the game may ask of the application around it.</summary>
public static class AppControl
{
    /// <summary>Set when the game asked to quit; the host ends the loop after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>True on hosts that can send the app to the background without closing it (mobile); false on the desktop.</summary>
    public static bool CanMoveToBackground => false;

    public static void Quit() => QuitRequested = true;

    internal static void Reset() => QuitRequested = false;
}
