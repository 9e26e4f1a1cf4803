/*
 * Tests how SoundManager lends players from a fixed pool to effects. A played effect takes a
 * player from SoundPool and puts it at the end of ActiveSounds, which therefore runs from oldest
 * to newest; once the sound has ended, the player goes to the back of the pool as frames run.
 * PlaySound is static, so each test creates a manager through AudioTestScene before playing
 * anything.
 */
using System;
using System.Linq;
using System.Numerics;
using Flickball.Audio;

namespace Flickball.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// Both ends of the volume range are the same, so a pick from it can only give that volume.
    /// </summary>
    private static SoundData Effect(string name, float seconds, float volume = 1f) => new()
    {
        audioClips = new[] { AudioTestScene.Clip(name, seconds) },
        volume = new Vector2(volume, volume),
    };

    [Fact]
    public void TheEffectAfterAFullPoolCutsOffTheOldestAndReusesItsPlayer()
    {
        var audio = new AudioTestScene();
        var manager = audio.SoundManager();
        Assert.Equal(30, manager.SoundPool.Count);
        Assert.Equal("Sound (0)", manager.SoundPool.First().Name);

        for (int i = 0; i < 30; i++) SoundManager.PlaySound(Effect($"Effect {i}", 5f));
        var oldest = manager.ActiveSounds[0];
        Assert.Empty(manager.SoundPool);

        // With no free player left, the one at index 0 is restarted with the new clip and moved to
        // the end. Thirty live voices show that its old voice was released.
        SoundManager.PlaySound(Effect("Effect 30", 5f));
        Assert.Equal(30, manager.ActiveSounds.Count);
        Assert.Same(oldest, manager.ActiveSounds[^1]);
        Assert.Equal("Effect 30", oldest.audioSource!.Clip!.Name);
        Assert.Equal(30, audio.Backend.LiveVoices);
    }

    [Fact]
    public void AFixedRangeAlwaysPlaysItsClipAtThatVolumeAndPitch()
    {
        var audio = new AudioTestScene();
        audio.SoundManager();
        var data = Effect("Click", 0.1f, 0.5f);
        for (int i = 0; i < 5; i++) SoundManager.PlaySound(data);
        Assert.All(audio.Backend.Requests, r =>
        {
            Assert.Equal("Click", r.ClipName);
            Assert.Equal(0.5f, r.Gain);
            Assert.Equal(1f, r.Pitch);
        });
        Assert.Equal(5, audio.Backend.Requests.Count);
    }

    [Fact]
    public void NoAssetOrNoClipPlaysNothingAndTakesNoPlayer()
    {
        var audio = new AudioTestScene();
        var manager = audio.SoundManager();
        SoundManager.PlaySound(null);
        SoundManager.PlaySound(new SoundData());
        Assert.Empty(manager.ActiveSounds);
        Assert.Equal(30, manager.SoundPool.Count);
    }

    [Fact]
    public void APlayerWhoseSoundEndedIsBackAtTheEndOfTheQueueReset()
    {
        var audio = new AudioTestScene();
        var manager = audio.SoundManager(poolSize: 3);
        var data = new SoundData
        {
            audioClips = new[] { AudioTestScene.Clip("Whoosh", 0.3f) },
            volume = new Vector2(0.4f, 0.6f),
            pitch = new Vector2(1.2f, 1.4f),
            delay = 0.2f,
        };
        SoundManager.PlaySound(data);
        var player = manager.ActiveSounds[0];
        Assert.True(player.SceneObject.ActiveSelf);

        // 12 frames of 1/60 s span the 0.2 s delay. The clip then needs at most 0.3 / 1.2 = 0.25
        // s, 15 frames, so 30 more are enough.
        audio.Frames(12); // the delay: still busy
        Assert.Contains(player, manager.ActiveSounds);
        audio.Frames(30);
        Assert.Empty(manager.ActiveSounds);
        // The other two players were not used, so being last shows that a returned player queues
        // behind them.
        Assert.Same(player, manager.SoundPool.Last());
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.Null(player.audioSource!.Clip);
        Assert.Equal(1f, player.audioSource.Volume);
        Assert.Equal(1f, player.audioSource.Pitch);
    }

    [Fact]
    public void PlayingEffectsAllocatesNothingPerFrameAfterWarmUp()
    {
        var audio = new AudioTestScene();
        // Recording the requests would itself allocate and spoil the count.
        audio.Backend.Recording = false;
        audio.SoundManager();
        var effects = new[] { Effect("Short", 0.05f), Effect("Long", 0.4f) };
        effects[1].pitch = new Vector2(0.9f, 1.1f);

        void Cycle()
        {
            // One effect starts per frame. A Short lasts about 3 frames and a Long about 24, so
            // the busy players stay well under 30 and none is cut off.
            for (int frame = 0; frame < 240; frame++)
            {
                SoundManager.PlaySound(effects[frame % 2]);
                audio.Frame();
            }
        }

        // The first cycle lets buffers grow and code be compiled, so the second measures only
        // steady running.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
