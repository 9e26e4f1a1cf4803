/*
 * Checks how a CameraBrain picks one VirtualCamera of the scene and drives an OrthographicCamera
 * from it, through switches, blends, shakes and group framing. The constructor puts the brain into
 * a new scene and hands it a camera on a 1920 × 1080 null backend, so the framing numbers rest on
 * a 16:9 view. The tests move time by calling ManualUpdate with a step in seconds; they change
 * cameras or targets between calls, then read the position and size the brain has written.
 */
using System.Numerics;
using Flickball.Platform.Cameras;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Cameras;

public class CameraBrainTests
{
    private readonly SceneRuntime _scene = new();
    private readonly OrthographicCamera _camera = new(new NullRenderBackend(1920, 1080));
    private readonly CameraBrain _brain;

    public CameraBrainTests() => _brain = _scene.CreateObject("Main Camera").Add(new CameraBrain { Camera = _camera });

    private VirtualCamera AddCamera(string name, Vector2 position, float size, int priority = 10, bool active = true)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = position;
        // Set before the VirtualCamera is added, so a camera made with active: false joins an
        // object that is already off and does not compete for the view.
        obj.SetActive(active);
        return obj.Add(new VirtualCamera { OrthographicSize = size, Priority = priority });
    }

    [Fact]
    public void ASwitchBlendsPositionAndSizeWithEaseInOut()
    {
        var kickoff = AddCamera("Kickoff", Vector2.Zero, 6f);
        var action = AddCamera("Action", new Vector2(4f, 2f), 4f, active: false);
        // There is no earlier camera to blend from, so the first update takes on the kickoff view
        // at once.
        _brain.ManualUpdate(0.1f);
        Assert.Same(kickoff, _brain.LiveCamera);
        Assert.Equal(6f, _camera.OrthographicSize);

        kickoff.SceneObject.SetActive(false);
        action.SceneObject.SetActive(true);
        _brain.ManualUpdate(0.3f);   // half of the 0.6 s blend: the midpoint
        Assert.Same(action, _brain.LiveCamera);
        Assert.True(_brain.IsBlending);
        Assert.Equal(new Vector2(2f, 1f), _camera.Position);
        Assert.Equal(5f, _camera.OrthographicSize, 4);

        _brain.ManualUpdate(0.15f);  // three quarters of the time, eased: 0.84375 of the way
        // The ease is 3t² − 2t³: 0.45 of 0.6 s gives t = 0.75, and 1.6875 − 0.84375 = 0.84375.
        // That puts X at 3.375 and the size at 4.3125.
        Assert.Equal(4f * 0.84375f, _camera.Position.X, 4);
        Assert.Equal(6f - 2f * 0.84375f, _camera.OrthographicSize, 4);

        // 0.65 s in all, past the 0.6 s of the blend, so the values must now be exactly those of
        // the action camera.
        _brain.ManualUpdate(0.2f);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector2(4f, 2f), _camera.Position);
        Assert.Equal(4f, _camera.OrthographicSize);
    }

    [Fact]
    public void ABlendTimeOfZeroCutsAtOnce()
    {
        _brain.DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 0f);
        var kickoff = AddCamera("Kickoff", Vector2.Zero, 6f);
        _brain.ManualUpdate(0.1f);
        AddCamera("Action", new Vector2(4f, 2f), 4f, priority: 20);

        // A blend without length has no midpoint, so even a step of 0.01 s must land on the
        // target, whatever the style.
        _brain.ManualUpdate(0.01f);

        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector2(4f, 2f), _camera.Position);
        Assert.Equal(4f, _camera.OrthographicSize);
        Assert.False(kickoff.IsLive);
    }

    [Fact]
    public void HighestPriorityWinsAndTheLatestActivatedBreaksATie()
    {
        var high = AddCamera("High", Vector2.One, 3f, priority: 20);
        var low = AddCamera("Low", Vector2.Zero, 5f, priority: 10);
        _brain.ManualUpdate(0.1f);
        Assert.Same(high, _brain.LiveCamera);

        // Same priority as "High" but activated later, so it takes over although the live camera
        // has not changed.
        var tie = AddCamera("Tie", Vector2.Zero, 5f, priority: 20);
        _brain.ManualUpdate(0.1f);
        Assert.Same(tie, _brain.LiveCamera);

        high.SceneObject.SetActive(false);
        tie.SceneObject.SetActive(false);
        _brain.ManualUpdate(0.1f);
        Assert.Same(low, _brain.LiveCamera);

        // Reactivating the older camera makes it the most recent of its priority.
        tie.SceneObject.SetActive(true);
        high.SceneObject.SetActive(true);
        _brain.ManualUpdate(0.1f);
        Assert.Same(high, _brain.LiveCamera);
    }

    [Fact]
    public void AShakeMovesTheCameraThenDiesAwayToNothing()
    {
        AddCamera("Kickoff", new Vector2(1f, 1f), 6f);
        var source = _scene.CreateObject("Goal Shake").Add(new ImpulseSource { Amplitude = 0.3f, Duration = 0.5f, Brain = _brain });
        _brain.ManualUpdate(0.02f);

        source.GenerateImpulse(2f);
        float largest = 0f;
        // 24 steps of 0.02 s cover 0.48 s of the 0.5 s shake, so it is still running when the loop
        // ends; the two steps after it reach 0.52 s and finish it.
        for (int i = 0; i < 24; i++)
        {
            _brain.ManualUpdate(0.02f);
            float offset = Vector2.Distance(_camera.Position, new Vector2(1f, 1f));
            // An amplitude of 0.3 at force 2 may push the camera 0.6 away at most; the small extra
            // absorbs float rounding.
            Assert.True(offset <= 0.6f + 1e-4f);
            largest = MathF.Max(largest, offset);
        }
        Assert.True(largest > 0.05f);
        float late = _brain.ImpulseOffset.Length();

        _brain.ManualUpdate(0.02f);
        _brain.ManualUpdate(0.02f);
        Assert.True(late < largest);
        Assert.Equal(0, _brain.ActiveImpulseCount);
        Assert.Equal(Vector2.Zero, _brain.ImpulseOffset);
        Assert.Equal(new Vector2(1f, 1f), _camera.Position);
    }

    [Fact]
    public void TheActionCameraFramesTheCountedMembersOfItsGroup()
    {
        var group = _scene.CreateObject("Target Group").Add(new CameraTargetGroup());
        var left = _scene.CreateObject("left");
        left.Transform.Position = new Vector2(-3f, 0f);
        var right = _scene.CreateObject("right");
        right.Transform.Position = new Vector2(3f, 1f);
        var away = _scene.CreateObject("away");
        away.Transform.Position = new Vector2(50f, 50f);
        var light = _scene.CreateObject("light");
        light.Transform.Position = new Vector2(-50f, 0f);
        // The radius of 0.5 widens the bounds round each member: x runs from −3 − 0.5 to 3 + 0.5,
        // y from 0 − 0.5 to 1 + 0.5.
        group.AddMember(left.Transform, 1f, 0.5f);
        group.AddMember(right.Transform, 1f, 0.5f);
        group.AddMember(away.Transform, 1f, 0.5f);
        group.AddMember(light.Transform, 0f, 0.5f);
        // The inactive member and the one of weight 0 both stand about 50 units out, so counting
        // either would throw the expected numbers far off.
        away.SetActive(false);
        var action = AddCamera("Action", Vector2.Zero, 6f);
        action.Follow = group;
        action.GroupFramingFill = 0.8f;

        _brain.ManualUpdate(0.02f);

        // Bounds 7 × 2 around (0, 0.5): on a 16:9 screen the width decides, 3.5 / (0.8 × 16/9).
        Assert.Equal(new Vector2(0f, 0.5f), _camera.Position);
        Assert.Equal(3.5f / (0.8f * 16f / 9f), _camera.OrthographicSize, 3);

        action.MinimumOrthographicSize = 2f;
        action.ConfineTo = new RectF(-9f, -5f, 18f, 10f);
        left.Transform.Position = new Vector2(6f, 0f);
        right.Transform.Position = new Vector2(8.5f, 1f);
        // The bounds are now 3.5 × 2, and the height asks for a size of 1 / 0.8 = 1.25, which the
        // minimum lifts to 2. Half the view is then 2 × 16/9 ≈ 3.56 wide, so the group's centre at
        // x = 7.25 would show ground beyond the right edge at 9, and the camera stops at about
        // 5.44.
        _brain.ManualUpdate(0.02f);
        Assert.Equal(2f, _camera.OrthographicSize);
        Assert.Equal(9f - 2f * 16f / 9f, _camera.Position.X, 3);   // held inside the pitch
    }
}
