using Flickball.Platform.Audio;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Audio;

public class AudioDeviceTests
{
    /// <summary>
    /// Opens the real sound device. On a machine without one (CI under a virtual display) the game
    /// must carry on silently with one line in the log; with one, a clip plays and the device closes.
    /// </summary>
    [Fact]
    public void OpeningTheDeviceFallsBackToSilenceWithOneLogLine()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.OnLine += Listen;
        IAudioBackend backend;
        try
        {
            backend = AudioDevice.Open();
        }
        finally
        {
            Log.OnLine -= Listen;
        }
        using (backend)
        {
            if (backend is NullAudioBackend)
            {
                Assert.Single(lines);
                Assert.Contains("silently", lines[0]);
            }
            else
            {
                Assert.Empty(lines);
            }
            GameTime.Reset();
            var clip = new AudioClip("Beep", new float[4410], 44100);
            int voice = backend.Start(clip, 0.1f, 1f, loop: false);
            backend.Update();
            backend.Stop(voice);
            int loop = backend.Start(clip, 0.1f, 1f, loop: true);
            backend.Update();
            backend.Stop(loop);
        }
    }
}
