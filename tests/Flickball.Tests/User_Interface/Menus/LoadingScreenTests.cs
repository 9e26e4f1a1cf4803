/*
 * Covers the start scene that shows a percentage while another scene is built in steps, and then
 * removes itself. The first test pins the formatting alone, the second runs the hand-over with a
 * small scripted builder, and the third runs it with the real game scene and its staged pictures.
 * Both hand-over tests poll once per frame, collecting each new percentage until the loading
 * screen is destroyed, and then compare the collected sequence.
 */
using Flickball.Application.Loading;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Scenes;

namespace Flickball.Tests.User_Interface.Menus;

public sealed class LoadingScreenTests
{
    /// <summary>
    /// The values fit progress divided by 0.9, clamped to 0 to 1 and rounded up to a whole percent:
    /// 0.46 / 0.9 is 51.1%, shown as 52%, while 1.7 stays at 100% and -0.2 at 0%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.45f, "50%")]
    [InlineData(0.46f, "52%")]
    [InlineData(0.009f, "1%")]
    [InlineData(0.9f, "100%")]
    [InlineData(1f, "100%")]
    [InlineData(1.7f, "100%")]
    [InlineData(-0.2f, "0%")]
    public void TheShownPercentageCountsAHeldBackLoadAsDoneAtNinetyPercent(float progress, string shown) =>
        Assert.Equal(shown, LoadingScreen.FormatProgress(progress));

    [Fact]
    public void TheStartSceneCountsUpWhileTheGameSceneBuildsThenHandsOverAndUnloadsItself()
    {
        using var host = new HeadlessHost(1920, 1080);
        SceneObject? built = null;
        // Yields the fraction done after each slice. The pitch is created only when the enumerator
        // is resumed after 0.75, so a load that stopped early would leave built null.
        IEnumerable<float> Steps(SceneObject root)
        {
            foreach (float step in new[] { 0.25f, 0.5f, 0.75f })
            {
                yield return step;
            }
            built = host.Scene.CreateObject("Pitch", root);
            yield return 1f;
        }

        LoadingScreen screen = null!;
        host.Load(scene => screen = StartScene.Build(scene, host.Renderer, Steps));
        var shown = new List<string>();
        bool ran = host.RunUntil(() =>
        {
            // One slice a frame, so every percentage is on screen for a frame.
            if (screen.Operation != null) (screen.Operation.FrameBudgetMilliseconds, screen.Operation.FrameTargetMilliseconds) = (0, 0);
            // Must come before the text is read, since the hand-over destroys the screen; this is
            // also what ends the run.
            if (screen.IsDestroyed) return true;
            // Records a percentage only when it differs from the last one, so frames that repeat a
            // value do not lengthen the list.
            if (shown.Count == 0 || shown[^1] != screen.progressText.Text) shown.Add(screen.progressText.Text);
            return false;
        }, 600);

        Assert.True(ran);
        Assert.Equal(new[] { "0%", "25%", "50%", "75%", "100%" }, shown);
        Assert.True(built!.ActiveInHierarchy);
        Assert.True(screen.Operation!.IsDone);
        Assert.DoesNotContain(host.Scene.Roots, root => root.Name == "Start Canvas" || root.Name == "Start Scene");
    }

    /// <summary>The real game scene behind the start screen: it builds in slices, the count only goes up, and the game takes over.</summary>
    [Fact]
    public async Task TheStartSceneLoadsTheRealGameSceneAndHandsOverToItsGameManager()
    {
        // The store, token registry, time manager and localizer are static, so they are reset
        // before the scene is built.
        Flickball.Platform.Storage.KeyValueStore.Current = new Flickball.Platform.Storage.MemoryKeyValueStore();
        Flickball.Gameplay.Entities.Token.TokenController.ResetRegistry();
        Flickball.Application.Game.TimeManager.Reset();
        Flickball.Platform.Localization.Localizer.LoadFromContent();
        var content = Flickball.Gameplay.GameContent.Load();
        using var host = new HeadlessHost(1280, 720);
        using var audio = new Flickball.Platform.Audio.NullAudioBackend();
        var options = new GameOptions { Host = new HostOptions() };
        // The workers' part (sounds, art, readied pictures) is awaited first: a headless frame takes no time, so a
        // count of frames cannot bound a wait for other threads. The frames then run the main thread's slices.
        var staging = PictureStaging.For(host.Renderer, content);
        await Task.WhenAll(Task.Run(() => GameScene.SharedSounds), staging.Art, staging.Menus);
        // The picture list is read only after the plan is ready; the wait gives up after 30
        // seconds instead of hanging.
        Assert.True(SpinWait.SpinUntil(() => staging.IsPlanned, TimeSpan.FromSeconds(30)));
        await Task.WhenAll(staging.Pictures().Select(picture => picture.Staged));
        LoadingScreen screen = null!;
        host.Load(scene => screen = StartScene.Build(scene, host.Renderer, _ => GameScene.BuildSteps(scene, host, audio, options, content), staging.UploadFor));
        var shown = new List<int>();
        // -1 means not sampled yet. The count is taken once, on the first polled frame that has an
        // operation.
        int uploadedBeforeLoading = -1;
        bool ran = host.RunUntil(() =>
        {
            if (screen.IsDestroyed) return true;
            if (uploadedBeforeLoading < 0 && screen.Operation != null) uploadedBeforeLoading = staging.Uploaded;
            int percent = int.Parse(screen.progressText.Text.TrimEnd('%'));
            if (shown.Count == 0 || shown[^1] != percent) shown.Add(percent);
            return false;
        }, 60 * 30);

        Assert.True(ran, "the start scene never handed over");
        // The pictures went up in the fade-in's frames, so the loading itself only composed the scene.
        Assert.Equal(staging.Pictures().Count, uploadedBeforeLoading);
        Assert.Equal(0, shown[0]);
        Assert.Equal(100, shown[^1]);
        // At least three values means at least one was shown between 0 and 100.
        Assert.True(shown.Count >= 3, $"the count jumped: {string.Join(", ", shown)}");
        // Equal to its own sorted copy, so the count never went down.
        Assert.Equal(shown.OrderBy(p => p), shown);
        Assert.NotNull(Flickball.Application.Game.GameManager.Instance);
        Assert.NotNull(Flickball.Gameplay.Match.MatchManager.Instance);
        Assert.DoesNotContain(host.Scene.Roots, root => root.Name == "Start Canvas" || root.Name == "Start Scene");
        host.RunSeconds(1f);
        Assert.IsType<Flickball.Application.Game.States.LoadingState>(Flickball.Application.Game.GameManager.Instance!.CurrentState);
    }
}
