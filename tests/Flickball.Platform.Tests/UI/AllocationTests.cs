/*
 * Checks that a full game HUD can be laid out, drawn and clicked frame after frame without
 * touching the managed heap. BuildHud creates the objects once and returns the few that change, in
 * a Hud record. PlayFrame then changes them, feeds in one pointer event and runs the frame. The
 * test plays warm-up frames first, so that caches and lists reach their size, and measures only
 * the frames that follow.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void AFullHudLaysOutDrawsAndTakesClicksWithoutAllocating()
    {
        var ui = new UITestScene(1600, 900);
        var hud = BuildHud(ui);
        // Taken once, before the panel starts to move. The panel shifts by at most 9 units and the
        // button is 120 units high, so the same point keeps hitting it.
        Vector2 pause = ui.Canvas.CanvasToScreen(hud.PauseButton.GetComponent<RectTransform>()!.Position);

        // 130 frames go through the longest cycle in PlayFrame, 60 frames, twice, so the values it
        // sets have come up before the measurement begins.
        for (int frame = 0; frame < 130; frame++) PlayFrame(ui, hud, frame, pause);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 130; frame < 250; frame++) PlayFrame(ui, hud, frame, pause);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // These two checks keep the test from passing on a HUD that does nothing. The 250 frames
        // contain 42 press and release pairs on the button, well above the 20 asked for.
        Assert.True(hud.PauseButton.Clicks >= 20, "the pointer really reached the button");
        Assert.True(ui.Backend.Calls.Count > 40, "the hud really drew");
    }

    private static void PlayFrame(UITestScene ui, Hud hud, int frame, Vector2 pause)
    {
        // Runs from 1 down to 1/60 and then jumps back to 1, so the fill never becomes quite
        // empty.
        hud.TurnClock.FillAmount = 1f - (frame % 60) / 60f;
        hud.Announcement.Alpha = (frame % 30) / 30f;
        // A zooming view: its wrapped, fitted text must not be measured again for every step of the zoom.
        hud.Announcement.Transform.LocalScale = new Vector2(0.92f + 0.08f * (frame % 30) / 30f);
        hud.TopPanel.AnchoredPosition = new Vector2(0f, -(frame % 10));
        // Two gestures take turns over six frames. The first presses the pause button, moves 2
        // pixels and releases, which must still count as a click. The second is a sideways drag of
        // about 200 pixels, aimed at the card list.
        switch (frame % 6)
        {
            case 0: ui.Pointers.Down(pause); break;
            case 1: ui.Pointers.Move(pause + new Vector2(2f, 0f)); break;
            case 2: ui.Pointers.Up(pause); break;
            case 3: ui.Pointers.Down(new Vector2(800f, 780f)); break;
            // The divisor 7 shares no factor with the cycle of 6, so the drag goes to a different
            // x from one round to the next.
            case 4: ui.Pointers.Move(new Vector2(600f - frame % 7, 780f)); break;
            case 5: ui.Pointers.Up(new Vector2(600f, 780f)); break;
        }
        ui.RunFrame();
    }

    private sealed record Hud(PointerRecorder PauseButton, UIImage TurnClock, CanvasGroup Announcement, RectTransform TopPanel);

    private static Hud BuildHud(UITestScene ui)
    {
        var sprite = new Sprite("disc", 8, 8, new byte[8 * 8 * 4]) { Border = new Vector4(2f, 2f, 2f, 2f) };
        var top = ui.Rect("TopPanel", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1824f, 160f));
        var panel = top.SceneObject.AddComponent<UIImage>();
        panel.Color = Color.FromHex("#0F1B2DE6");
        panel.CornerRadius = 24f;
        // Builds the left half and then the right half. The order in which children are added
        // matters, because the return statement finds the turn clock by its index.
        foreach (float side in new[] { -1f, 1f })
        {
            Label(ui, top, new Vector2(side * 500f, 20f), side < 0 ? "Harbour Kings" : "Night Owls", 36f);
            Label(ui, top, new Vector2(side * 150f, 0f), "3", 56f);
            var display = ui.Rect("TeamDisplay", new Vector2(0.5f, 0.5f), new Vector2(side * 800f, 0f), new Vector2(120f, 120f), top.SceneObject);
            display.SceneObject.AddComponent<UIImage>().Sprite = sprite;
            var fill = ui.Rect("Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f), display.SceneObject).SceneObject.AddComponent<UIImage>();
            fill.Sprite = sprite;
            fill.Type = ImageType.Filled;
            // One fill of each kind, so that both ways of building the shape are measured.
            fill.FillMethod = side < 0 ? FillMethod.Radial360 : FillMethod.Vertical;
        }
        var pauseButton = ui.Button("Pause", Vector2.Zero, new Vector2(120f, 120f), top.SceneObject);
        var pauseImage = pauseButton.GetComponent<UIImage>()!;
        pauseImage.Sprite = sprite;
        pauseImage.Type = ImageType.Sliced;
        Label(ui, pauseButton.GetComponent<RectTransform>()!, Vector2.Zero, "II", 56f);

        var announcement = ui.Rect("GoalsToWin", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 200f));
        var group = announcement.SceneObject.AddComponent<CanvasGroup>();
        var wrapped = Label(ui, announcement, Vector2.Zero, "3 goals to win the match", 96f);
        // Wrapping and fitting together on a text that PlayFrame also scales: the costly case for
        // measuring text.
        wrapped.Wrap = true;
        wrapped.AutoFit = true;

        var list = ui.Rect("List", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1200f, 220f));
        list.SceneObject.AddComponent<UIImage>().Color = Color.Clear;
        var content = ui.Rect("Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 220f), list.SceneObject);
        content.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 24f;
        list.SceneObject.AddComponent<ScrollView>().Content = content;
        // Ten cards of 200 with nine gaps of 24 are 2216 units wide, more than the list's 1200, so
        // there is something to scroll.
        for (int i = 0; i < 10; i++)
        {
            var card = ui.Button($"Card{i}", Vector2.Zero, new Vector2(200f, 200f), content.SceneObject);
            card.GetComponent<UIImage>()!.CornerRadius = 16f;
            Label(ui, card.GetComponent<RectTransform>()!, Vector2.Zero, $"Formation {i}", 26f);
        }
        var lifted = ui.Rect("Highlight", new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(80f, 80f));
        lifted.SceneObject.AddComponent<UIImage>().Sprite = sprite;
        lifted.SceneObject.AddComponent<SortingOverride>().SortingOrder = 3;
        // Child 2 of the panel is the left TeamDisplay, after that side's two labels, and its
        // first child is the radial fill. A label added or removed above would shift this index.
        return new Hud(pauseButton, ((UIImage)top.SceneObject.Children[2].Children[0].GetComponent<UIImage>()!), group, top);
    }

    /// <summary>
    /// Adds a centred text in a fixed 400 x 100 box under the given parent and returns it, so that
    /// the caller can change it further.
    /// </summary>
    private static UIText Label(UITestScene ui, RectTransform parent, Vector2 position, string text, float size)
    {
        var rect = ui.Rect("Label", new Vector2(0.5f, 0.5f), position, new Vector2(400f, 100f), parent.SceneObject);
        var label = rect.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Shadow = true;
        return label;
    }
}
