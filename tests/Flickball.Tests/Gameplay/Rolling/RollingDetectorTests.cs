/*
 * Runs a RollingDetector and its RollingBehaviour bodies in a real physics scene without a window,
 * and checks when bodies count as rolling, when they are damped to rest and when the stopped event
 * is raised. A test calls Build first, then sets velocities, activates the detector and steps the
 * host, because nothing advances between host calls. Build fills the detector, the body list and
 * the event counter that the assertions read. Log.OnLine and RollingBehaviour.OnStopped are
 * static, so the tests that listen to them unsubscribe in a finally block.
 */
using System.Numerics;
using Flickball.Gameplay.Rolling;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Physics;
using Flickball.Platform.Tweening;

namespace Flickball.Tests.Gameplay.Rolling;

public class RollingDetectorTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// One settings object goes to the detector and to the behaviours, so a test that changes a
    /// value does so before Build. The threshold 0.04 is compared with the squared speed, which
    /// puts the limit at a speed of 0.2.
    /// </summary>
    private readonly RollingSettings _settings = new() { detectorDelay = 0.1f, velocityThreshold = 0.04f, stopDuration = 0.3f };
    /// <summary>
    /// Filled by Build in creation order: entry i is the body that starts at x = 2i.
    /// </summary>
    private readonly List<(Rigidbody Body, RollingBehaviour Behaviour)> _bodies = new();
    private RollingDetector _detector = null!;
    private int _stoppedEvents;

    /// <summary>
    /// Loads the scene with the given number of resting bodies and runs one frame, after which the
    /// detector's Behaviours list holds them. The tween manager is made current before the bodies
    /// are added.
    /// </summary>
    private void Build(int count)
    {
        _host.Load(scene =>
        {
            scene.AddSystem(new TweenManager()).MakeCurrent();
            scene.AddSystem(new PhysicsWorld());
            _detector = scene.CreateObject("Pitch").Add(new RollingDetector(_settings));
            _detector.OnRollingStopped += () =>
            {
                _stoppedEvents++;
                Assert.True(_detector.IsActive); // listeners run before the bodies are switched off
            };
            for (int i = 0; i < count; i++)
            {
                var obj = scene.CreateObject($"Body {i}");
                // Neighbours start 2 apart with radius 0.45 each, which leaves a gap of 1.1
                // between their edges.
                obj.Transform.Position = new Vector2(i * 2f, 0f);
                var body = obj.Add(new Rigidbody { LinearDrag = 1.5f });
                obj.Add(new CircleCollider { Radius = 0.45f });
                _bodies.Add((body, obj.Add(new RollingBehaviour(body, _settings))));
            }
        });
        _host.RunFrame(1f / 60f);
    }

    [Fact]
    public void OnlyMovingBodiesAreTrackedAndTheEventComesOnceWhenTheLastHasStopped()
    {
        Build(4);
        Assert.Equal(4, _detector.Behaviours.Count);
        _bodies[0].Body.Velocity = new Vector2(3f, 0f);
        _bodies[3].Body.Velocity = new Vector2(0f, 6f);
        _detector.Activate();

        // Longer than the 0.1 s detector delay, yet too short for a collision: even without drag
        // the first body covers 3 * 0.3 = 0.9, less than the gap of 1.1. Only the two pushed
        // bodies can have been detected by now.
        _host.RunSeconds(0.3f);
        Assert.Equal(new[] { _bodies[0].Behaviour, _bodies[3].Behaviour }, _detector.Detected);

        Assert.True(_host.RunUntil(() => _stoppedEvents > 0, 60 * 10));
        // Another second of frames would show a second event if the detector raised one after
        // switching off.
        _host.RunSeconds(1f);
        Assert.Equal(1, _stoppedEvents);
        Assert.False(_detector.IsActive);
        Assert.All(_bodies, b => Assert.Equal(Vector2.Zero, b.Body.Velocity));
    }

    [Fact]
    public void ADetectorWatchesOnlyTheBodiesOfItsOwnSceneNotThoseOfASceneBuiltAfterIt()
    {
        Build(2);
        // Both bodies are at rest here. The detector must still be active afterwards, so finding
        // nothing that rolls does not count as everything having stopped.
        _detector.Activate();
        _host.RunSeconds(0.3f);
        Assert.True(_detector.IsActive);

        // A second scene in the same process, as the next test builds while this one's is still alive.
        var other = new HeadlessHost();
        RollingDetector otherDetector = null!;
        Rigidbody otherBody = null!;
        int otherStops = 0;
        other.Load(scene =>
        {
            scene.AddSystem(new TweenManager()).MakeCurrent();
            scene.AddSystem(new PhysicsWorld());
            otherDetector = scene.CreateObject("Pitch").Add(new RollingDetector(_settings));
            otherDetector.OnRollingStopped += () => otherStops++;
            var obj = scene.CreateObject("Body");
            otherBody = obj.Add(new Rigidbody { LinearDrag = 1.5f });
            obj.Add(new CircleCollider { Radius = 0.45f });
            obj.Add(new RollingBehaviour(otherBody, _settings));
        });
        other.RunFrame(1f / 60f);
        Assert.Equal(2, _detector.Behaviours.Count);
        Assert.Single(otherDetector.Behaviours);

        // Only the second scene gets a moving body, so a body in the first detector's list or a
        // stop counted there could only have leaked across scenes.
        otherBody.Velocity = new Vector2(3f, 0f);
        otherDetector.Activate();
        other.RunSeconds(0.3f);
        Assert.Single(otherDetector.Detected);
        Assert.Empty(_detector.Detected);
        Assert.True(other.RunUntil(() => otherStops > 0, 60 * 10));
        Assert.Equal(0, _stoppedEvents);
        Assert.True(_detector.IsActive);
        other.Scene.Clear();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShotThatCannotSettleIsPutToRestWithAWarning(bool lostToNaN)
    {
        // Shortens the limit so that it runs out within the test's wait; the expected warning text
        // quotes this value.
        _settings.maxRollingSeconds = 2f;
        Build(2);
        var (body, _) = _bodies[0];
        body.LinearDrag = 0f;                          // nothing slows it: it would roll for ever
        body.Velocity = new Vector2(1f, 0f);
        var warnings = new List<string>();
        Action<LogLevel, string> listen = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        Log.OnLine += listen;
        try
        {
            _detector.Activate();
            _host.RunSeconds(0.5f);
            Assert.Equal(0, _stoppedEvents);
            // The last finite position before the velocity is spoiled. The body has to end within
            // 0.05 of it, so NaN may neither reach the position nor throw the body elsewhere.
            Vector2 sound = body.Position;
            if (lostToNaN) body.Velocity = new Vector2(float.NaN, 0f);
            Assert.True(_host.RunUntil(() => _stoppedEvents > 0, 60 * 3));
            _host.RunSeconds(0.5f);

            Assert.Equal(1, _stoppedEvents);
            // Assert.Single returns the only element, so this line checks both that there was
            // exactly one warning and what it says.
            Assert.Contains(lostToNaN ? "no longer a number" : "still rolling after 2 s", Assert.Single(warnings));
            Assert.All(_bodies, b => Assert.Equal(Vector2.Zero, b.Body.Velocity));
            Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y));
            if (lostToNaN) Assert.InRange(Vector2.Distance(sound, body.Position), 0f, 0.05f);
        }
        finally
        {
            Log.OnLine -= listen;
        }
    }

    /// <summary>
    /// The value 0.04 equals the threshold and keeps rolling, while 0.0399 is below it and starts
    /// the stop. Were the plain speed compared, 0.0399 would mean a speed of about 0.1997, well
    /// above 0.04, and the second case would fail.
    /// </summary>
    [Theory]
    [InlineData(0.04f, true)]
    [InlineData(0.0399f, false)]
    public void TheThresholdIsOnTheSquaredSpeedAndStrict(float squaredSpeed, bool keepsRolling)
    {
        Build(1);
        var (body, behaviour) = _bodies[0];
        // Without drag the speed stays as set; otherwise drag would pull the case on the threshold
        // below it within a frame.
        body.LinearDrag = 0f;
        body.Velocity = new Vector2(1f, 0f);
        _detector.Activate();
        _host.RunSeconds(0.2f);
        Assert.True(behaviour.IsRolling);

        body.Velocity = new Vector2(MathF.Sqrt(squaredSpeed), 0f);
        // Three frames are enough to notice the change but far shorter than the 0.3 s stop, so
        // IsStopping can still be seen.
        _host.RunFrames(3);
        Assert.Equal(keepsRolling, behaviour.IsRolling);
        Assert.Equal(!keepsRolling, behaviour.IsStopping);
    }

    [Fact]
    public void DeactivatingDuringDampingStopsAtOnceWithoutAStoppedEvent()
    {
        Build(1);
        var (body, behaviour) = _bodies[0];
        int stopped = 0;
        // A named function, so that the same handler can be removed again from the static event.
        void Count(RollingBehaviour _) => stopped++;
        RollingBehaviour.OnStopped += Count;
        try
        {
            // The squared speed starts at 0.25, above 0.04, so the body is first rolling and drag
            // then brings it down to the damping phase.
            body.Velocity = new Vector2(0.5f, 0f);
            _detector.Activate();
            Assert.True(_host.RunUntil(() => behaviour.IsStopping, 120));
            _detector.Deactivate();
            Assert.Equal(Vector2.Zero, body.Velocity);
            // Longer than the 0.3 s stop duration: a damping tween that survived Deactivate would
            // finish in this time and raise its event.
            _host.RunSeconds(1f);
            Assert.Equal(0, stopped);
            Assert.Equal(0, _stoppedEvents);
        }
        finally
        {
            RollingBehaviour.OnStopped -= Count;
        }
    }
}
