/*
 * Plays short scenes on the real pitch without a window and checks physics, saved keys, detectors,
 * rings, sounds and cameras. A typical test parks the discs along the walls, places the pieces it
 * needs, runs a frame so that the physics picks them up, then shoots and steps time by hand.
 * Results are read from the bodies, the detectors or the in-memory store. PitchScene resets the
 * clock, the random seed, the current store and the token registry, all shared statics, so two
 * scenes must not be in use at once.
 */
using System.Numerics;
using Flickball.Gameplay.Camera;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.Platform.Tweening;

namespace Flickball.Tests.Gameplay.Pitch;

public class PitchTests : IDisposable
{
    /// <summary>
    /// Built anew for each test, with both groups already standing in the first formation.
    /// </summary>
    private readonly PitchScene _pitch = new();

    public void Dispose() => _pitch.Dispose();

    [Fact]
    public void TheLeftGroupHoldsTheFirstFiveDiscsAndTheRightTheNextFive()
    {
        Assert.Equal("Team (Left)", _pitch.Left.Name);
        Assert.Equal("Team (Right)", _pitch.Right.Name);
        Assert.Equal([0, 1, 2, 3, 4], _pitch.Left.Tokens.Select(t => t.ID));
        Assert.Equal([5, 6, 7, 8, 9], _pitch.Right.Tokens.Select(t => t.ID));
        // Names count from 1 and ids from 0, so disc 0 is "Token (1)".
        Assert.Equal("Token (1)", _pitch.Token(0).Name);
        Assert.Equal("Token (10)", _pitch.Token(9).Name);
        Assert.Equal(_pitch.Formation.GetPositions(Side.Right)[2], _pitch.Right.Tokens[2].Transform.Position);
    }

    [Fact]
    public void ADiscShotIntoTheBallScoresInTheGoalItWasAimedAt()
    {
        var detector = _pitch.Pitch.GoalDetector;
        var sides = new List<Side>();
        detector.OnBallDetected += sides.Add;
        // Parks the shooter too, so it has to come before any Place.
        _pitch.ClearThePitch();
        _pitch.Place(_pitch.Pitch.Ball.Body, new Vector2(5f, 0.3f));
        var shooter = _pitch.Token(2);
        // Disc and ball share y = 0.3, so a shot along X meets the ball head-on and drives it
        // straight to the right goal.
        _pitch.Place(shooter.Body, new Vector2(2f, 0.3f));
        _pitch.Host.RunFrames(1);
        detector.Activate();

        shooter.Shoot(Vector2.UnitX, _pitch.FullForce);

        Assert.True(_pitch.Host.RunUntil(() => sides.Count > 0, 60 * 4));
        Assert.Equal([Side.Right], sides);
        Assert.Equal(Side.Right, detector.Side);
    }

    [Fact]
    public void AShotSavesTheLayoutAndOnlyTheShootersForceAndReloadReplaysIt()
    {
        var shooter = _pitch.Token(3);
        // A force left over from an earlier shot by another disc; the next shot must remove it, or
        // a reload would set disc 6 moving.
        _pitch.Store.SetFloat("Token 6 Force X", 9f);
        // Taken before the shot, because the shot has to save where the discs stood, not where
        // they end up.
        var layout = _pitch.Tokens.ToDictionary(t => t.ID, t => t.Transform.Position);

        shooter.Shoot(new Vector2(0.6f, 0.8f), 10f);

        foreach (var token in _pitch.Tokens)
        {
            Assert.Equal(layout[token.ID].X, _pitch.Store.GetFloat($"Token {token.ID} Position X"));
            Assert.Equal(layout[token.ID].Y, _pitch.Store.GetFloat($"Token {token.ID} Position Y"));
            Assert.Equal(token.ID == 3, _pitch.Store.HasKey($"Token {token.ID} Force X"));
        }
        // The direction has length 1, so a force of 10 splits into 0.6 * 10 = 6 and 0.8 * 10 = 8.
        Assert.Equal(6f, _pitch.Store.GetFloat("Token 3 Force X"), 4);
        Assert.Equal(8f, _pitch.Store.GetFloat("Token 3 Force Y"), 4);

        _pitch.Host.RunSeconds(1f);
        // Stopped by hand, so any speed after the reload can only come from the saved force.
        foreach (var token in _pitch.Tokens) token.Body.Velocity = Vector2.Zero;
        _pitch.Left.Reload();
        _pitch.Right.Reload();

        Assert.Equal(layout[3], shooter.Transform.Position);
        // The saved force acts as an impulse: the speed is the force divided by the mass.
        Assert.Equal(new Vector2(6f, 8f) / shooter.Body.Mass, shooter.Body.Velocity);
        Assert.Equal(Vector2.Zero, _pitch.Token(6).Body.Velocity);
    }

    [Fact]
    public void ReloadWithoutKeysPutsTheDiscOnTheCentreSpotAtRest()
    {
        var token = _pitch.Token(4);
        // Nothing has been saved for this disc, so it goes to (0, 0) with no speed and does not
        // keep its formation place.
        token.Reload();
        Assert.Equal(Vector2.Zero, token.Transform.Position);
        Assert.Equal(Vector2.Zero, token.Body.Velocity);
        Assert.True(token.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThrowToPointSavesTheTargetEvenWhenTheMoveIsCutShort()
    {
        var token = _pitch.Token(1);
        var start = token.Transform.Position;
        token.ThrowToPoint(new Vector2(-3f, 2f));
        // Killed before a frame has run, so the disc has not moved, yet the store already holds
        // the target: saving must not wait for the landing.
        token.Transform.KillTweens();
        Assert.Equal(-3f, _pitch.Store.GetFloat("Token 1 Position X"));
        Assert.Equal(2f, _pitch.Store.GetFloat("Token 1 Position Y"));
        Assert.Equal(start, token.Transform.Position);
        // The cut move never got to its end, so the body is still out of the simulation.
        Assert.False(token.Body.Simulated);
    }

    [Fact]
    public void AfterAFullShotEverythingComesToRestWithinFiveSecondsAndTheDetectorReportsOnce()
    {
        var rolling = _pitch.Pitch.RollingDetector;
        int reports = 0;
        rolling.OnRollingStopped += () => reports++;
        // Switched on before the shot, so the detector sees the pieces start as well as stop.
        rolling.Activate();
        var shooter = _pitch.Left.Tokens[4];
        var aim = Vector2.Normalize(_pitch.Pitch.Ball.Transform.Position - shooter.Transform.Position);

        shooter.Shoot(aim, _pitch.FullForce);
        _pitch.Host.RunSeconds(0.3f);
        Assert.Contains(rolling.Detected, b => b.body == _pitch.Pitch.Ball.Body);

        Assert.True(_pitch.Host.RunUntil(() => reports > 0, 60 * 5));
        // A further second at rest gives a second report the chance to show up.
        _pitch.Host.RunSeconds(1f);
        Assert.Equal(1, reports);
        // Exactly zero, not merely slow: the bodies have to come to a full stop.
        Assert.All(_pitch.Tokens, t => Assert.Equal(Vector2.Zero, t.Body.Velocity));
        Assert.Equal(Vector2.Zero, _pitch.Pitch.Ball.Body.Velocity);
    }

    [Fact]
    public void ADiscThatSlidesIntoAGoalAreaIsCaughtAndOneThatLeavesAgainIsNot()
    {
        var detector = _pitch.Pitch.GoalDetector;
        _pitch.ClearThePitch();
        var staying = _pitch.Token(0);
        var passing = _pitch.Token(1);
        _pitch.Place(staying.Body, new Vector2(-6f, 0.5f));
        _pitch.Place(passing.Body, new Vector2(-6f, -2f));
        _pitch.Host.RunFrames(1);
        detector.Activate();

        staying.Shoot(-Vector2.UnitX, 6f);
        passing.Shoot(Vector2.Normalize(new Vector2(-1f, -0.9f)), 9f);
        _pitch.Host.RunSeconds(0.5f);
        // Sends the second disc back out towards the middle before it can settle, so it has been
        // near the goal but does not stay.
        passing.Body.Velocity = new Vector2(4f, 0f);
        _pitch.Host.RunSeconds(3f);

        // Compared as a whole list, so catching the passing disc as well would fail.
        Assert.Equal(new[] { staying }, detector.CaughtTokens.Keys);
        Assert.Equal(Side.Left, detector.CaughtTokens[staying]);
    }

    [Fact]
    public void TwoDiscsMeetingSoundOnceAndADiscHittingTheBallSoundsNothingFromTheDisc()
    {
        _pitch.ClearThePitch();
        var a = _pitch.Token(0);
        var b = _pitch.Token(5);
        _pitch.Place(a.Body, new Vector2(-2f, 0f));
        _pitch.Place(b.Body, new Vector2(0f, 0f));
        // Out of the way of the first shot, so that only the two discs meet.
        _pitch.Place(_pitch.Pitch.Ball.Body, new Vector2(0f, 3f));
        _pitch.Host.RunFrames(1);

        a.Shoot(Vector2.UnitX, 8f);
        _pitch.Host.RunSeconds(0.5f);
        // The sum of both discs, since it does not matter which of the two plays the sound for the
        // pair.
        Assert.Equal(1, a.tokenHitSound.PlayCount + b.tokenHitSound.PlayCount);

        int before = b.tokenHitSound.PlayCount + b.wallHitSound.PlayCount;
        // The first hit has moved this disc, so it is put back below the ball for a straight shot
        // upwards.
        _pitch.Place(b.Body, new Vector2(0f, 0f));
        _pitch.Place(_pitch.Pitch.Ball.Body, new Vector2(0f, 3f));
        _pitch.Host.RunFrames(10);
        var ballSounds = _pitch.Pitch.Ball.hitSound.PlayCount;
        b.Shoot(Vector2.UnitY, 8f);
        _pitch.Host.RunSeconds(0.8f);
        Assert.True(_pitch.Pitch.Ball.hitSound.PlayCount > ballSounds);
        Assert.Equal(before, b.tokenHitSound.PlayCount + b.wallHitSound.PlayCount);
    }

    [Fact]
    public void SelectThenDeselectLeavesTheDiscOnItsLayerWithItsIdAsOrder()
    {
        var token = _pitch.Token(7);
        token.Select();
        Assert.Equal(SortingLayers.OnTopOfEntities, token.group.SortingLayerId);
        Assert.Equal(2, token.group.SortingOrder);
        token.Deselect();
        Assert.Equal(SortingLayers.Entities, token.group.SortingLayerId);
        // At rest a disc's order is its id, so discs on the same layer have a fixed drawing order.
        Assert.Equal(7, token.group.SortingOrder);
    }

    [Fact]
    public void HidingRingsMidSequenceScalesOutTheShownOnesAndNeverShowsTheRest()
    {
        var rings = _pitch.Left.Tokens.Select(t => t.Ring).ToArray();
        _pitch.Left.ShowRings();
        // Rings come up one after another; after 0.06 seconds two of the five are showing and
        // three are still due.
        _pitch.Host.RunSeconds(0.06f);
        Assert.Equal([true, true, false, false, false], rings.Select(r => r.SceneObject.ActiveSelf));

        _pitch.Left.HideRings();
        // Long enough for the other three to have appeared if hiding had not stopped the sequence.
        _pitch.Host.RunSeconds(1f);
        Assert.All(rings, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.All(rings, r => Assert.False(r.IsSpinning));
    }

    [Fact]
    public void HidingAGroupDuringItsSpawnLeavesEveryDiscHidden()
    {
        // Hidden first, so that disc 0 turning active marks the moment the spawn is under way.
        _pitch.Left.Hide();
        _pitch.Left.SpawnToPosition(_pitch.Formation, isSecond: true);
        Assert.True(_pitch.Host.RunUntil(() => _pitch.Left.Tokens[0].SceneObject.ActiveSelf, 120));
        _pitch.Left.Hide();
        // Covers the rest of the spawn, when a step still waiting could switch a disc on again.
        _pitch.Host.RunSeconds(2f);
        Assert.All(_pitch.Left.Tokens, token => Assert.False(token.SceneObject.ActiveSelf, $"{token} came back after the group was hidden"));
    }

    [Fact]
    public void ShowingARingDuringItsScaleOutScalesItInFromNothing()
    {
        var ring = _pitch.Token(0).Ring;
        ring.Show();
        _pitch.Host.RunSeconds(1f);
        ring.Hide();
        // Three frames leave the ring partly shrunk, with the scale-out still running.
        _pitch.Host.RunFrames(3);
        ring.Show();
        // Showing again starts from zero at once, not from the size the ring had shrunk to.
        Assert.Equal(0f, ring.Transform.LocalScale.X);
        _pitch.Host.RunSeconds(1f);
        // The interrupted scale-out must not hide the ring or stop its spin when its time would
        // have been up.
        Assert.True(ring.SceneObject.ActiveSelf);
        Assert.True(ring.IsSpinning);
        Assert.Equal(1f, ring.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AHomePointIsFreeAndACrowdedAreaGivesItsLeastCrowdedPointInside()
    {
        var area = _pitch.Pitch.FieldArea;
        var token = _pitch.Token(0);
        var world = Flickball.Platform.Physics.PhysicsWorld.For(_pitch.Host.Scene);
        // Asked twenty times, as a single free point could be luck.
        for (int i = 0; i < 20; i++)
        {
            var point = area.GetHomeTokenPoint(token, Side.Right);
            Assert.True(point.X > 0f);
            var overlaps = new List<Flickball.Platform.Physics.Collider>();
            world.OverlapCircle(point, token.Radius, area.rightArea.layerMask, overlaps);
            // The circle may touch the disc's own body; any other body means that the point was
            // not free.
            Assert.All(overlaps, c => Assert.Equal(token.Body, c.AttachedRigidbody));
        }

        // No free point at all: one blocker over the whole area, a second over its upper half. The
        // point given is the least crowded one found: inside, and in the lower half.
        var bounds = area.leftArea.boxCollider.WorldBounds;
        void Block(string name, Vector2 centre, Vector2 size)
        {
            var blocker = _pitch.Host.Scene.CreateObject(name);
            blocker.Layer = Flickball.Gameplay.Field.PitchLayers.Wall;
            blocker.Transform.Position = centre;
            blocker.Add(new Flickball.Platform.Physics.BoxCollider { Size = size });
        }
        Block("Blocker", bounds.Center, bounds.Size * 1.5f);
        // Centred on the top edge with the area's full height, so it reaches down to the middle.
        // For an area from -4 to 4 it spans 0 to 8: points above 0 lie under two blockers, points
        // below under one.
        Block("Upper Blocker", new Vector2(bounds.Center.X, bounds.YMax), new Vector2(bounds.Size.X * 1.5f, bounds.Size.Y));
        _pitch.Host.RunFrames(1);
        for (int i = 0; i < 10; i++)
        {
            var crowded = area.GetHomeTokenPoint(_pitch.Token(6), Side.Left);
            Assert.True(bounds.Contains(crowded), $"{crowded} is outside the home area");
            // More than a radius below the middle, so the whole disc is clear of the upper
            // blocker.
            Assert.True(crowded.Y < bounds.Center.Y - _pitch.Token(6).Radius, $"{crowded} is not the least crowded point");
        }
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.3f)]
    [InlineData(0.62f)]
    public void FullForceShotsNeverTunnelThroughTheBallOrTheWalls(float offset)
    {
        // Aim angles all round the ball; an offset of 0.62 (about disc plus ball radius) is a glancing hit.
        var ball = _pitch.Pitch.Ball;
        var shooter = _pitch.Token(0);
        for (int angle = 0; angle < 360; angle += 30)
        {
            _pitch.ClearThePitch();
            float radians = angle * MathF.PI / 180f;
            var aim = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            // At right angles to the aim; moving the start along it makes the shot pass the ball's
            // centre at that distance.
            var side = new Vector2(-aim.Y, aim.X);
            _pitch.Place(ball.Body, Vector2.Zero);
            // Starts 3.5 behind the ball. At angle 0 with an offset of 0.3 that is (-3.5, 0.3),
            // shot along +X.
            _pitch.Place(shooter.Body, -aim * 3.5f + side * offset);
            _pitch.Host.RunFrames(1);
            shooter.Shoot(aim, _pitch.FullForce);
            for (int frame = 0; frame < 90; frame++)
            {
                // One frame at a time, so a piece that leaves and comes back is noticed too.
                _pitch.Host.RunFrames(1);
                foreach (var body in _pitch.Tokens.Select(t => t.Body).Append(ball.Body))
                {
                    var p = body.Position;
                    // Along X the goals' depth is added, since pieces may go into a goal; along Y
                    // the walls are the limit.
                    Assert.True(MathF.Abs(p.X) < global::Flickball.Scenes.PitchLayout.HalfLength + global::Flickball.Scenes.PitchLayout.GoalDepth && MathF.Abs(p.Y) < global::Flickball.Scenes.PitchLayout.HalfWidth,
                        $"{body.Name} left the pitch at {p} (angle {angle})");
                }
            }
            // The ball starts at the centre, so its distance from there shows whether it was hit
            // or passed through.
            Assert.True(ball.Body.Position.Length() > 0.5f, $"the ball was not hit at angle {angle}");
        }
    }

    /// <summary>
    /// The expected sizes are half the area's width times the larger height-to-width ratio, of the
    /// reference or the screen. Row two: 5 * 2400 / 1080 = 11.111. In row three the reference wins:
    /// 10.75 * 11 / 16 = 7.391, where the screen would give 6.047.
    /// </summary>
    [Theory]
    [InlineData(9f, 16f, 1080, 1920, 10f, 8.889f)]
    [InlineData(9f, 16f, 1080, 2400, 10f, 11.111f)]
    [InlineData(16f, 11f, 1920, 1080, 21.5f, 7.391f)]
    [InlineData(16f, 11f, 1000, 1000, 21.5f, 10.75f)]
    public void TheCameraFitsTheAreasWidthToAnyScreen(float refX, float refY, int width, int height, float areaWidth, float expected)
    {
        Assert.Equal(expected, CameraFitter.FittedSize(new Vector2(refX, refY), width, height, areaWidth), 3);
    }

    [Fact]
    public void TheCameraFollowsTheMatchFlagsAndTheTargetGroupFillsOnce()
    {
        var cameras = _pitch.Pitch.CameraManager;
        var team = new Flickball.Gameplay.Match.TeamData { Formation = _pitch.Formation, Token = _pitch.Left.Tokens[0].Stats! };
        // While HoldCamera is set the kickoff camera must stay off; clearing that flag alone
        // brings it on.
        var data = new Flickball.Gameplay.Match.MatchData { LeftTeam = team, RightTeam = team, HoldCamera = true };
        cameras.UpdateCameras(data);
        Assert.False(cameras.IsKickoff);
        data.HoldCamera = false;
        cameras.UpdateCameras(data);
        Assert.True(cameras.IsKickoff);

        _pitch.Pitch.TargetGroup.Setup();
        _pitch.Pitch.TargetGroup.Setup();
        // Ten members after two calls: the second Setup must not add them again.
        Assert.Equal(10, _pitch.Pitch.TargetGroup.targetGroup.Members.Count);
    }
}
