/*
 * Runs shots through a WorldCopy, a separate simulation made from the pitch's physics world, and
 * checks that they repeat exactly, agree with the live world and stop where they should. Capture
 * records the states of the pieces; Play and PlayToRest load those states into a copy, push one
 * disc and step until a limit or rest. The ShotLab tests run the same kind of shot in batches on
 * workers and compare them with a plain loop on the test thread. Bodies are addressed by their
 * place in Pieces, so the order there ties together the states, the impulses and the positions
 * read back.
 */
using System.Numerics;
using Flickball.Platform.Physics;
using Flickball.Platform.Time;

namespace Flickball.Platform.Tests.Physics;

public class WorldCopyTests
{
    /// <summary>
    /// The ball is appended after the discs, so it has index 10 and the discs 0 to 9. The literal
    /// 10 in the tests below relies on this order.
    /// </summary>
    private static Rigidbody[] Pieces(PitchFixture pitch) => pitch.Discs.Append(pitch.Ball).ToArray();

    /// <summary>
    /// States come back in the order of Pieces, so start[i] belongs to body i of a copy built from
    /// the same list.
    /// </summary>
    private static BodyState[] Capture(PitchFixture pitch)
    {
        var pieces = Pieces(pitch);
        var states = new BodyState[pieces.Length];
        PhysicsWorld.Capture(pieces, states);
        return states;
    }

    /// <summary>
    /// Plays exactly the given number of steps, even after everything has stopped, and returns the
    /// end position of each body. With zero steps it only restores the start and applies the push.
    /// </summary>
    private static Vector2[] Play(WorldCopy copy, BodyState[] start, int disc, float degrees, int steps = 200)
    {
        // Restoring first wipes out whatever the last shot left behind, so one copy can serve many
        // shots.
        copy.Restore(start);
        float radians = degrees * MathF.PI / 180f;
        copy.AddImpulse(disc, new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * PitchFixture.StrongestShotSpeed);
        for (int s = 0; s < steps; s++) copy.Step(GameTime.FixedDeltaTime);
        return Enumerable.Range(0, copy.BodyCount).Select(copy.GetPosition).ToArray();
    }

    /// <summary>
    /// Unlike Play, this stops as soon as the copy is at rest, or after 300 steps, and returns the
    /// steps used. The shot number picks both disc and direction: shot 23 pushes disc 3 at 851
    /// degrees, which is 131.
    /// </summary>
    private static int PlayToRest(WorldCopy copy, BodyState[] start, int shot)
    {
        copy.Restore(start);
        float radians = shot * 37f * MathF.PI / 180f;
        copy.AddImpulse(shot % 10, new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * PitchFixture.StrongestShotSpeed);
        int steps = 0;
        for (; steps < 300 && !copy.IsAtRest; steps++) copy.Step(GameTime.FixedDeltaTime);
        return steps;
    }

    /// <summary>
    /// Inside the engine's step too: once a copy has played a few shots (its contact pool and scratch arrays
    /// are filled), a simulated shot allocates nothing, time-of-impact sweeps against discs and walls included.
    /// </summary>
    [Fact]
    public void ASimulatedShotAllocatesNothingAfterWarmUp()
    {
        var pitch = new PitchFixture();
        var start = Capture(pitch);
        var copy = pitch.World.Copy(Pieces(pitch), rest: new RestRule(0.2f, 0.05f, 0.35f));
        // Twenty warm-up shots push each of the ten discs twice, in different directions, before
        // anything is measured.
        for (int shot = 0; shot < 20; shot++) PlayToRest(copy, start, shot);

        // The counter covers the current thread only, so tests running in parallel on other
        // threads cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int steps = 0;
        for (int shot = 20; shot < 60; shot++) steps += PlayToRest(copy, start, shot);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Forty shots must average more than 50 steps each, over 2000 in total; otherwise zero
        // bytes could just mean that little was simulated. The message string is built after the
        // measurement and does not count.
        Assert.True(steps > 40 * 50, $"the shots must play for a while for this to mean anything ({steps} steps)");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AShotPlaysTheSameBitForBitWhateverTheCopyPlayedBefore()
    {
        var pitch = new PitchFixture();
        var start = Capture(pitch);
        var copy = pitch.World.Copy(Pieces(pitch));
        var first = Play(copy, start, 4, 10f);
        Play(copy, start, 3, -35f);
        Play(copy, start, 9, 170f, 57);                        // stopped mid-flight, pieces everywhere
        // The positions are compared exactly, without tolerance, so any state that survives
        // Restore and affects the motion shows up here.
        Assert.Equal(first, Play(copy, start, 4, 10f));
        Assert.Equal(first, Play(pitch.World.Copy(Pieces(pitch)), start, 4, 10f));   // and as a fresh copy plays it
        Assert.Contains(first, end => end != Vector2.Zero);
    }

    [Fact]
    public void ACopyPlaysTheShotAsTheWorldDoesAndNeverTouchesIt()
    {
        var pitch = new PitchFixture();
        // With automatic simulation off, the world advances only through the explicit Simulate
        // calls below, which keeps its step count equal to the copy's 100.
        pitch.World.AutoSimulation = false;
        var start = Capture(pitch);
        var copy = pitch.World.Copy(Pieces(pitch));
        var planned = Play(copy, start, 4, 10f, 100);
        Assert.Equal(start, Capture(pitch));                    // the scene's bodies are as they were, to the bit

        pitch.Shoot(4, 10f);
        for (int s = 0; s < 100; s++) pitch.World.Simulate(GameTime.FixedDeltaTime);
        var real = Pieces(pitch).Select(b => b.Position).ToArray();
        // World and copy may differ by up to 0.01 units, whereas two runs of copies must match to
        // the bit.
        for (int i = 0; i < real.Length; i++) Assert.True(Vector2.Distance(real[i], planned[i]) < 0.01f, $"piece {i}: {real[i]} in the world, {planned[i]} in the copy");
        // Disc 4 must really have moved; two simulations in which nothing happens would agree as
        // well.
        Assert.NotEqual(start[4].Position, real[4]);
    }

    [Fact]
    public void ABodyStopsDeadInATriggerThatStopsItAndOnlyThere()
    {
        var pitch = new PitchFixture();
        // The ball is moved before the capture, so both copies start with it at x = 7.5, in front
        // of the right goal.
        pitch.Ball.Teleport(new Vector2(7.5f, 0f), 0f);
        var start = Capture(pitch);
        var stopping = pitch.World.Copy(Pieces(pitch), new TriggerStop(10, collider => collider.SceneObject.Name == "Right Goal"));
        var rolling = pitch.World.Copy(Pieces(pitch));
        // Only the captured state is changed: the ball is marked awake and sent right at 12 units
        // per second. Both copies restore this same state, so the stop rule is the only difference
        // between them.
        start[10] = start[10] with { IsAwake = true, Velocity = new Vector2(12f, 0f) };
        stopping.Restore(start);
        rolling.Restore(start);
        for (int s = 0; s < 60; s++)
        {
            stopping.Step(GameTime.FixedDeltaTime);
            rolling.Step(GameTime.FixedDeltaTime);
        }
        var stopped = stopping.GetState(10);
        Assert.Equal(Vector2.Zero, stopped.Velocity);
        // The ball must rest between the goal line and the back of the goal, so stopping too
        // early, on the pitch, fails too.
        Assert.InRange(stopped.Position.X, PitchFixture.HalfWidth, PitchFixture.HalfWidth + PitchFixture.GoalDepth);
        Assert.NotEqual(stopped.Position, rolling.GetPosition(10));      // the goal area before it is a trigger too, but not a stopping one
    }

    [Fact]
    public void ACopyIsStaleOnceTheWorldsCollidersChange()
    {
        var pitch = new PitchFixture();
        var copy = pitch.World.Copy(Pieces(pitch));
        Assert.True(copy.IsCurrent);
        pitch.World.Simulate(GameTime.FixedDeltaTime);
        pitch.Discs[0].Teleport(new Vector2(1f, 1f), 0f);
        Assert.True(copy.IsCurrent);                                    // bodies moving is what a copy is for
        // A new disc brings a new collider, which the copy made earlier does not have.
        pitch.CreateDisc("Extra", new Vector2(0f, 3f));
        Assert.False(copy.IsCurrent);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void ALabsResultsDoNotDependOnItsWorkers(int workers)
    {
        var pitch = new PitchFixture();
        // Enough shots that one worker cannot play them all out before the waiting starts, even on a busy machine.
        var shots = Enumerable.Range(0, 240).Select(i => new Shot(i % 10, new Vector2(MathF.Cos(i * 0.7f), MathF.Sin(i * 0.7f)) * PitchFixture.StrongestShotSpeed)).ToList();
        var copy = pitch.World.Copy(Pieces(pitch));
        var start = Capture(pitch);
        // The reference is played one shot after another on this thread, with the same 150-step
        // limit, time step and tracked body as the lab gets below.
        var expected = shots.Select(shot =>
        {
            copy.Restore(start);
            copy.AddImpulse(shot.Body, shot.Impulse);
            for (int s = 0; s < 150 && !copy.IsAtRest; s++) copy.Step(GameTime.FixedDeltaTime);
            return copy.GetPosition(10);
        }).ToArray();

        using var lab = new ShotLab(pitch.World, Pieces(pitch), null, workers);
        lab.Begin(shots, 150, GameTime.FixedDeltaTime, 10);
        lab.Wait();
        // EndOf is read by shot index, so results must be filed under their shot whichever worker
        // played it and whenever it finished.
        Assert.Equal(expected, Enumerable.Range(0, shots.Count).Select(lab.EndOf));
        // A second batch on the same lab shows that it can be reused after Wait, and that Cancel
        // leaves it idle.
        lab.Begin(shots, 150, GameTime.FixedDeltaTime, 10);
        lab.Cancel();
        Assert.False(lab.IsBusy);
    }

    [Fact]
    public void WaitingForARunningBatchAllocatesNothingOnTheWaitingThreadTheFirstTimeToo()
    {
        var pitch = new PitchFixture();
        // Enough shots that one worker cannot play them all out before the waiting starts, even on a busy machine.
        var shots = Enumerable.Range(0, 240).Select(i => new Shot(i % 10, new Vector2(MathF.Cos(i * 0.7f), MathF.Sin(i * 0.7f)) * PitchFixture.StrongestShotSpeed)).ToList();
        using var lab = new ShotLab(pitch.World, Pieces(pitch), null, 1);
        lab.Begin(shots, 150, GameTime.FixedDeltaTime, 10);
        // Read just before the wait and asserted after the measurement: if the batch had already
        // finished, Wait would have had nothing to wait for and the zero would prove nothing.
        bool busy = lab.IsBusy;
        long before = GC.GetAllocatedBytesForCurrentThread();
        lab.Wait();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(busy);
        Assert.False(lab.IsBusy);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Cutting a try once the ball has settled where nothing can reach it leaves the ball exactly where
    /// playing the shot out to its end does, and it does cut: a shot that misses the ball ends early.
    /// </summary>
    [Fact]
    public void ATryCutWhenTheBallSettledEndsWithTheBallWherePlayingOnLeavesIt()
    {
        var pitch = new PitchFixture();
        var start = Capture(pitch);
        var copy = pitch.World.Copy(Pieces(pitch), rest: new RestRule(0.2f, 0.05f, 0.35f));
        int cut = 0, played = 0;
        for (int disc = 0; disc < 10; disc++)
        {
            for (float degrees = 0f; degrees < 360f; degrees += 30f)
            {
                // Zero steps: this only restores the start and pushes the disc, leaving the
                // stepping to the loops below.
                Play(copy, start, disc, degrees, 0);
                int steps = 0;
                // The first loop also ends once the ball has settled. The second carries on with
                // the same counter, so both together stay within 200 steps.
                for (; steps < 200 && !copy.IsAtRest && !copy.HasSettled(10); steps++) copy.Step(GameTime.FixedDeltaTime);
                var settled = copy.GetPosition(10);
                int early = steps;
                for (; steps < 200 && !copy.IsAtRest; steps++) copy.Step(GameTime.FixedDeltaTime);
                // Exact equality: a ball that shifts at all after HasSettled turned true fails the
                // test.
                Assert.Equal(copy.GetPosition(10), settled);
                cut += early;
                played += steps;
            }
        }
        // Over the 120 tries, ten discs in twelve directions, stopping early must save more than a
        // tenth of the steps; a HasSettled that is never true early would pass the position check
        // but fail here.
        Assert.True(cut < played * 0.9f, $"{cut} of {played} steps");
    }

    [Fact]
    public void ABallAtRestIsNotSettledWhileADiscRollsTowardsIt()
    {
        var pitch = new PitchFixture();
        var start = Capture(pitch);
        var copy = pitch.World.Copy(Pieces(pitch));
        copy.Restore(start);
        Assert.True(copy.HasSettled(10));                                   // nothing moves at all
        var towards = start[10].Position - start[4].Position;
        copy.AddImpulse(4, towards * 3f * PitchFixture.DiscMass);             // rolls about twice the distance
        // The ball itself has not moved yet, so HasSettled must take the approaching disc into
        // account and not just the ball's own speed.
        Assert.False(copy.HasSettled(10));
        int steps = 0;
        for (; steps < 400 && !copy.HasSettled(10); steps++) copy.Step(GameTime.FixedDeltaTime);
        Assert.True(steps < 400, "the pieces should settle");
        Assert.NotEqual(start[10].Position, copy.GetPosition(10));          // it was reached and pushed
    }
}
