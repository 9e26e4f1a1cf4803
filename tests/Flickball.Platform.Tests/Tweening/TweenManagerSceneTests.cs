/*
 * Runs tweens inside a hosted scene, where the host and not the test calls the tween manager. The
 * nested Spawner starts one frame tween and one fixed-step tween in OnStart, and the tests read
 * its fields after running the host for some frames. Each test adds the TweenManager to the scene
 * before it creates the spawner.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.Tests.Tweening;

public class TweenManagerSceneTests
{
    private sealed class Spawner : Component
    {
        public Tween? Move;
        public Tween? Damping;
        public float Velocity = 8f;
        public int DampedSteps;

        protected internal override void OnStart()
        {
            Move = Transform.MoveTo(new Vector2(3f, 0f), 0.5f);
            Damping = Tween.To(() => Velocity, v => Velocity = v, 0f, 0.5f).SetFixedStep();
        }

        // Components run before the scene's systems in a fixed step: this counts the steps that damp.
        protected internal override void OnFixedUpdate()
        {
            // The step that finishes the tween still counts, because the manager ends it only
            // after this method has run. Damping is set by OnStart, which must therefore come
            // before the first fixed step.
            if (Damping!.IsActive) DampedSteps++;
        }
    }

    [Fact]
    public void TheHostDrivesFrameAndFixedStepTweensOfASceneThatAddsTheManager()
    {
        using var host = new HeadlessHost();
        Spawner spawner = null!;
        host.Load(scene =>
        {
            scene.AddSystem(new TweenManager());
            spawner = scene.CreateObject("disc").Add(new Spawner());
        });

        host.RunFrames(15);
        // Halfway check: both values must have left their start without reaching their end, which
        // shows that the frame path and the fixed-step path are both driven.
        Assert.True(spawner.Move!.IsPlaying);
        Assert.InRange(spawner.Transform.Position.X, 0.1f, 2.99f);
        Assert.InRange(spawner.Velocity, 0.01f, 7.99f);

        host.RunFrames(30);
        Assert.Equal(new Vector2(3f, 0f), spawner.Transform.Position);
        Assert.Equal(0f, spawner.Velocity);
        Assert.False(spawner.Damping!.IsActive);
    }

    /// <summary>A damping in the fixed step lasts as many physics steps however fast the game runs.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(0.5f)]
    public void AFixedStepTweenLastsTheSameStepsAtAnyTimeScale(float timeScale)
    {
        using var host = new HeadlessHost();
        Spawner spawner = null!;
        host.Load(scene =>
        {
            scene.AddSystem(new TweenManager());
            spawner = scene.CreateObject("disc").Add(new Spawner());
        });
        // The scale changes how many fixed steps fit into a frame, not the length of a step, so
        // 200 frames must leave room for 25 steps even at 0.5.
        Flickball.Platform.Time.GameTime.TimeScale = timeScale;
        host.RunFrames(200);
        Assert.False(spawner.Damping!.IsActive);
        Assert.Equal(25, spawner.DampedSteps);                       // 0.5 s of 0.02 s steps
    }
}
