using System.Threading;
using Vector2 = System.Numerics.Vector2;

namespace Flickball.Platform.Physics;

/// <summary>
/// Plays shots out on copies of a world, spread over worker threads, one <see cref="WorldCopy"/> per
/// worker. Every shot starts from the same captured state and a copy plays a shot the same however
/// many shots it played before, so the results do not depend on the number of workers nor on which
/// worker took which shot. The scene is never touched: the states are captured on the calling thread
/// and the workers only read them. After warm-up nothing is allocated per batch or per shot.
/// </summary>
public sealed class ShotLab : IDisposable
{
    private readonly PhysicsWorld _world;
    private readonly Rigidbody[] _bodies;
    private readonly TriggerStop? _stop;
    private readonly RestRule? _rest;
    private readonly BodyState[] _states;
    private readonly Worker[] _workers;
    // The scene's thread waits for a batch on a plain monitor: a slim event creates its lock object the
    // first time a wait has to block, so a frame would allocate depending on whether the workers were
    // already done. A monitor wait never spins either, which leaves the workers the time on few cores.
    private readonly object _doneLock = new();
    private volatile bool _isDone = true;
    private Shot[] _shots = new Shot[64];
    private Vector2[] _ends = new Vector2[64];
    private int[] _steps = new int[64];
    private int _count;
    private int _stepsPerShot;
    private float _deltaTime;
    private int _watched;
    private int _next;
    private int _running;
    private volatile bool _cancelled;
    private bool _disposed;

    /// <param name="rest">How a try ends (see <see cref="WorldCopy.IsAtRest"/>); without it, once every body sleeps.</param>
    /// <param name="workers">Worker threads (at least 1); see <see cref="DefaultWorkers"/>.</param>
    public ShotLab(PhysicsWorld world, IReadOnlyList<Rigidbody> bodies, TriggerStop? stop = null, int workers = 1, RestRule? rest = null)
    {
        if (workers < 1) throw new ArgumentOutOfRangeException(nameof(workers), workers, "A shot lab needs at least one worker.");
        _world = world;
        _bodies = bodies.ToArray();
        _stop = stop;
        _rest = rest;
        _states = new BodyState[_bodies.Length];
        _workers = new Worker[workers];
    }

    /// <summary>One worker per core but one (the scene's thread keeps its own), at most eight.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    public int WorkerCount => _workers.Length;

    /// <summary>The state every shot of the running (or last) batch starts from, slot for slot with the bodies.</summary>
    public ReadOnlySpan<BodyState> Start => _states;

    /// <summary>True while a batch is being played out.</summary>
    public bool IsBusy => !_isDone;

    /// <summary>Shots of the last batch.</summary>
    public int Count => _count;

    /// <summary>
    /// Captures where the bodies stand now and starts playing <paramref name="shots"/> out on the workers:
    /// each for up to <paramref name="steps"/> steps of <paramref name="deltaTime"/>, stopping early once
    /// everything has come to rest or the watched body has settled where nothing can reach it. Afterwards <see cref="EndOf"/> tells where body
    /// <paramref name="watchedBody"/> ended. Call on the scene's thread; a batch still running is cancelled first.
    /// </summary>
    public void Begin(IReadOnlyList<Shot> shots, int steps, float deltaTime, int watchedBody)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Cancel();
        PhysicsWorld.Capture(_bodies, _states);
        if (_shots.Length < shots.Count)
        {
            _shots = new Shot[shots.Count];
            _ends = new Vector2[shots.Count];
            _steps = new int[shots.Count];
        }
        for (int i = 0; i < shots.Count; i++) _shots[i] = shots[i];
        _count = shots.Count;
        _stepsPerShot = steps;
        _deltaTime = deltaTime;
        _watched = watchedBody;
        _next = 0;
        _cancelled = false;
        if (_count == 0) return;
        for (int w = 0; w < _workers.Length; w++)
        {
            var worker = _workers[w];
            if (worker == null || !worker.Copy.IsCurrent) _workers[w] = worker = Replace(worker, w);
        }
        _running = _workers.Length;
        _isDone = false;
        foreach (var worker in _workers) worker.Wake.Set();
    }

    /// <summary>Blocks until the running batch is done (at once when none runs).</summary>
    public void Wait()
    {
        if (_isDone) return;
        lock (_doneLock)
        {
            while (!_isDone) Monitor.Wait(_doneLock);
        }
    }

    /// <summary>Stops the running batch as soon as each worker finishes its current step, and waits for that.</summary>
    public void Cancel()
    {
        _cancelled = true;
        Wait();
    }

    /// <summary>Where the watched body ended in shot <paramref name="shot"/> of the last finished batch.</summary>
    public Vector2 EndOf(int shot)
    {
        if (IsBusy) throw new InvalidOperationException("The shots are still being played out.");
        return _ends[shot];
    }

    /// <summary>Steps shot <paramref name="shot"/> took until the watched body settled, everything rested or the step limit.</summary>
    public int StepsOf(int shot)
    {
        if (IsBusy) throw new InvalidOperationException("The shots are still being played out.");
        return _steps[shot];
    }

    public void Dispose()
    {
        if (_disposed) return;
        Cancel();
        _disposed = true;
        foreach (var worker in _workers) worker?.Wake.Set();
    }

    private Worker Replace(Worker? old, int index)
    {
        var copy = _world.Copy(_bodies, _stop, _rest);
        if (old != null)
        {
            old.Copy = copy;
            return old;
        }
        var worker = new Worker(copy);
        var thread = new Thread(() => Work(worker)) { IsBackground = true, Name = "Shot lab " + (index + 1) };
        thread.Start();
        return worker;
    }

    private void Work(Worker worker)
    {
        while (true)
        {
            worker.Wake.Wait();
            // Reset before the work: the next batch can only be started once this one is done.
            worker.Wake.Reset();
            if (_disposed) return;
            var copy = worker.Copy;
            int shot;
            while (!_cancelled && (shot = Interlocked.Increment(ref _next) - 1) < _count)
            {
                copy.Restore(_states);
                var s = _shots[shot];
                copy.AddImpulse(s.Body, s.Impulse);
                int step = 0;
                for (; step < _stepsPerShot && !_cancelled && !copy.IsAtRest && !copy.HasSettled(_watched); step++) copy.Step(_deltaTime);
                _ends[shot] = copy.GetPosition(_watched);
                _steps[shot] = step;
            }
            if (Interlocked.Decrement(ref _running) == 0) SignalDone();
        }
    }

    private void SignalDone()
    {
        lock (_doneLock)
        {
            _isDone = true;
            Monitor.PulseAll(_doneLock);
        }
    }

    private sealed class Worker(WorldCopy copy)
    {
        public WorldCopy Copy = copy;
        public readonly ManualResetEventSlim Wake = new(false, spinCount: 0);
    }
}
