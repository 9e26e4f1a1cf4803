using Flickball.Platform.Diagnostics;
using Raylib_cs;

namespace Flickball.Platform.Audio;

/// <summary>Opens the machine's sound device, or falls back to silence when there is none.</summary>
public static class AudioDevice
{
    /// <summary>
    /// The Raylib backend when the device opens, otherwise a <see cref="NullAudioBackend"/> and one
    /// line in the log. Never throws for a missing device; a window is not needed, and any thread may open it.
    /// </summary>
    public static IAudioBackend Open()
    {
        try
        {
            // Only warnings, as the window has it: the device may open before the window does.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Info("No sound device found: the game runs silently.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"Sound is not available ({e.GetType().Name}): the game runs silently.");
        }
        return new NullAudioBackend();
    }
}
