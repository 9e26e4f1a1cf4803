using Flickball.Application.Game;
using Flickball.Gameplay;
using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Storage;
using Flickball.Scenes;

namespace Flickball.Tests.Scenes;

/// <summary>
/// The art and sounds in memory: a host without a window or a sound device draws and plays nothing, so
/// it needs the sprites' sizes and the clips' lengths, never their pixels or samples.
/// </summary>
public sealed class CachedDataMemoryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHeadlessGameHoldsNoArtPixelsOrSoundSamplesThroughItsMenusOrAMatch(bool autoplay)
    {
        // Content of its own, so its library is read from the art cache afresh and no other test has asked for pixels.
        var content = GameContent.Load();
        // The sounds are made once per process: whatever another test asked of them, they start let go of here.
        var clips = GameScene.SharedSounds.Clips.All;
        Assert.All(clips, clip => Assert.True(clip.ReleaseSamples(), clip.Name));
        TokenController.ResetRegistry();
        TimeManager.Reset();
        KeyValueStore.Current = new MemoryKeyValueStore();
        Localizer.LoadFromContent();
        using var audio = new NullAudioBackend();
        using var host = new HeadlessHost(1280, 720);
        var options = new GameOptions
        {
            Host = new HostOptions(),
            Autoplay = autoplay ? new AutoplayOptions { Matches = 1, Speed = AutoplayOptions.HeadlessSpeed, Output = TextWriter.Null } : null,
        };
        host.Load(scene => GameScene.Build(scene, host, audio, options, content));
        if (autoplay) Assert.True(host.RunUntil(() => MatchManager.Instance?.context.MatchData?.HasShot == true, 20_000), "the first shot");
        else host.RunSeconds(2f);

        var library = ContentArt.LibraryFor(content);
        Assert.True(library.Count > 100);
        Assert.All(library.Names, name => Assert.False(library.Get(name).HoldsPixels, name));
        Assert.True(audio.LoadedClips > 0);
        Assert.All(clips, clip => Assert.False(clip.HoldsSamples, clip.Name));
    }
}
