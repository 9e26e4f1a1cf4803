/*
 * Pointer input is sent at screen points and recorders on the buttons count the presses, releases
 * and clicks that reach them. The canvas picks the topmost graphic under the point, with clipping,
 * groups and sorting taken into account, and hands the event to that object or to the nearest
 * parent that listens. A press belongs to the element it began on: that element gets the release
 * wherever it happens, and a click only if the pointer is over it again at that moment. Most tests
 * use the scene helper, while the last one goes through the host's scripted mouse.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The middle of the default 1920 × 1080 window, where a button placed at offset zero lies;
    /// offsets added to it are in pixels, with y growing downwards.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// The upper button reaches 50 pixels from the centre and the lower one 150. The second click,
    /// 120 to the right, therefore misses the upper and hits the lower, and a count of one on each
    /// shows that the first click did not pass through.
    /// </summary>
    [Fact]
    public void ClickReachesOnlyTheTopmostTarget()
    {
        var ui = new UITestScene();
        var below = ui.Button("Below", Vector2.Zero, new Vector2(300f, 300f));
        var above = ui.Button("Above", Vector2.Zero, new Vector2(100f, 100f));

        ui.Click(Centre);
        ui.Click(Centre + new Vector2(120f, 0f));

        Assert.Equal((1, 1, 1), (above.Downs, above.Ups, above.Clicks));
        Assert.Equal((1, 1, 1), (below.Downs, below.Ups, below.Clicks));
    }

    /// <summary>
    /// The icon is the graphic that is hit, but it has no recorder of its own, so the event climbs
    /// to its parent.
    /// </summary>
    [Fact]
    public void ClickOnAChildGraphicBubblesUpToTheButton()
    {
        var ui = new UITestScene();
        var button = ui.Button("Button", Vector2.Zero, new Vector2(300f, 100f));
        var icon = ui.Rect("Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50f, 50f), button.SceneObject);
        icon.SceneObject.AddComponent<UIImage>();

        ui.Click(Centre);

        Assert.Equal(1, button.Clicks);
    }

    /// <summary>
    /// The upper button covers the lower one exactly, so only its group setting can let the click
    /// through. The raycast skips it as well, not just the event delivery.
    /// </summary>
    [Fact]
    public void GroupThatDoesNotBlockLetsThePointerThrough()
    {
        var ui = new UITestScene();
        var below = ui.Button("Below", Vector2.Zero, new Vector2(300f, 300f));
        var above = ui.Button("Above", Vector2.Zero, new Vector2(300f, 300f));
        above.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        ui.Click(Centre);

        Assert.Equal(0, above.Downs);
        Assert.Equal(1, below.Clicks);
        Assert.Same(below.SceneObject, ui.Canvas.Raycast(Centre)!.SceneObject);
    }

    /// <summary>
    /// The opposite case to a group that does not block: the graphics still catch the pointer, so
    /// the click is swallowed and neither button hears anything.
    /// </summary>
    [Fact]
    public void NonInteractableGroupBlocksTheTargetsBelowButReceivesNothing()
    {
        var ui = new UITestScene();
        var below = ui.Button("Below", Vector2.Zero, new Vector2(300f, 300f));
        var panel = ui.Rect("Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        panel.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var above = ui.Button("Above", Vector2.Zero, new Vector2(300f, 300f), panel.SceneObject);

        ui.Click(Centre);

        Assert.Equal((0, 0, 0), (above.Downs, above.Ups, above.Clicks));
        Assert.Equal((0, 0, 0), (below.Downs, below.Ups, below.Clicks));
        Assert.True(ui.Canvas.IsPointerOverUI(Centre));
    }

    /// <summary>
    /// The release lands on the other button, which must hear nothing because the press did not
    /// begin there.
    /// </summary>
    [Fact]
    public void PressDraggedOffTheButtonReleasesItWithoutAClick()
    {
        var ui = new UITestScene();
        var button = ui.Button("Button", Vector2.Zero, new Vector2(200f, 100f));
        var other = ui.Button("Other", new Vector2(400f, 0f), new Vector2(200f, 100f));

        ui.Pointers.Down(Centre);
        ui.RunFrame();
        ui.Pointers.Move(Centre + new Vector2(400f, 0f));
        ui.RunFrame();
        ui.Pointers.Up(Centre + new Vector2(400f, 0f));
        ui.RunFrame();

        // The pressed button still hears the release (so it can spring back), but no one clicks.
        Assert.Equal((1, 1, 0), (button.Downs, button.Ups, button.Clicks));
        Assert.Equal((0, 0, 0), (other.Downs, other.Ups, other.Clicks));

        // Back over it before letting go is still a click; a cancelled press never is.
        ui.Pointers.Down(Centre);
        ui.Pointers.Move(Centre + new Vector2(400f, 0f));
        ui.Pointers.Move(Centre);
        ui.Pointers.Up(Centre);
        ui.Pointers.Down(Centre);
        ui.Pointers.Cancel();
        ui.RunFrame();
        // Totals over three presses: the first dragged away, the second returned for the one
        // click, the third cancelled. The cancelled press still adds a release, so the button is
        // not left looking pressed.
        Assert.Equal((3, 3, 1), (button.Downs, button.Ups, button.Clicks));
    }

    /// <summary>
    /// Pointer 0 presses left and lets go over right, while pointer 1 presses and releases on right
    /// in between. If the two shared their state, left would lose its release or right would count
    /// one too many.
    /// </summary>
    [Fact]
    public void TouchesArePointersOfTheirOwn()
    {
        var ui = new UITestScene();
        var left = ui.Button("Left", new Vector2(-300f, 0f), new Vector2(200f, 200f));
        var right = ui.Button("Right", new Vector2(300f, 0f), new Vector2(200f, 200f));

        ui.Pointers.Down(Centre + new Vector2(-300f, 0f), pointerId: 0);
        ui.Pointers.Down(Centre + new Vector2(300f, 0f), pointerId: 1);
        ui.Pointers.Up(Centre + new Vector2(300f, 0f), pointerId: 1);
        ui.Pointers.Up(Centre + new Vector2(300f, 0f), pointerId: 0);
        ui.RunFrame();

        Assert.Equal((1, 1, 0), (left.Downs, left.Ups, left.Clicks));
        Assert.Equal((1, 1, 1), (right.Downs, right.Ups, right.Clicks));
    }

    /// <summary>
    /// The overlay has only an image and no recorder, yet it stops the first click. A higher
    /// sorting layer then puts the button above it for hits as well as for drawing.
    /// </summary>
    [Fact]
    public void LiftedElementTakesThePointerAboveAnOverlay()
    {
        var ui = new UITestScene();
        var lifted = ui.Button("Lifted", Vector2.Zero, new Vector2(200f, 200f));
        var overlay = ui.Canvas.CreateRect("Overlay");
        overlay.Stretch();
        overlay.SceneObject.AddComponent<UIImage>();

        ui.Click(Centre);
        Assert.Equal(0, lifted.Clicks);

        lifted.SceneObject.AddComponent<SortingOverride>().SortingLayer = 1;
        ui.Click(Centre);
        Assert.Equal(1, lifted.Clicks);
    }

    /// <summary>
    /// The click 300 to the right falls inside the 1000 wide button but outside the mask, which
    /// ends 100 from the centre. The single click counted therefore comes from the one at the
    /// centre, where the inactive button lies later in the hierarchy and must not get in the way.
    /// </summary>
    [Fact]
    public void InactiveAndClippedGraphicsAreNotHit()
    {
        var ui = new UITestScene();
        var viewport = ui.Rect("Viewport", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        viewport.SceneObject.AddComponent<RectMask>();
        var clipped = ui.Button("Wide", Vector2.Zero, new Vector2(1000f, 200f), viewport.SceneObject);
        var hidden = ui.Button("Hidden", Vector2.Zero, new Vector2(100f, 100f));
        hidden.SceneObject.SetActive(false);

        ui.Click(Centre + new Vector2(300f, 0f));
        ui.Click(Centre);

        Assert.Equal(1, clipped.Clicks);
        Assert.Equal(0, hidden.Downs);
    }

    /// <summary>
    /// At 1280 × 720 the button shrinks by 2/3 to 160 × 64 and covers x 560 to 720 and y 328 to
    /// 392. The mouse moves to (700, 370) while held, which is still inside, so the release counts
    /// as a click.
    /// </summary>
    [Fact]
    public void HostMouseDrivesTheCanvasThroughTheFrameInput()
    {
        using var host = new HeadlessHost(1280, 720);
        PointerRecorder? button = null;
        host.Load(scene =>
        {
            var canvas = scene.AddSystem(new UICanvas(scene, host.Renderer));
            var rect = canvas.CreateRect("Button");
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 96f));
            rect.SceneObject.AddComponent<UIImage>();
            button = rect.SceneObject.AddComponent<PointerRecorder>();
        });

        host.Script.PressMouse(new Vector2(640f, 360f));
        host.RunFrames(2);
        host.Script.MoveMouse(new Vector2(700f, 370f));
        host.RunFrames(1);
        host.Script.ReleaseMouse();
        host.RunFrames(1);

        Assert.Equal((1, 1, 1), (button!.Downs, button.Ups, button.Clicks));
    }
}
