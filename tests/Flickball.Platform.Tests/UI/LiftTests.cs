using System.Numerics;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.UI;

/// <summary>Lifting a UI element above a full-screen overlay: drawn over it, the only thing under it the pointer and keys reach, and put back exactly.</summary>
public class LiftTests
{
    private static readonly Vector2 Centre = new(960f, 540f);
    private static readonly Vector2 Aside = new(960f + 400f, 540f);

    private sealed record Menu(UITestScene Ui, PointerRecorder Target, PointerRecorder Other, FocusProbe Focusable, PointerRecorder Overlay);

    /// <summary>A screen with two buttons (one of them also focusable, inside a panel), and a dark overlay over everything that takes the pointer.</summary>
    private static Menu Build()
    {
        var ui = new UITestScene();
        var screen = ui.Rect("Screen", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f));
        screen.SceneObject.Add(new FocusScope());
        var panel = ui.Rect("Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f), screen.SceneObject);
        var target = ui.Button("Target", Vector2.Zero, new Vector2(200f, 100f), panel.SceneObject);
        var focusable = target.SceneObject.Add(new FocusProbe { Label = "Target" });
        var other = ui.Button("Other", new Vector2(400f, 0f), new Vector2(200f, 100f), screen.SceneObject);
        other.SceneObject.Add(new FocusProbe { Label = "Other" });
        var overlay = ui.Button("Overlay", Vector2.Zero, new Vector2(1920f, 1080f));
        overlay.SceneObject.Add(new FocusScope { Modal = true });
        ui.RunFrame();
        return new Menu(ui, target, other, focusable, overlay);
    }

    [Fact]
    public void ALiftedElementIsDrawnOverTheOverlayAndIsTheOnlyOneUnderItThePointerReaches()
    {
        var menu = Build();
        var ui = menu.Ui;
        Assert.Same(menu.Overlay.SceneObject, ui.Canvas.Raycast(Centre)!.SceneObject);

        var lift = UILift.Lift(menu.Target.SceneObject, 10, 0);
        ui.Click(Centre);
        ui.Click(Aside);
        Assert.Equal(1, menu.Target.Clicks);
        Assert.Equal(0, menu.Other.Clicks);
        Assert.Equal(1, menu.Overlay.Clicks);
        Assert.Same(menu.Target.SceneObject, ui.Canvas.Raycast(Centre)!.SceneObject);
        Assert.Same(menu.Focusable, ui.Canvas.Focus.Current);
        Assert.Equal(new IFocusable[] { menu.Focusable }, ui.Canvas.Focus.Focusables);
        lift.Remove();
    }

    [Fact]
    public void RemovingTheLiftPutsTheElementBackExactlyAsItWas()
    {
        var menu = Build();
        var ui = menu.Ui;
        var element = menu.Target.SceneObject;
        var rect = element.GetComponent<RectTransform>()!;
        var componentsBefore = element.Components.ToArray();
        var screenRectBefore = rect.ScreenRect;

        var lift = UILift.Lift(element, 10, 0);
        ui.RunFrame();
        Assert.Equal(screenRectBefore, rect.ScreenRect); // laid out where it stands
        lift.Remove();
        ui.RunFrame();

        Assert.Equal(componentsBefore, element.Components.ToArray());
        Assert.True(lift.IsDestroyed);
        Assert.Equal(screenRectBefore, rect.ScreenRect);
        Assert.Same(menu.Overlay.SceneObject, ui.Canvas.Raycast(Centre)!.SceneObject);
        Assert.Empty(ui.Canvas.Focus.Focusables);
        ui.Click(Centre);
        Assert.Equal(0, menu.Target.Clicks);
        lift.Remove(); // a second time does nothing
    }

    [Fact]
    public void LiftedElementsKeepTheirGroupsAndClipsAndSortAmongThemselvesByTheirKey()
    {
        var menu = Build();
        var ui = menu.Ui;
        var panel = menu.Target.SceneObject.Parent!;
        panel.Add(new CanvasGroup { BlocksRaycasts = false });
        var low = UILift.Lift(menu.Other.SceneObject, 10, 0);
        var high = UILift.Lift(menu.Target.SceneObject, 10, 1);
        ui.Click(Centre);
        Assert.Equal(0, menu.Target.Clicks); // its group still lets the pointer through to the overlay
        Assert.Equal(1, menu.Overlay.Clicks);

        panel.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        // Put the other button right over the target: the higher key wins, whatever the hierarchy says.
        menu.Other.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        ui.Click(Centre);
        Assert.Equal(1, menu.Target.Clicks);
        Assert.Equal(0, menu.Other.Clicks);
        low.Remove();
        high.Remove();
    }
}
