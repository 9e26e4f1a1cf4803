using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Scene;

public class SceneLoadingTests
{
    [Fact]
    public void ASceneBuildsOverFramesAndWakesOnlyWhenActivationIsAllowed()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(_ => { });
        var journal = new List<string>();

        IEnumerable<float> Build(SceneObject root)
        {
            for (int i = 0; i < 4; i++)
            {
                scene.CreateObject($"Part {i}", root).Add(new RecordingComponent(journal, $"p{i}"));
                yield return (i + 1) / 4f;
            }
        }

        var load = scene.LoadAsync("Game", Build);
        load.FrameBudgetMilliseconds = 0; // one step a frame
        load.AllowActivation = false;
        var seen = new List<float>();
        for (int frame = 0; frame < 8; frame++)
        {
            host.RunFrame(1f / 60f);
            seen.Add(load.Progress);
        }

        float[] expected = { 0.225f, 0.45f, 0.675f, 0.9f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 4);
        Assert.All(seen.Skip(4), p => Assert.Equal(0.9f, p));
        Assert.Empty(journal);
        Assert.False(load.IsDone);

        load.AllowActivation = true;
        host.RunFrame(1f / 60f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(4, journal.Count(e => e.EndsWith(".Create")));

        scene.Unload(load.Root);
        Assert.Equal(4, journal.Count(e => e.EndsWith(".Destroy")));
    }
}
