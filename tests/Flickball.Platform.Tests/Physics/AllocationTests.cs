/*
 * Measures the bytes allocated on the current thread around physics work and expects zero. Each
 * test first runs the same kind of work unmeasured, so that lists and pools can grow and code is
 * compiled, then measures a second run. Each also asserts that the work found contacts or pieces,
 * since an idle world would pass without proving anything.
 */
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Physics;

public class AllocationTests
{
    /// <summary>
    /// A step of the scene's world, the engine's own work included (contacts, time-of-impact sweeps, the
    /// goal triggers' overlap tests) and the contact callbacks after it, allocates nothing after warm-up.
    /// </summary>
    [Fact]
    public void AStepAllocatesNothingAfterWarmUp()
    {
        var pitch = new PitchFixture(PhysicsTuning.Game);
        int contacts = 0;
        foreach (var disc in pitch.Discs) disc.SceneObject.Add(new CountingListener(() => contacts++));
        pitch.Ball.SceneObject.Add(new CountingListener(() => contacts++));
        // The test steps the world itself through Simulate, so nothing else of the scene's update
        // falls inside the measurement.
        pitch.World.AutoSimulation = false;
        PlayShots(pitch, first: 0, count: 10);
        // Warm-up contacts are dropped, so the check below counts just the measured shots.
        contacts = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayShots(pitch, first: 10, count: 20);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(contacts > 20, "the shots must make contacts for this to mean anything");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AnOverlapQueryAllocatesNothingAfterWarmUp()
    {
        var pitch = new PitchFixture(PhysicsTuning.Game);
        var found = new List<Collider>(16);
        int Query()
        {
            int count = 0;
            for (int i = 0; i < pitch.Discs.Length; i++)
            {
                count += pitch.World.OverlapCircle(pitch.Discs[i].Position, 1.5f, 1 << PitchFixture.DiscLayer, found);
                // The mask -1 has every bit set, so this call takes all layers, and it passes no
                // result list.
                count += pitch.World.OverlapCircle(pitch.Discs[i].Position, 3f, -1, includeTriggers: true);
                found.Clear();
            }
            return count;
        }
        Query();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int overlaps = Query();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each disc lies at the centre of both of its circles and is found twice, so only a count
        // above twice the number of discs shows that other pieces were found too.
        Assert.True(overlaps > pitch.Discs.Length * 2, $"the queries must find pieces for this to mean anything ({overlaps})");
        Assert.Equal(0, bytes);
    }

    private static void PlayShots(PitchFixture pitch, int first, int count)
    {
        for (int shot = first; shot < first + count; shot++)
        {
            pitch.Reset();
            // Shots alternate between discs 3 and 8 and turn 17 degrees each time, so the measured
            // shots 10 to 29 differ from the warm-up ones.
            pitch.Shoot(shot % 2 == 0 ? 3 : 8, shot * 17f);
            for (int step = 0; step < 200; step++) pitch.World.Simulate(0.02f);
        }
    }

    private sealed class CountingListener(Action count) : Component, IContactListener, ITriggerListener
    {
        public void OnContactEnter(Contact contact) => count();

        public void OnTriggerEnter(Collider other) => count();
    }
}
