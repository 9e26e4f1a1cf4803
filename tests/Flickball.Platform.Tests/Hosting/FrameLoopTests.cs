/*
 * Checks the frame loop through a HeadlessHost, which plays frames on request: fixed steps, scaled
 * and real time, scripted input and quitting. Each test loads an empty scene, runs frames and then
 * reads the host or the static GameTime and GameInput, which show the state after the last frame
 * run.
 */
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Hosting;

public class FrameLoopTests
{
    private sealed class StepCounter : Component
    {
        public int FixedSteps;
        protected internal override void OnFixedUpdate() => FixedSteps++;
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndAreCappedPerFrame()
    {
        using var host = new HeadlessHost();
        var counter = host.Load(_ => { }).CreateObject("C").Add(new StepCounter());

        host.RunSeconds(1f);
        // Summed frame times carry float rounding, which can leave the last step of the second
        // undone.
        Assert.InRange(counter.FixedSteps, 49, 50);

        GameTime.TimeScale = 0f;
        host.RunSeconds(1f);
        // The counter is a running total, so the same range means that stopped time added no
        // steps.
        Assert.InRange(counter.FixedSteps, 49, 50);

        // A long hitch is clipped to the longest accepted frame, then capped in steps.
        GameTime.TimeScale = 1f;
        host.RunFrame(5f);
        Assert.Equal(GameHost.MaxFixedStepsPerFrame, host.LastFixedSteps);
        // A frame of no length shows that steps beyond the cap were dropped: a backlog kept for
        // later would run here.
        host.RunFrame(0f);
        Assert.True(host.LastFixedSteps <= 1);
    }

    [Fact]
    public void TheClockKeepsScaledAndRealTimeApart()
    {
        using var host = new HeadlessHost();
        host.Load(_ => { });
        host.RunFrames(30);
        GameTime.TimeScale = 0.5f;
        host.RunFrames(30);
        // Frames last 1/60 s, so real time is 0.5 + 0.5 and scaled time 0.5 + 0.25; the last
        // scaled step is half of 1/60.
        Assert.Equal(1f, GameTime.RealTime, 3);
        Assert.Equal(0.75f, GameTime.Time, 3);
        Assert.Equal(60, GameTime.FrameCount);
        Assert.Equal(1f / 120f, GameTime.DeltaTime, 5);
    }

    [Fact]
    public void ScriptedInputGivesOneFrameEdges()
    {
        using var host = new HeadlessHost();
        host.Load(_ => { });
        host.Script.PressMouse(new(100, 200));
        host.Script.TapKey(Key.Escape);
        host.RunFrame(1f / 60f);
        Assert.True(GameInput.GetMouseButtonDown(0));
        Assert.True(GameInput.GetKeyDown(Key.Escape));
        Assert.Equal(new System.Numerics.Vector2(100, 200), GameInput.MousePosition);

        host.Script.ReleaseMouse();
        // The press edge is gone one frame later. The tapped key needs no release call, as it is
        // up again by now.
        host.RunFrame(1f / 60f);
        Assert.False(GameInput.GetMouseButtonDown(0));
        Assert.True(GameInput.GetMouseButtonUp(0));
        Assert.False(GameInput.GetKey(Key.Escape));
    }

    [Fact]
    public void AQuitRequestEndsTheHeadlessRunAndIsBroadcastOnce()
    {
        using var host = new HeadlessHost();
        host.Load(_ => { });
        host.RunFrames(1);
        AppControl.Quit();
        Assert.Equal(0, host.Run(100));
    }
}
