/*
 * Runs the shot planner on a small headless pitch and checks the points it aims at, the ball ends
 * it predicts and its effect on the real world. The usual path is to arrange the pieces, call
 * Execute with the planning side first, and run frames until IsCalculating turns false. With the
 * pieces at rest PointOptions is filled during Execute, while BallEnds and the controller's sorted
 * moveOptions arrive when the calculation ends. PointOptions and BallEnds share their order, but
 * moveOptions does not. Many tests end with Cancel, which drops the planned shot before it is
 * played.
 */
using System.Numerics;
using Flickball.Gameplay.AI.Logic;
using Flickball.Gameplay.Teams;

namespace Flickball.Tests.Gameplay.AI;

public class SimulatorTests
{
    /// <summary>
    /// The angle in degrees from the cross and dot products, positive from the x axis towards the y
    /// axis: (1, 0) to (0, 1) gives 90. The lengths cancel out, so the vectors need not be
    /// normalized.
    /// </summary>
    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0, 0.1f, 3)]
    [InlineData(1, 0.1f, 3)]
    [InlineData(4, 0.1f, 9)]
    [InlineData(4, 0f, 9)]
    [InlineData(3, 0.2f, 7)]
    public void EveryDiscGetsPointsEvenlyOnTheHalfCircleThatFacesIt(int resolution, float offset, int perDisc)
    {
        using var pitch = new AIPitch(new AISettings { resolution = resolution, tokenPointOffset = offset });
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        var points = pitch.Simulator.PointOptions;
        Assert.Equal(5 * perDisc, points.Count);

        var ball = pitch.Pitch.Ball.Body.Position;
        // With an offset of 0.1 the points lie 0.6 from the ball, the distance other tests here
        // rely on.
        float radius = 0.25f + 0.45f - offset;
        int step = Math.Max(resolution, 1);
        // The angles run from -90 to 90 in steps of 90 / resolution. Resolution 4 gives nine of
        // them, 22.5 degrees apart, and resolution 3 gives seven, 30 apart. Resolution 0 is
        // treated as 1 and gives -90, 0 and 90.
        var expected = Enumerable.Range(-step, 2 * step + 1).Where(i => resolution >= 2 || i % step == 0).Select(i => 90f * i / step).ToArray();
        for (int d = 0; d < 5; d++)
        {
            var token = pitch.Left.Tokens[d];
            var slice = points.Skip(d * perDisc).Take(perDisc).ToArray();
            Assert.All(slice, p => Assert.Same(token, p.Token));
            Assert.All(slice, p => Assert.Equal(radius, Vector2.Distance(ball, p.Point), 4));
            var facing = Vector2.Normalize(token.Body.Position - ball);
            // Sorted because the planner does not list the points by angle; the order of the first
            // three is checked separately below.
            var angles = slice.Select(p => SignedAngle(facing, p.Point - ball)).Order().ToArray();
            Assert.Equal(expected.Length, angles.Length);
            for (int i = 0; i < angles.Length; i++) Assert.Equal(expected[i], angles[i], 2);
        }
        // The first three of a disc: its left side, the point between ball and disc, its right side.
        var first = points.Take(3).Select(p => SignedAngle(Vector2.Normalize(pitch.Left.Tokens[0].Body.Position - ball), p.Point - ball)).ToArray();
        // The centre point comes second for a disc, which later tests use to find the straight
        // shot by index.
        Assert.Equal(new[] { -90f, 0f, 90f }, first.Select(a => MathF.Round(a, 2)));
        pitch.Controller.Cancel();
    }

    /// <summary>
    /// Dragging and the end delay last one second each, so the dragger is still busy when a plan
    /// has just finished, and tests can look at the chosen target before the shot moves a piece.
    /// </summary>
    private static AISettings Quick(int resolution = 1, float thinkingTime = 0.8f) => new()
    {
        resolution = resolution, tokenPointOffset = 0.1f, optionTo = new Vector2(0, 0), dragDuration = new Vector2(1, 1), endDelay = new Vector2(1, 1),
        thinkingTime = thinkingTime,
    };

    [Fact]
    public void TheOptionsArriveOnceAfterTheThinkingTimeAndTheRealWorldKeepsStepping()
    {
        using var pitch = new AIPitch(Quick(1, 0.5f));
        long start = pitch.World.StepCount;
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        Assert.True(pitch.Simulator.IsCalculating);
        // Planning must leave the real world running: neither its automatic stepping nor the
        // simulation of its bodies may be switched off while the copies play the shots.
        Assert.True(pitch.World.AutoSimulation);
        Assert.All(pitch.RealBodies, body => Assert.True(body.Simulated));
        Assert.Empty(pitch.Controller.moveOptions);

        pitch.Host.RunFrames(20);                                        // a third of the thinking time
        Assert.Empty(pitch.Controller.moveOptions);
        Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 120));
        // Had the planned shots been stepped in the real world, the count would run far beyond
        // this range.
        Assert.InRange(pitch.World.StepCount - start, 24, 27);           // only the scene's own fixed steps of half a second
        // Five discs with three points each.
        Assert.Equal(15, pitch.Controller.moveOptions.Count);
        Assert.Equal(15, pitch.Simulator.BallEnds.Count);
        Assert.NotNull(pitch.Controller.LastTarget);                    // evaluated as the options arrived
        Assert.True(pitch.Controller.dragger.IsBusy);
        var sorted = pitch.Controller.moveOptions.Select(o => o.BallDistance).ToArray();
        Assert.Equal(sorted.Order(), sorted);
    }

    [Fact]
    public void CancelMidCalculationStopsTheOptionsAndLeavesThePiecesAsTheyWere()
    {
        using var pitch = new AIPitch(Quick(4, 1f));
        // The array fixes the positions now; a lazy query would read them again at the comparison
        // and always match.
        var before = pitch.RealBodies.Select(b => b.Position).ToArray();
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        pitch.Host.RunFrames(10);
        pitch.Controller.Cancel();

        Assert.False(pitch.Simulator.IsCalculating);
        // Cancel has to stop the background work as well by the time it returns, not just the flag
        // on the simulator.
        Assert.False(pitch.Simulator.Lab!.IsBusy);
        // These frames outlast the thinking time of one second, so a result delivered late in
        // spite of the cancel would show.
        pitch.Host.RunFrames(300);
        Assert.Empty(pitch.Controller.moveOptions);
        Assert.Null(pitch.Controller.LastTarget);
        Assert.False(pitch.Controller.dragger.IsBusy);
        Assert.Equal(before, pitch.RealBodies.Select(b => b.Position));  // nothing was shot
        pitch.Controller.Cancel();                                       // a second cancel is harmless
        Assert.False(pitch.Simulator.IsCalculating);
    }

    [Fact]
    public void APlanLeavesEveryRealBodyBitForBitAsAPitchWithoutOne()
    {
        using var planned = new AIPitch(Quick(4));
        using var untouched = new AIPitch(Quick(4));
        planned.Controller.Execute(planned.LeftHandle, planned.RightHandle);
        int frames = 0;
        // Counting the frames lets the second pitch advance by exactly as many, since the
        // comparison below is exact and one extra fixed step could break it.
        while (planned.Simulator.IsCalculating)
        {
            planned.Host.RunFrame(planned.Host.FrameTime);
            frames++;
        }
        untouched.Host.RunFrames(frames);
        Assert.True(planned.Controller.dragger.IsBusy);                  // planned and aiming, not yet shot
        Assert.Equal(untouched.RealBodies.Select(b => b.State), planned.RealBodies.Select(b => b.State));
        Assert.Equal(untouched.RealBodies.Select(b => b.Transform.Position), planned.RealBodies.Select(b => b.Transform.Position));
        planned.Controller.Cancel();
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(1, 5)]
    [InlineData(3, 8)]
    public void ThePlanIsTheSameWhateverTheNumberOfWorkers(int fewer, int more)
    {
        // Plans the same layout twice on one pitch and returns the ends of the first plan. The
        // worker count is set before Execute, and the ends are copied out so that the second plan
        // is compared with the first and not with itself.
        IReadOnlyList<Vector2> Plan(int workers)
        {
            using var pitch = new AIPitch(Quick(4));
            pitch.Simulator.workers = workers;
            pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
            Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 120));
            Assert.Equal(workers, pitch.Simulator.Lab!.WorkerCount);
            var first = pitch.Simulator.BallEnds.ToArray();
            pitch.Controller.Cancel();
            // The same layout planned again on copies that have played every shot since: the same ends.
            pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
            Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 120));
            Assert.Equal(first, pitch.Simulator.BallEnds);
            pitch.Controller.Cancel();
            return first;
        }
        var a = Plan(fewer);
        // At least one end must differ from zero; otherwise two lists of untouched entries would
        // pass as equal plans.
        Assert.Contains(a, end => end != Vector2.Zero);
        Assert.Equal(a, Plan(more));
    }

    [Fact]
    public void PlanningWaitsUntilADiscThrownHomeRestsWhereItWillBeShotFrom()
    {
        // With no thinking time, the throw is what holds the plan back.
        using var pitch = new AIPitch(Quick(1, 0f));
        var disc = pitch.Left.Tokens[2];
        var home = new Vector2(-7f, -3.5f);
        disc.ThrowToPoint(home);
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        pitch.Host.RunFrames(5);                                         // the throw takes longer than this
        Assert.True(pitch.Simulator.IsCalculating);
        // Points computed now would be aimed from a place the disc is about to leave, so the list
        // stays empty until the disc rests.
        Assert.Empty(pitch.Simulator.PointOptions);
        Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 300));
        Assert.Equal(home, disc.Body.Position);
        // The start states are indexed by disc ID, and this one must hold the landing place, not
        // the place the throw began.
        Assert.Equal(home, pitch.Simulator.Lab!.Start[disc.ID].Position);
        var ball = pitch.Pitch.Ball.Body.Position;
        var facing = Vector2.Normalize(home - ball);
        var centre = pitch.Simulator.PointOptions.Where(p => p.Token == disc).ElementAt(1).Point;
        Assert.Equal(0f, Vector2.Distance(ball + facing * 0.6f, centre), 4);   // the point between ball and disc
        pitch.Controller.Cancel();
    }

    /// <summary>
    /// Resolution 4 gives 2 * 4 + 1 = 9 points for each of five discs, 45 shots; resolution 8 gives
    /// 17 each, 85 shots. Without an override, precision 10 against a limit of 9 plans hard, while
    /// 8 against 9 or 10 against 11 plans normally. An override wins in both directions.
    /// </summary>
    [Theory]
    [InlineData(10, 9, null, 85)]
    [InlineData(8, 9, null, 45)]
    [InlineData(8, 9, PlanDepth.Hard, 85)]
    [InlineData(10, 9, PlanDepth.Normal, 45)]
    [InlineData(10, 11, null, 45)]
    public void AHardSideWeighsMoreShots(int precision, int hardPrecision, PlanDepth? forced, int shots)
    {
        using var pitch = new AIPitch(new AISettings { resolution = 4, hardResolution = 8, hardPrecision = hardPrecision }, precision);
        // The override is kept per side and has to be set before Execute, which builds the points
        // at once.
        pitch.Simulator.depthOverride[(int)Side.Left] = forced;
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        Assert.Equal(shots, pitch.Simulator.PointOptions.Count);
        Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 120));
        Assert.Equal(shots, pitch.Controller.moveOptions.Count);
        pitch.Controller.Cancel();
    }

    [Fact]
    public void ASecondCalculationStartsFromTheNewLayout()
    {
        // The first plan is started and cancelled so that the second one finds state left behind;
        // old positions must not leak into it.
        using var pitch = new AIPitch(new AISettings { resolution = 1 });
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        pitch.Controller.Cancel();

        pitch.Pitch.Ball.Body.Position = new Vector2(1f, -2f);
        pitch.Right.Tokens[0].Body.Position = new Vector2(5f, -4f);
        pitch.Simulator.visualizer.activated = true;
        pitch.Controller.Execute(pitch.RightHandle, pitch.LeftHandle);
        var lines = pitch.Simulator.visualizer.Lines;
        // The recorded lines reveal the layout the planner used: the first starts at the moved
        // disc and the second ends at the moved ball.
        Assert.Equal((new Vector2(5f, -4f), new Vector2(1f, -2f)), (lines[0].from, lines[1].to));
        Assert.All(pitch.Simulator.PointOptions, p => Assert.Equal(0.6f, Vector2.Distance(new Vector2(1f, -2f), p.Point), 4));
        Assert.All(pitch.Simulator.PointOptions, p => Assert.Equal(Side.Right, pitch.Right.Tokens.Contains(p.Token) ? Side.Right : Side.Left));
        Assert.Equal(new Vector2(5f, -4f), pitch.Simulator.Lab!.Start[pitch.Right.Tokens[0].ID].Position);
        pitch.Controller.Cancel();
    }

    [Fact]
    public void ASimulatedGoalStopsAtTheMouthScoresCloseAndSetsOffNoRealDetection()
    {
        using var pitch = new AIPitch(new AISettings { resolution = 1 });
        var detector = pitch.Pitch.GoalDetector;
        // The real detector is active while the plan runs, so a simulated goal that reached it
        // would be counted.
        detector.Activate();
        int detected = 0;
        detector.OnBallDetected += _ => detected++;
        // The ball just in front of the right goal; a left disc right behind it on the goal line.
        pitch.Pitch.Ball.Body.Position = new Vector2(7.5f, 0f);
        // The fifth disc stands at x = 6 and the ball at 7.5, both at y = 0, so its centre point
        // is at 6.9 and that shot drives the ball straight along the x axis into the goal.
        AIPitch.Place(pitch.Left, new(-6f, 3f), new(-6f, -3f), new(-4f, 1.5f), new(-4f, -1.5f), new(6f, 0f));
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        Assert.True(pitch.Host.RunUntil(() => !pitch.Simulator.IsCalculating, 600));

        // Four discs with three points come before it, and the centre is second of its own three:
        // index 13.
        int straight = 4 * 3 + 1;                                        // the centre point of the fifth disc
        var centre = pitch.Pitch.GoalPoints.GetOpposite(Side.Left).CenterPoint;
        Assert.InRange(pitch.Simulator.BallEnds[straight].X, 9f, 10f);   // stopped in the goal mouth
        Assert.True(Vector2.DistanceSquared(centre, pitch.Simulator.BallEnds[straight]) < 1f);
        // The options are sorted by distance, so the first one is the best and the goal must have
        // put it there.
        Assert.True(pitch.Controller.moveOptions[0].BallDistance < 1f);
        Assert.Equal(0, detected);
        Assert.Empty(detector.CaughtTokens);
        // Every option is rated by the squared distance from where its ball stopped, however large.
        var rated = pitch.Simulator.BallEnds.Select(end => Vector2.DistanceSquared(centre, end)).Order();
        // The ratings are squares: a ball that stops 3 units from the goal's centre is rated 9.
        Assert.Equal(rated, pitch.Controller.moveOptions.Select(o => o.BallDistance));
        pitch.Controller.Cancel();
    }
}
