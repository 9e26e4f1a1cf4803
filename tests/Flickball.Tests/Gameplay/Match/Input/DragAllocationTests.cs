/*
 * Drives a pull with scripted mouse moves and fails if the frames of a steady drag allocate any
 * managed memory on the test thread.
 */
using System.Numerics;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Time;
using Flickball.Tests.Gameplay.Match.Flow;

namespace Flickball.Tests.Gameplay.Match.Input;

public class DragAllocationTests
{
    [Fact]
    public void APullInProgressAllocatesNothingPerFrame()
    {
        GameTime.Reset();
        using var m = new MatchHarness();
        m.StartMatch();
        var disc = m.Group(Side.Left)[2];
        m.Host.Script.PressMouse(m.Camera.WorldToScreen(disc.Position));
        m.Host.RunFrame(m.Host.FrameTime);
        // Warm-up: the pull grows to 1.45 through the same frame path, so one-time allocations
        // fall before the count starts.
        for (int i = 0; i < 30; i++)
        {
            m.Host.Script.MoveMouse(m.Camera.WorldToScreen(disc.Position - new Vector2(0.05f * i, 0f)));
            m.Host.RunFrame(m.Host.FrameTime);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            m.Host.Script.MoveMouse(m.Camera.WorldToScreen(disc.Position - new Vector2(1.5f + 0.01f * i, 0.01f * i)));
            m.Host.RunFrame(m.Host.FrameTime);
        }
        // Taken before the asserts, which could allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(m.DragController.IsDragging);
        Assert.Equal(0, allocated);
    }
}
