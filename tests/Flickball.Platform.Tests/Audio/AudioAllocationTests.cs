/*
 * Guards against garbage from playing sounds: the same one-second cycle runs twice, and the second
 * run must allocate no bytes on this thread.
 */
using Flickball.Platform.Audio;

namespace Flickball.Platform.Tests.Audio;

public class AudioAllocationTests
{
    [Fact]
    public void PlayingAndEndingSoundsAllocatesNothingAfterWarmUp()
    {
        var audio = new AudioFixture();
        // The fixture turns recording on; it is off here so that the backend's record does not
        // count as playback cost.
        audio.Backend.Recording = false;
        var clip = AudioFixture.Clip("Knock", 0.1f);
        var sources = new AudioSource[8];
        for (int i = 0; i < sources.Length; i++) sources[i] = audio.Source(clip);
        var music = audio.Source(AudioFixture.Clip("Music", 0.5f), loop: true);
        music.Play();

        void Cycle()
        {
            // Sixty frames make one second, and the 0.1 second clip lasts about six, so sounds
            // also end within the cycle.
            for (int frame = 0; frame < 60; frame++)
            {
                if (frame % 3 == 0) sources[frame % sources.Length].PlayOneShot(clip);
                if (frame % 5 == 0) sources[(frame + 1) % sources.Length].PlayDelayed(0.05f);
                if (frame == 30) audio.Mixer.SetFloat("Sound Volume", -6f);
                audio.Frame(1f / 60f);
            }
        }

        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
