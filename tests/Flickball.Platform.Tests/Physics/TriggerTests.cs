/*
 * Checks that a trigger reports one enter and one exit per visit, on both objects, however the
 * visit ends. Each test gets a new instance of the class and so a fresh scene, with a ball at the
 * origin and a goal area to its right. The recorders' journals hold the events in order, and
 * comparing whole journals also catches repeats.
 */
using System.Numerics;
using Flickball.Platform.Physics;

namespace Flickball.Platform.Tests.Physics;

public class TriggerTests
{
    private readonly PhysicsTestScene _test = new();
    private readonly PhysicsRecorder _goal;
    private readonly PhysicsRecorder _ballLog;
    private readonly Rigidbody _ball;

    public TriggerTests()
    {
        // The goal covers x from 1.5 to 2.5, and the ball's radius of 0.25 makes it overlap while
        // its centre is between about 1.25 and 2.75.
        _goal = _test.Box("Goal", new Vector2(2f, 0f), new Vector2(1f, 3f), trigger: true).SceneObject.Add(new PhysicsRecorder());
        _ball = _test.Disc("Ball", Vector2.Zero, radius: 0.25f);
        _ballLog = _ball.SceneObject.Add(new PhysicsRecorder());
    }

    [Fact]
    public void BodyCrossingATriggerEntersAndExitsOnceOnBothSidesWithoutBeingPushed()
    {
        _ball.Velocity = new Vector2(5f, 0f);

        _test.Steps(50);

        Assert.Equal(["enter Ball", "exit Ball"], _goal.Journal);
        Assert.Equal(["enter Goal", "exit Goal"], _ballLog.Journal);
        // The speed is unchanged, so the trigger reported the ball without acting on it.
        Assert.Equal(5f, _ball.Velocity.X, 0.001f);
    }

    [Fact]
    public void BodyThatStopsInsideStaysEnteredWithoutRepeats()
    {
        _ball.Velocity = new Vector2(5f, 0f);
        // Fourteen steps of 0.1 units bring the centre to 1.4 and the leading edge to 1.65, just
        // inside the goal.
        _test.Steps(14);
        _ball.Velocity = Vector2.Zero;

        _test.Steps(100);

        Assert.Equal(["enter Ball"], _goal.Journal);
    }

    public static TheoryData<string> WaysOut => new() { "simulated off", "object inactive", "collider disabled", "destroyed" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void LeavingTheSimulationInsideATriggerReportsExitAfterTheNextStep(string wayOut)
    {
        _ball.Position = new Vector2(2f, 0f);
        _test.Steps(1);
        Assert.Equal(["enter Ball"], _goal.Journal);

        switch (wayOut)
        {
            case "simulated off": _ball.Simulated = false; break;
            case "object inactive": _ball.SceneObject.SetActive(false); break;
            case "collider disabled": _ball.Colliders[0].Enabled = false; break;
            case "destroyed": _ball.SceneObject.Destroy(); break;
        }
        // Leaving the simulation reports nothing by itself; the exit comes with a later step. A
        // listener is therefore not called in the middle of the code that switches the ball off.
        Assert.Equal(["enter Ball"], _goal.Journal);

        // Running more steps than needed shows that the exit isn't repeated, even when the ball
        // has been destroyed.
        _test.Steps(3);
        Assert.Equal(["enter Ball", "exit Ball"], _goal.Journal);
    }

    [Fact]
    public void SwitchingBackOnInsideEntersAgain()
    {
        _ball.Position = new Vector2(2f, 0f);
        _test.Steps(1);
        _ball.Simulated = false;
        _test.Steps(1);

        _ball.Simulated = true;
        // The ball has not moved, but the exit ended the earlier visit, so being simulated again
        // counts as a new one.
        _test.Steps(1);

        Assert.Equal(["enter Ball", "exit Ball", "enter Ball"], _goal.Journal);
    }

    [Fact]
    public void ScriptSteppingDeliversRightAfterEachStep()
    {
        _test.World.AutoSimulation = false;
        _ball.Velocity = new Vector2(25f, 0f);
        int stepsUntilEnter = 0;

        while (_goal.Journal.Count == 0 && stepsUntilEnter < 20)
        {
            // No fixed update of the scene runs here, so the callback must come from Simulate
            // itself. The limit of 20 steps ends the loop if it never does.
            _test.World.Simulate(0.02f);
            stepsUntilEnter++;
        }

        // The leading edge passes x = 1.5 in the third step of 0.5 units; like every contact, the overlap
        // is found at the start of the following step.
        Assert.Equal(4, stepsUntilEnter);
        Assert.Equal(["enter Ball"], _goal.Journal);
    }
}
