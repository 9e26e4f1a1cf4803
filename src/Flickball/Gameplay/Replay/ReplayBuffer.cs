using System;
using System.Numerics;

namespace Flickball.Gameplay.Replay;

/// <summary>
/// The last samples of a fixed set of bodies (position and rotation each), in a ring of fixed size
/// made once: writing a sample when the ring is full drops the oldest, and nothing is allocated.
/// </summary>
public sealed class ReplayBuffer
{
    private readonly Vector2[] _positions;
    private readonly float[] _rotations;
    private int _start;

    public ReplayBuffer(int bodies, int capacity)
    {
        if (bodies < 1) throw new ArgumentOutOfRangeException(nameof(bodies), "A replay needs at least one body.");
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity), "A replay needs room for two samples.");
        Bodies = bodies;
        Capacity = capacity;
        _positions = new Vector2[bodies * capacity];
        _rotations = new float[bodies * capacity];
    }

    public int Bodies { get; }

    public int Capacity { get; }

    /// <summary>Samples held, oldest first; at most <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    public void Clear()
    {
        _start = 0;
        Count = 0;
    }

    /// <summary>Makes room for a new sample (dropping the oldest when full) and returns its index, which <see cref="Set"/> fills.</summary>
    public int Add()
    {
        if (Count == Capacity)
        {
            _start = (_start + 1) % Capacity;
            return Count - 1;
        }
        return Count++;
    }

    public void Set(int sample, int body, Vector2 position, float rotation)
    {
        int slot = Slot(sample, body);
        _positions[slot] = position;
        _rotations[slot] = rotation;
    }

    /// <summary>A body's pose at <paramref name="sample"/> (0 is the oldest held).</summary>
    public void Get(int sample, int body, out Vector2 position, out float rotation)
    {
        int slot = Slot(sample, body);
        position = _positions[slot];
        rotation = _rotations[slot];
    }

    private int Slot(int sample, int body)
    {
        if ((uint)sample >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(sample));
        if ((uint)body >= (uint)Bodies) throw new ArgumentOutOfRangeException(nameof(body));
        return ((_start + sample) % Capacity) * Bodies + body;
    }
}
