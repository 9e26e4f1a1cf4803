/*
 * Covers aiming and shooting a disc by pressing, pulling and releasing the mouse. Two theories
 * check the plain maths of DragController: force from pull length, and the signed angle between
 * two points. The other tests start from AtKickoff and feed scripted input, running frames between
 * the steps because the controller reacts to input when a frame runs. They then check the disc,
 * the group's rings, the store and the match state.
 */
using System.Numerics;
using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Time;
using Flickball.Tests.Gameplay.Match.Flow;

namespace Flickball.Tests.Gameplay.Match.Input;

public class DragTests
{
    /// <summary>
    /// Force runs from 2 at a pull of 0.5 up to the disc's 20 at a pull of 3, and is clamped at
    /// both ends. For 1.75 the share is (1.75 - 0.5) / 2.5 = 0.5, giving 2 + 0.5 × 18 = 11.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f)]     // at the threshold: the minimum force
    [InlineData(1.75f, 11f)]   // half-way: half-way to the disc's force
    [InlineData(6f, 20f)]      // beyond the range: the disc's own force
    [InlineData(0.2f, 2f)]
    public void TheForceGrowsLinearlyFromTheThresholdToTheRange(float pull, float force) =>
        Assert.Equal(force, DragController.GetForce(MatchHarness.Drag, pull, 20f), 3);

    /// <summary>The turn between two finger positions about the centre spot: counterclockwise positive, none for a point at the centre.</summary>
    [Theory]
    [InlineData(3f, 0f, 10f, 10f)]
    [InlineData(3f, 0f, -3f, -3f)]
    [InlineData(0f, 2f, 170f, 170f)]
    [InlineData(-1f, -1f, -120f, -120f)]
    [InlineData(0f, 0f, 45f, 0f)]
    public void TheTurnOfASecondFingerIsSignedAndMeasuredAboutTheCentre(float x, float y, float degrees, float expected)
    {
        float radians = degrees / 57.29578f;
        var a = new Vector2(x, y);
        // Rotates the first point counterclockwise by the given degrees. For a point at the centre
        // both vectors are zero, no angle exists, and 0 is expected.
        var b = new Vector2(x * MathF.Cos(radians) - y * MathF.Sin(radians), x * MathF.Sin(radians) + y * MathF.Cos(radians));
        Assert.Equal(expected, DragController.SignedAngle(a, b), 2);
    }

    /// <summary>
    /// Game time is reset first, since it outlives a harness. The caller disposes the result.
    /// </summary>
    private static MatchHarness AtKickoff()
    {
        GameTime.Reset();
        var m = new MatchHarness();
        m.StartMatch();
        return m;
    }

    [Fact]
    public void APressPicksTheNearestDiscInReachAndAShortPullCancels()
    {
        using var m = AtKickoff();
        var group = m.Group(Side.Left);
        var disc = group[1];
        // A press 0.6 beside the disc still picks it; the later press 2 away picks nothing and
        // leaves the rings as they were.
        m.Host.Script.PressMouse(m.Camera.WorldToScreen(disc.Position + new Vector2(0.6f, 0f)));
        m.Host.RunFrame(m.Host.FrameTime);
        Assert.Same(disc, m.DragController.TargetToken);
        Assert.True(disc.Selected);
        Assert.Equal(1, group.RingsHidden);

        // A pull of 0.3 is under the 0.5 threshold, so releasing cancels: no shot is counted and
        // the turn stays.
        m.Host.Script.MoveMouse(m.Camera.WorldToScreen(disc.Position - new Vector2(0.3f, 0f)));
        m.Host.RunFrame(m.Host.FrameTime);
        Assert.False(m.DragController.IsShootable);
        m.Host.Script.ReleaseMouse();
        m.Host.RunFrame(m.Host.FrameTime);
        Assert.IsType<ActionState>(m.State);
        Assert.Equal(0, disc.Shots);
        Assert.False(disc.Selected);
        Assert.False(m.Visualizer.IsActive);
        Assert.Equal(2, group.RingsShown);             // once at the turn start, once after the cancel

        m.Host.Script.PressMouse(m.Camera.WorldToScreen(disc.Position + new Vector2(2f, 0f)));
        m.Host.RunFrame(m.Host.FrameTime);
        Assert.False(m.DragController.IsDragging);
        Assert.Equal(1, group.RingsHidden);
    }

    [Fact]
    public void TheReleaseUsesTheLastUpdatesShootableFlag()
    {
        using var m = AtKickoff();
        var disc = m.Group(Side.Left)[2];
        m.Host.Script.PressMouse(m.Camera.WorldToScreen(disc.Position));
        m.Host.RunFrame(m.Host.FrameTime);
        m.Host.Script.MoveMouse(m.Camera.WorldToScreen(disc.Position - new Vector2(2f, 0f)));
        m.Host.RunFrame(m.Host.FrameTime);
        Assert.True(m.DragController.IsShootable);
        // Move and release share one frame. Whether to shoot comes from the previous frame's pull
        // of 2, while the force comes from the new pull of 0.2, which is raised to the minimum of
        // 2.
        m.Host.Script.MoveMouse(m.Camera.WorldToScreen(disc.Position - new Vector2(0.2f, 0f)));  // below the threshold in the release frame
        m.Host.Script.ReleaseMouse();
        m.Host.RunFrame(m.Host.FrameTime);
        Assert.Equal(1, disc.Shots);
        Assert.Equal(2f, disc.LastImpulse.Length(), 3);   // the release point's pull: the minimum force
        Assert.IsType<RollingState>(m.State);
        Assert.Equal(1, m.Store.GetInt("Is Rolling"));
        Assert.True(m.Store.HasKey("Token 2 Force X"));
    }

    [Fact]
    public void AViewOpeningDuringAPullCancelsItAndTheReleaseDoesNothing()
    {
        using var m = AtKickoff();
        var disc = m.Group(Side.Left)[0];
        m.Host.Script.PressMouse(m.Camera.WorldToScreen(disc.Position));
        m.Host.RunFrame(m.Host.FrameTime);
        m.Host.Script.MoveMouse(m.Camera.WorldToScreen(disc.Position - new Vector2(2f, 0f)));
        m.Host.RunFrame(m.Host.FrameTime);
        m.Views.Show("Pause");
        m.Host.RunFrame(m.Host.FrameTime);
        // Hidden again before the release, so what stops the shot is the cancelled pull and not an
        // open view.
        m.Views.HideAllViews();
        m.Host.Script.ReleaseMouse();
        m.Host.RunFrame(m.Host.FrameTime);
        Assert.Equal(0, disc.Shots);
        Assert.False(m.DragController.IsDragging);
        Assert.IsType<ActionState>(m.State);
    }
}
