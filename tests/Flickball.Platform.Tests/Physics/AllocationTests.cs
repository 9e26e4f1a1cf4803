using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void OurSideOfAStepAllocatesNothingAfterWarmUp()
    {
        var pitch = new PitchFixture(PhysicsTuning.Game);
        int contacts = 0;
        foreach (var disc in pitch.Discs) disc.SceneObject.Add(new CountingListener(() => contacts++));
        pitch.Ball.SceneObject.Add(new CountingListener(() => contacts++));
        pitch.World.AutoSimulation = false;
        PlayShots(pitch, first: 0, count: 10);
        contacts = 0;

        long engineBefore = pitch.World.EngineBytesAllocated;
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayShots(pitch, first: 10, count: 20);
        long ours = GC.GetAllocatedBytesForCurrentThread() - before - (pitch.World.EngineBytesAllocated - engineBefore);

        Assert.True(contacts > 20, "the shots must make contacts for this to mean anything");
        Assert.Equal(0, ours);
    }

    private static void PlayShots(PitchFixture pitch, int first, int count)
    {
        for (int shot = first; shot < first + count; shot++)
        {
            pitch.Reset();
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
