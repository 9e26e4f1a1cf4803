/*
 * Layout is checked by placing rects on a canvas, running a frame and comparing the resulting
 * screen rectangles, positions or draw order. Two coordinate systems meet here: anchored values,
 * Size and Position are in reference units with y growing upwards, while ScreenRect is in window
 * pixels with y growing downwards. The reference is 1920 × 1080, and the scale is the smaller of
 * the width and height ratios, so the whole reference fits into any window shape. Layout
 * components do their work when a frame runs, whereas a rect's position can be read and set
 * without one.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// At 800 × 600 the ratios are 0.417 by width and 0.556 by height; the smaller one wins, so the
    /// button is 240 × 0.417 = 100 wide with a margin of 20, and x is 800 - 20 - 100 = 680.
    /// </summary>
    [Theory]
    // Same shape as the reference: everything scales by height.
    [InlineData(1920, 1080, 1632f, 48f, 240f, 96f)]
    [InlineData(1280, 720, 1088f, 32f, 160f, 64f)]
    // Wider than the reference: the canvas grows sideways, the corner stays 48 reference pixels in.
    [InlineData(2560, 1080, 2272f, 48f, 240f, 96f)]
    // Narrower (4:3) or portrait: the reference fits by width, the canvas grows taller, the corner keeps its margin.
    [InlineData(800, 600, 680f, 20f, 100f, 40f)]
    [InlineData(720, 1280, 612f, 18f, 90f, 36f)]
    public void TopRightButtonKeepsItsMarginAndScalesToFitTheReference(int width, int height, float x, float y, float w, float h)
    {
        var ui = new UITestScene(width, height);
        var button = ui.Rect("Pause", new Vector2(1f, 1f), new Vector2(-48f, -48f), new Vector2(240f, 96f));
        button.SceneObject.AddComponent<UIImage>();

        ui.RunFrame();

        AssertRect(new RectF(x, y, w, h), button.ScreenRect);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void StretchedPanelWithPivotedChildFollowsTheWindow(int width, int height)
    {
        var ui = new UITestScene(width, height);
        // Scaling by height alone is enough because both windows have the shape of the reference.
        float s = height / 1080f;
        var panel = ui.Canvas.CreateRect("Panel");
        panel.Stretch(48f);
        // Bottom-centre of the panel, pivot at its own bottom-centre, raised 20 and scaled twice.
        var child = ui.Canvas.CreateRect("Child", panel.SceneObject);
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0f);
        child.Pivot = new Vector2(0.5f, 0f);
        child.AnchoredPosition = new Vector2(0f, 20f);
        child.SizeDelta = new Vector2(100f, 50f);
        child.LocalScale = new Vector2(2f, 2f);

        ui.RunFrame();

        AssertRect(new RectF(48f * s, 48f * s, width - 96f * s, height - 96f * s), panel.ScreenRect);
        float centreX = width * 0.5f;
        // The child's bottom edge is its pivot, so doubling the scale grows it upwards and
        // sideways and leaves this edge 48 + 20 units above the window's bottom.
        float bottom = height - (48f + 20f) * s;
        AssertRect(new RectF(centreX - 100f * s, bottom - 100f * s, 200f * s, 100f * s), child.ScreenRect);
        // Size and Position stay in reference units, so the same numbers hold for both windows:
        // 1920 - 96 = 1824, 1080 - 96 = 984 and 48 + 20 = 68.
        Assert.Equal(new Vector2(1824f, 984f), panel.Size);
        Assert.Equal(new Vector2(960f, 68f), child.Position);
    }

    /// <summary>
    /// The parent is centred on (1060, 540) and drawn 800 wide after scaling, so its lower-left
    /// corner, where the child is anchored, is at (660, 140). The target is 400 away on both axes,
    /// and the setter has to divide by the parent's scale of 2 to store 200.
    /// </summary>
    [Fact]
    public void PositionSetterMovesTheAnchoredPositionUnderAScaledParent()
    {
        var ui = new UITestScene();
        var parent = ui.Rect("Parent", new Vector2(0.5f, 0.5f), new Vector2(100f, 0f), new Vector2(400f, 400f));
        parent.LocalScale = new Vector2(2f, 2f);
        var child = ui.Rect("Child", new Vector2(0f, 0f), Vector2.Zero, new Vector2(10f, 10f), parent.SceneObject);

        child.Position = new Vector2(1060f, 540f);

        Assert.Equal(new Vector2(1060f, 540f), child.Position);
        Assert.Equal(new Vector2(200f, 200f), child.AnchoredPosition);
    }

    /// <summary>
    /// The last draw call is the one on top. The override first beats the sibling order; then it is
    /// disabled and the overlay is moved to the front of the list, so red on top at the end comes
    /// from sibling order alone.
    /// </summary>
    [Fact]
    public void LaterSiblingsDrawOverEarlierOnesAndSortingOverrideLiftsAboveThem()
    {
        var ui = new UITestScene();
        var lifted = ui.Rect("Lifted", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        lifted.SceneObject.AddComponent<UIImage>().Color = Color.FromHex("#FF0000");
        var overlay = ui.Canvas.CreateRect("Overlay");
        overlay.Stretch();
        overlay.SceneObject.AddComponent<UIImage>().Color = Color.Black;

        ui.RunFrame();
        Assert.Equal(Color.Black, ui.Backend.Calls[^1].Color);

        lifted.SceneObject.AddComponent<SortingOverride>().SortingOrder = 5;
        ui.RunFrame();
        Assert.Equal(Color.FromHex("#FF0000"), ui.Backend.Calls[^1].Color);

        overlay.SceneObject.SetAsFirstSibling();
        lifted.SceneObject.GetComponent<SortingOverride>()!.Enabled = false;
        ui.RunFrame();
        Assert.Equal(Color.FromHex("#FF0000"), ui.Backend.Calls[^1].Color);
    }

    /// <summary>
    /// The inactive middle item takes neither width nor spacing, so just one gap of 20 is counted.
    /// The centres follow from the padding: 10 + 50 = 60 for the first item and 10 + 100 + 20 + 50
    /// = 180 for the last. The content starts at width 0, so its final width comes from the layout.
    /// </summary>
    [Fact]
    public void HorizontalLayoutLinesUpActiveChildrenAndFitsTheContentWidth()
    {
        var ui = new UITestScene();
        var content = ui.Rect("Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 300f));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.PaddingLeft = 10f;
        row.PaddingRight = 30f;
        var items = new RectTransform[3];
        for (int i = 0; i < items.Length; i++) items[i] = ui.Rect($"Item{i}", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 200f), content.SceneObject);
        items[1].SceneObject.SetActive(false);

        ui.RunFrame();

        Assert.Equal(10f + 100f + 20f + 100f + 30f, content.Size.X);
        Assert.Equal(new Vector2(60f, 540f), items[0].Position);
        Assert.Equal(new Vector2(180f, 540f), items[2].Position);
    }

    /// <summary>
    /// The safe part spans x 100 to 900 of 1000, which becomes anchors 0.1 and 0.9. It is given in
    /// pixels from the top, so its height of 450 leaves out the bottom 50 pixels.
    /// </summary>
    [Fact]
    public void SafeAreaPanelTakesTheSafePartOfTheScreen()
    {
        var ui = new UITestScene(1000, 500) { Canvas = { SafeArea = new RectF(100f, 0f, 800f, 450f) } };
        var panel = ui.Canvas.CreateRect("Safe");
        panel.Stretch();
        panel.SceneObject.AddComponent<SafeArea>();

        ui.RunFrame();

        Assert.Equal(0.1f, panel.AnchorMin.X, 4);
        Assert.Equal(0.9f, panel.AnchorMax.X, 4);
        AssertRect(new RectF(100f, 0f, 800f, 450f), panel.ScreenRect);
    }

    /// <summary>
    /// Compares to two decimals, since scales such as 2/3 do not give exact floats. The drawing
    /// tests use it too.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
