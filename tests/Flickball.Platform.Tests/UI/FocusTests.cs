/*
 * Each test loads a scene into a headless host, builds scopes and labelled probes on a canvas,
 * then scripts keys, pad or mouse and runs frames to see where focus lands. Input takes effect
 * when a frame runs, so a scripted change is followed by at least one frame before it is checked.
 * The first frame after loading gives focus to the first usable element in reading order.
 * Positions are offsets from the canvas centre with y growing upwards, so a larger y is higher on
 * the screen and earlier in that order.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.UI;

/// <summary>Keyboard and pad focus over a canvas: reading order, directions, scopes, confirm, the ring and scrolling to the focused item.</summary>
public class FocusTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so the host and canvas
    /// are not shared between tests, and Dispose closes the host after each one.
    /// </summary>
    private readonly HeadlessHost _host = new(1920, 1080);
    /// <summary>
    /// Set inside Load, so Scope, Item and Focused can be used only from the build callback
    /// onwards.
    /// </summary>
    private UICanvas _canvas = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Covers the whole canvas and holds the elements that navigation treats as one set. A modal
    /// scope shuts out the scopes below it while it is active.
    /// </summary>
    private SceneObject Scope(string name, bool modal = false)
    {
        var rect = _canvas.CreateRect(name);
        rect.Stretch();
        rect.SceneObject.Add(new FocusScope { Modal = modal });
        return rect.SceneObject;
    }

    /// <summary>
    /// The label doubles as the object's name, so a test can say where focus is by name. The 300 ×
    /// 100 default size leaves gaps between neighbours at the spacing most tests use.
    /// </summary>
    private FocusProbe Item(SceneObject parent, string name, Vector2 position, Vector2? size = null)
    {
        var rect = _canvas.CreateRect(name, parent);
        rect.Place(new Vector2(0.5f, 0.5f), position, size ?? new Vector2(300f, 100f));
        rect.SceneObject.Add(new UIImage());
        return rect.SceneObject.Add(new FocusProbe { Label = name });
    }

    /// <summary>
    /// The canvas is added before the build callback runs because the helpers create their rects on
    /// it. The callback has run by the time Load returns, so tests can use the probes it assigned
    /// straight away, before the first frame.
    /// </summary>
    private void Load(Action<SceneRuntime> build) => _host.Load(scene =>
    {
        _canvas = scene.AddSystem(new UICanvas(scene, _host.Renderer));
        build(scene);
    });

    /// <summary>
    /// One tap and one frame, so that two taps in a row are seen as two separate presses.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Script.TapKey(key);
        _host.RunFrames(1);
    }

    /// <summary>
    /// Null when nothing has focus, or when what has it is not a probe.
    /// </summary>
    private string? Focused => (_canvas.Focus.Current as FocusProbe)?.Label;

    /// <summary>
    /// The elements are added out of order on purpose: the expected order can come only from their
    /// positions, top row first and left to right within a row. Starting from A, five Tabs visit
    /// the other four and wrap back to A.
    /// </summary>
    [Fact]
    public void TabWalksReadingOrderAndArrowsMoveToTheNearestElementThatWay()
    {
        // A 2 × 2 grid and one wide button under it.
        Load(_ =>
        {
            var menu = Scope("Menu");
            Item(menu, "Bottom", new Vector2(0f, -300f), new Vector2(700f, 100f));
            Item(menu, "B", new Vector2(200f, 100f));
            Item(menu, "A", new Vector2(-200f, 100f));
            Item(menu, "D", new Vector2(200f, -100f));
            Item(menu, "C", new Vector2(-200f, -100f));
        });
        _host.RunFrames(1);
        Assert.Equal("A", Focused); // the first in reading order, before any key

        var order = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            Tap(Key.Tab);
            order.Add(Focused);
        }
        Assert.Equal(new[] { "B", "C", "D", "Bottom", "A" }, order);

        // Shift has to stay down while the frame inside Tap runs, and is let go afterwards so that
        // the arrow keys below are read without it. Going back from A, the first element, wraps to
        // the last.
        _host.Script.SetKey(Key.LeftShift, true);
        Tap(Key.Tab);
        _host.Script.SetKey(Key.LeftShift, false);
        Assert.Equal("Bottom", Focused);

        // C and D lie 200 to either side of the wide button's centre, so this step also settles
        // which of the two wins when both are equally far off.
        Tap(Key.Up);
        Assert.Equal("C", Focused); // straight above wins over the one off to the side
        Tap(Key.Right);
        Assert.Equal("D", Focused);
        Tap(Key.Up);
        Assert.Equal("B", Focused);
        Tap(Key.Up);
        Assert.Equal("B", Focused); // nothing further up: focus stays
        Tap(Key.Left);
        Assert.Equal("A", Focused);
    }

    /// <summary>
    /// Focus starts on A and the pad moves it to B, so the two confirms, Enter and then the pad
    /// button, must both count on B and none on A. Moving the mouse afterwards hides the ring
    /// again.
    /// </summary>
    [Fact]
    public void ConfirmPressesTheFocusedElementAndTheRingShowsOnlyAfterKeysOrPad()
    {
        FocusProbe a = null!, b = null!;
        Load(_ =>
        {
            var menu = Scope("Menu");
            a = Item(menu, "A", new Vector2(0f, 100f));
            b = Item(menu, "B", new Vector2(0f, -100f));
        });
        _host.RunFrames(1);
        Assert.False(_canvas.Focus.RingVisible); // the mouse is the device until a key is used

        _host.Script.TapPad(PadButton.DPadDown);
        _host.RunFrames(1);
        Assert.Equal("B", Focused);
        Assert.True(_canvas.Focus.RingVisible);

        Tap(Key.Enter);
        _host.Script.TapPad(PadButton.A);
        _host.RunFrames(1);
        Assert.Equal(0, a.Submits);
        Assert.Equal(2, b.Submits);

        _host.Script.MoveMouse(new Vector2(10f, 10f));
        _host.RunFrames(1);
        Assert.False(_canvas.Focus.RingVisible);
    }

    /// <summary>
    /// Focus is moved off the default first: returning to Shop then proves that the old place was
    /// remembered, since starting afresh would give Play.
    /// </summary>
    [Fact]
    public void AModalScopeKeepsFocusToItselfAndFocusReturnsWhenItCloses()
    {
        SceneObject popup = null!;
        Load(_ =>
        {
            var screen = Scope("Screen");
            Item(screen, "Play", new Vector2(0f, 200f));
            Item(screen, "Shop", new Vector2(0f, 0f));
            popup = Scope("Pop-up", modal: true);
            Item(popup, "Cancel", new Vector2(-200f, -300f));
            Item(popup, "Quit", new Vector2(200f, -300f));
            popup.SetActive(false);
        });
        _host.RunFrames(1);
        Tap(Key.Down);
        Assert.Equal("Shop", Focused);

        popup.SetActive(true);
        _host.RunFrames(1);
        Assert.Equal("Cancel", Focused);
        // Cancel and Quit are at the same height, so Up finds nothing inside the pop-up and must
        // not reach Shop above it. The two Tabs then go to Quit and back to Cancel.
        Tap(Key.Up);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("Cancel", Focused); // Tab wraps inside the pop-up, nothing below is reached
        Assert.Equal(2, _canvas.Focus.Focusables.Count);

        popup.SetActive(false);
        _host.RunFrames(1);
        Assert.Equal("Shop", Focused);
    }

    /// <summary>
    /// B is unusable before the first frame, so Down from A passes over it to C. Turning off C's
    /// group then takes away the element that has focus, and the next frame moves it to A, the only
    /// one left, with no key pressed.
    /// </summary>
    [Fact]
    public void ElementsThatCannotFocusAndOnesUnderANonInteractableGroupAreSkipped()
    {
        FocusProbe b = null!;
        CanvasGroup group = null!;
        Load(_ =>
        {
            var menu = Scope("Menu");
            Item(menu, "A", new Vector2(0f, 200f));
            b = Item(menu, "B", new Vector2(0f, 0f));
            var c = Item(menu, "C", new Vector2(0f, -200f));
            group = c.SceneObject.Add(new CanvasGroup());
        });
        b.Usable = false;
        _host.RunFrames(1);
        Tap(Key.Down);
        Assert.Equal("C", Focused);
        group.Interactable = false;
        _host.RunFrames(1);
        Assert.Equal("A", Focused);
    }

    /// <summary>
    /// The neighbour to the right would be a valid target, so focus staying put shows that the
    /// slider was asked first and took both presses.
    /// </summary>
    [Fact]
    public void AnElementThatTakesTheDirectionKeepsFocus()
    {
        FocusProbe slider = null!;
        Load(_ =>
        {
            var menu = Scope("Menu");
            slider = Item(menu, "Slider", new Vector2(-200f, 0f));
            Item(menu, "Right Of It", new Vector2(200f, 0f));
        });
        slider.TakesDirections = true;
        _host.RunFrames(1);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal("Slider", Focused);
        Assert.Equal(2, slider.Moves);
    }

    /// <summary>
    /// The press itself moves one row, then nothing happens until the delay has passed. The second
    /// wait ends at the delay plus two intervals, which gives three repeats: one at the delay and
    /// one after each interval, from Row 1 to Row 4. The extra 0.01 seconds keeps the last repeat
    /// from hanging on rounding.
    /// </summary>
    [Fact]
    public void AHeldDirectionRepeatsAfterADelay()
    {
        Load(_ =>
        {
            var menu = Scope("Menu");
            for (int i = 0; i < 8; i++) Item(menu, "Row " + i, new Vector2(0f, 400f - i * 110f));
        });
        _host.RunFrames(1);
        _host.Script.SetKey(Key.Down, true);
        _host.RunFrames(1);
        Assert.Equal("Row 1", Focused);
        _host.RunSeconds(InputActions.RepeatDelay - 0.05f);
        Assert.Equal("Row 1", Focused);
        _host.RunSeconds(0.05f + 2f * InputActions.RepeatInterval + 0.01f);
        Assert.Equal("Row 4", Focused);
        _host.Script.SetKey(Key.Down, false);
    }

    [Fact]
    public void TheLeftStickMovesFocusLikeTheDPad()
    {
        Load(_ =>
        {
            var menu = Scope("Menu");
            Item(menu, "A", new Vector2(-200f, 0f));
            Item(menu, "B", new Vector2(200f, 0f));
        });
        _host.Script.PadConnected = true;
        _host.RunFrames(1);
        // The stick is pushed mostly sideways with a little upward drift, as a thumb would, and
        // must still count as right.
        _host.Script.LeftStick = new Vector2(0.9f, 0.1f);
        _host.RunFrames(1);
        Assert.Equal("B", Focused);
        _host.Script.LeftStick = Vector2.Zero;
        _host.Script.PadConnected = false; // pulled out: nothing is held any more
        _host.RunFrames(1);
        Assert.False(InputActions.IsHeld(UIAction.Right));
    }

    /// <summary>
    /// Item 5 starts at 20 + 5 × 300 = 1520 and ends at 1780 in the content, well outside the 1000
    /// wide viewport. It can be fully in view only after the list has scrolled by at least 780.
    /// </summary>
    [Fact]
    public void FocusScrollsAListToShowTheFocusedItem()
    {
        ScrollView scroll = null!;
        RectTransform content = null!;
        Load(scene =>
        {
            var menu = Scope("Menu");
            var viewport = _canvas.CreateRect("Viewport", menu);
            viewport.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 400f));
            viewport.SceneObject.Add(new UIImage { Color = Flickball.Platform.Rendering.Color.White.WithAlpha(0f) });
            content = _canvas.CreateRect("Content", viewport.SceneObject);
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(3000f, 400f);
            for (int i = 0; i < 10; i++)
            {
                var item = _canvas.CreateRect("Item " + i, content.SceneObject);
                item.Place(new Vector2(0f, 0.5f), new Vector2(20f + i * 300f, 0f), new Vector2(260f, 300f));
                // The pivot on the left edge makes the position the item's left side, so item i
                // starts at 20 + 300 × i.
                item.Pivot = new Vector2(0f, 0.5f);
                item.SceneObject.Add(new UIImage());
                item.SceneObject.Add(new FocusProbe { Label = "Item " + i });
            }
            scroll = viewport.SceneObject.Add(new ScrollView { Content = content });
        });
        _host.RunFrames(1);
        for (int i = 0; i < 5; i++) Tap(Key.Right);
        Assert.Equal("Item 5", Focused);
        _host.RunFrames(1);
        var shown = _canvas.Focus.CurrentScreenRect!.Value;
        var view = scroll.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(shown.X >= view.X && shown.XMax <= view.XMax, $"item {shown} outside the list {view}");
        Assert.True(scroll.HorizontalNormalizedPosition > 0f);
    }
}

/// <summary>A focusable that records what the navigator asks of it.</summary>
internal sealed class FocusProbe : Component, IFocusable
{
    public string Label = "";
    /// <summary>
    /// Tests may switch this while the scene runs; the navigator's answer changes with it through
    /// CanFocus.
    /// </summary>
    public bool Usable = true;
    public bool TakesDirections;
    public int Submits;
    public int Moves;

    public bool CanFocus => Usable;

    public void OnFocusChanged(bool focused) { }

    public void Submit() => Submits++;

    /// <summary>
    /// True tells the navigator that the direction was used here, so focus stays; false lets it
    /// look for a neighbour. Only directions that were taken are counted.
    /// </summary>
    public bool Move(UIAction direction)
    {
        if (!TakesDirections) return false;
        Moves++;
        return true;
    }
}
