/*
 * Checks how the computer's side carries out a chosen shot: AimAndShoot selects the disc and shows
 * the aim, the drag runs for its duration, an end delay follows, and then the shot is played and
 * saved. Each test builds an AIPitch and advances it frame by frame through its Host, so durations
 * are in game time. Cancel must be able to end this sequence at any stage, even before it has
 * started.
 */
using System.Numerics;
using Flickball.Gameplay.AI.Logic;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;

namespace Flickball.Tests.Gameplay.AI;

public class DraggerTests
{
    /// <summary>Counts completions of the side's action (the shared event; other tests' scenes may leave listeners on it).</summary>
    private sealed class Completions : IDisposable
    {
        /// <summary>
        /// Kept in a field because unsubscribing needs the same delegate; a second lambda with the
        /// same body would not be removed from the static event.
        /// </summary>
        private readonly Action _count;

        public Completions()
        {
            _count = () => Count++;
            TeamController.OnCompleted += _count;
        }

        public int Count { get; private set; }

        public void Dispose() => TeamController.OnCompleted -= _count;
    }

    [Fact]
    public void TheShotComesDragDurationPlusEndDelayAfterAimAndShootWithTheDirectionNeverSwingingAtRotationZero()
    {
        using var pitch = new AIPitch();
        var dragger = pitch.Controller.dragger;
        var token = pitch.Left.Tokens[4];
        var direction = Vector2.Normalize(new Vector2(1f, 0.2f));
        dragger.AimAndShoot(new TargetOption(AIPitch.Force * 0.6f, direction, token), pitch.LeftHandle, pitch.Controller);
        Assert.True(pitch.Visualizer.IsActive);
        Assert.Equal(SortingLayers.NameToId("OnTopOfEntities"), token.group.SortingLayerId);

        var shown = new List<Vector2>();
        float start = Flickball.Platform.Time.GameTime.Time;
        // The 3 s cap turns a dragger that never finishes into a failed time check below instead
        // of an endless loop.
        while (dragger.IsBusy && Flickball.Platform.Time.GameTime.Time - start < 3f)
        {
            pitch.Host.RunFrame(pitch.Host.FrameTime);
            shown.Add(dragger.ShownDirection);
        }
        float elapsed = Flickball.Platform.Time.GameTime.Time - start;
        // Expects 1.5 s. The upper limit allows two and a half frames at 60 per second, about
        // 0.042 s, because phases can only end on a frame.
        Assert.InRange(elapsed, 1.5f - 0.001f, 1.5f + 2.5f / 60f);
        // With no rotation the direction must be exact on each frame, not merely at the end.
        Assert.All(shown, d => Assert.Equal(direction, d));
        Assert.False(pitch.Visualizer.IsActive);
        Assert.Equal(token.ID, token.group.SortingOrder);                // deselected
        Assert.True(pitch.Store.HasKey($"Token {token.ID} Force X"));    // the shot is saved as a human one is
        // The shot is only ordered at this point; the body gets its speed in the frames that
        // follow.
        pitch.Host.RunFrames(2);
        Assert.True(token.Body.Velocity.Length() > 1f);
    }

    [Fact]
    public void TheDragSwingsInFromAnOffAngleAndReachesTheLengthOfTheForce()
    {
        using var pitch = new AIPitch(new AISettings { rotationAmount = 15f, dragDuration = new(1, 1), endDelay = new(0.5f, 0.5f) });
        var dragger = pitch.Controller.dragger;
        var token = pitch.Left.Tokens[4];
        dragger.AimAndShoot(new TargetOption(AIPitch.Force * 0.5f, Vector2.UnitX, token), pitch.LeftHandle, pitch.Controller);
        pitch.Host.RunFrames(2);
        var early = dragger.ShownDirection;
        // Lands at about 1.13 s, after the 1 s drag but before the shot at 1.5 s, so the direction
        // has settled and the aim is still showing.
        pitch.Host.RunSeconds(1.1f);
        Assert.NotEqual(Vector2.UnitX, early);
        Assert.Equal(Vector2.UnitX, dragger.ShownDirection);
        Assert.True(pitch.Visualizer.IsVisible);                         // 1.5 units of pull is past the threshold
        pitch.Controller.Cancel();
    }

    [Fact]
    public void CancelDuringTheEndDelayDropsTheShot()
    {
        using var pitch = new AIPitch();
        using var completions = new Completions();
        var token = pitch.Left.Tokens[4];
        pitch.Controller.dragger.AimAndShoot(new TargetOption(AIPitch.Force, Vector2.UnitX, token), pitch.LeftHandle, pitch.Controller);
        // 1.2 s falls inside the end delay, when the drag is done and the shot, due at 1.5 s, is
        // still pending.
        pitch.Host.RunSeconds(1.2f);
        Assert.True(pitch.Controller.dragger.IsBusy);
        pitch.Controller.Cancel();
        // Runs well past the moment the shot was due, so one that had only been postponed would
        // show up in the checks below.
        pitch.Host.RunSeconds(2f);
        Assert.Equal(0, completions.Count);
        Assert.False(pitch.Visualizer.IsActive);
        Assert.Equal(token.ID, token.group.SortingOrder);
        Assert.Equal(Vector2.Zero, token.Body.Velocity);
        Assert.False(pitch.Store.HasKey($"Token {token.ID} Force X"));
    }

    [Fact]
    public void CancelBeforeAnyShotStillDeactivatesTheAimDisplay()
    {
        using var pitch = new AIPitch();
        // The display is switched on directly, without the dragger having aimed. Cancel must
        // therefore clear it even when the dragger is not busy.
        pitch.Visualizer.Activate(pitch.LeftHandle.Tokens[0], TeamType.AI);
        pitch.Controller.dragger.Cancel();
        Assert.False(pitch.Visualizer.IsActive);
    }
}
