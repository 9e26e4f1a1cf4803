/*
 * Checks the fixed-size store of body positions and rotations behind the replay: its order, its
 * memory use and its limits. A writer calls Add for a sample index and then Set for each body; Get
 * reads back with sample 0 as the oldest one held.
 */
using System.Numerics;
using Flickball.Gameplay.Replay;

namespace Flickball.Tests.Gameplay.Replay;

public sealed class ReplayBufferTests
{
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(3, 7, 3)]      // full: the oldest samples went first
    public void TheRingKeepsTheNewestSamplesOldestFirst(int capacity, int written, int kept)
    {
        var buffer = new ReplayBuffer(bodies: 2, capacity);
        for (int i = 0; i < written; i++)
        {
            int sample = buffer.Add();
            buffer.Set(sample, 0, new Vector2(i, 0f), i);
            // The two bodies get different values, so mixing them up would show.
            buffer.Set(sample, 1, new Vector2(0f, -i), -i);
        }
        Assert.Equal(kept, buffer.Count);
        for (int sample = 0; sample < kept; sample++)
        {
            // With 7 written and 3 kept, sample 0 holds step 4 and sample 2 holds step 6.
            int expected = written - kept + sample;
            buffer.Get(sample, 0, out var position, out float rotation);
            Assert.Equal(new Vector2(expected, 0f), position);
            Assert.Equal(expected, rotation);
            buffer.Get(sample, 1, out position, out _);
            Assert.Equal(new Vector2(0f, -expected), position);
        }
    }

    [Fact]
    public void RecordingAllocatesNothingOnceTheRingIsMade()
    {
        var buffer = new ReplayBuffer(bodies: 11, capacity: 160);
        void Record(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                int sample = buffer.Add();
                for (int body = 0; body < 11; body++) buffer.Set(sample, body, new Vector2(i, body), i);
            }
        }
        // A first run, so that one-time costs fall outside the measurement. The 1000 steps after
        // it go round the 160 places several times.
        Record(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Record(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ReadingOutsideTheHeldSamplesIsRefused()
    {
        var buffer = new ReplayBuffer(bodies: 1, capacity: 4);
        buffer.Add();
        // The limit is the one sample added, not the capacity of 4.
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Get(1, 0, out _, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Get(0, 1, out _, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ReplayBuffer(0, 4));
    }
}
