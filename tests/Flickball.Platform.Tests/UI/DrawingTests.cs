/*
 * Each test builds a headless UI scene, sets up one image, text, mask or group, runs a frame and
 * checks the draw calls the test backend recorded. The default scene puts the canvas centre at
 * (960, 540) with one reference unit to a pixel; smaller windows are used where scaling is the
 * point. Expected rectangles are in screen pixels with y growing downwards, while source
 * rectangles are in sprite pixels. Properties must be set before the frame that should show them,
 * and the backend's call list holds just the latest frame, so a test can change a property and run
 * again.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// The pixel buffer is sized at four bytes a pixel and left blank, because these tests look at
    /// size, border and source rectangles and not at colours in the texture.
    /// </summary>
    private static Sprite MakeSprite(int width, int height, Vector4 border = default) =>
        new("test", width, height, new byte[width * height * 4]) { Border = border };

    /// <summary>
    /// Centres an image of the given size on the canvas and leaves running the frame to the caller,
    /// so type, fill and radius can still be set. A null sprite gives a plain image, which is
    /// enough where no source rectangle or texture coordinate is checked.
    /// </summary>
    private static UIImage Image(UITestScene ui, Vector2 size, Sprite? sprite = null)
    {
        var rect = ui.Rect("Image", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// The drawn alpha is the image's own alpha times that of the groups above it: 0.8 × 0.5 × 0.5
    /// = 0.2. When the inner group ignores its parents, the outer 0.5 drops out and 0.8 × 0.5 = 0.4
    /// is left.
    /// </summary>
    [Fact]
    public void GroupAlphaMultipliesDownTheTree()
    {
        var ui = new UITestScene();
        var outer = ui.Canvas.CreateRect("Outer");
        var outerGroup = outer.SceneObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        var inner = ui.Canvas.CreateRect("Inner", outer.SceneObject);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var rect = ui.Rect("Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f), inner.SceneObject);
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Alpha = 0.8f;

        ui.RunFrame();
        Assert.Equal(0.2f, Assert.Single(ui.Backend.Calls).Color.A, 4);

        inner.SceneObject.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        ui.RunFrame();
        Assert.Equal(0.4f, Assert.Single(ui.Backend.Calls).Color.A, 4);

        // Invisible is not gone: a faded-out group draws nothing but still takes the pointer.
        outerGroup.Alpha = 0f;
        // The inner group has to listen to its parents again, or the outer alpha of 0 would not
        // reach the image and it would still be drawn.
        inner.SceneObject.GetComponent<CanvasGroup>()!.IgnoreParentGroups = false;
        ui.RunFrame();
        Assert.Empty(ui.Backend.Calls);
        Assert.Same(image, ui.Canvas.Raycast(new Vector2(960f, 540f)));
    }

    /// <summary>
    /// The image covers x 860 to 1060 and y 500 to 580, and a quarter of it is filled. Horizontally
    /// that is 50 of 200 pixels and 25 of 100 sprite pixels, from the left for origin 0 and from
    /// the right for origin 1, where x starts at 1060 - 50 = 1010. Vertically it is 20 of 80
    /// pixels, and origin 0 is the bottom: y starts at 580 - 20 = 560 and the source at 40 - 10 =
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 860f, 500f, 50f, 80f, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 1010f, 500f, 50f, 80f, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 860f, 560f, 200f, 20f, 0f, 30f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 860f, 500f, 200f, 20f, 0f, 0f, 100f, 10f)]
    public void LinearFillDrawsThePartFromItsOrigin(FillMethod method, int origin, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var ui = new UITestScene();
        var image = Image(ui, new Vector2(200f, 80f), MakeSprite(100, 40));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        ui.RunFrame();

        var call = Assert.Single(ui.Backend.Calls);
        LayoutTests.AssertRect(new RectF(x, y, w, h), call.Rect);
        LayoutTests.AssertRect(new RectF(sx, sy, sw, sh), call.Source);
    }

    /// <summary>
    /// The shares include an eighth and seven eighths, where the sweep ends inside a quarter and
    /// not on an axis. The area must match the share of the whole rectangle even though it is not
    /// square: 0.125 × 200 × 80 = 2000.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    public void RadialFillCoversItsShareOfTheRectangle(float amount)
    {
        var ui = new UITestScene();
        var image = Image(ui, new Vector2(200f, 80f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        ui.RunFrame();

        var call = Assert.Single(ui.Backend.Calls);
        Assert.Equal(DrawKind.Triangles, call.Kind);
        Assert.Equal(amount * 200f * 80f, ui.Backend.TriangleArea(call), 1);
    }

    /// <summary>
    /// The side is the sign that the horizontal offset from the centre must have: -1 for vertices
    /// on the left, 1 for the right. Multiplying the offset by it lets one check serve both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void RadialFillTurnsFromTheBottomInItsDirection(bool clockwise, float side)
    {
        var ui = new UITestScene();
        var image = Image(ui, new Vector2(100f, 100f), MakeSprite(10, 10));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        ui.RunFrame();

        // A quarter from six o'clock: clockwise on screen is the lower-left quarter, the other way the lower-right.
        var call = Assert.Single(ui.Backend.Calls);
        for (int i = call.First; i < call.First + call.Count; i++)
        {
            // Offsets are taken from the image centre, and y grows downwards, so a vertex in the
            // lower half has a positive Y. The 0.01 slack lets vertices on the axes pass despite
            // rounding.
            Vector2 p = ui.Backend.Vertices[i] - new Vector2(960f, 540f);
            Assert.True(p.X * side >= -0.01f && p.Y >= -0.01f, $"vertex {p} outside the expected quarter");
            Vector2 uv = ui.Backend.TexCoords[i];
            // The 100 pixel image maps onto texture coordinates 0 to 1 with its centre at 0.5, so
            // a vertex 50 pixels to the left must read 0. This catches a fill that squeezes the
            // whole sprite into the visible wedge.
            Assert.Equal(0.5f + p.X / 100f, uv.X, 3);
            Assert.Equal(0.5f + p.Y / 100f, uv.Y, 3);
        }
        // The vertex checks alone would pass for triangles collapsed at the centre; the area, a
        // quarter of 100 × 100, shows that the quarter is really covered.
        Assert.Equal(2500f, ui.Backend.TriangleArea(call), 1);
    }

    /// <summary>
    /// With 10 pixel borders, a 30 × 30 sprite splits into nine 10 × 10 pieces. On the 200 × 80
    /// image the corners stay 10 × 10 and the middle grows to 180 × 60. Two opposite corners and
    /// the centre are checked, then the count falls from nine to eight once the centre is left out.
    /// </summary>
    [Fact]
    public void SlicedImageKeepsItsBordersAndStretchesTheMiddle()
    {
        var ui = new UITestScene();
        var image = Image(ui, new Vector2(200f, 80f), MakeSprite(30, 30, new Vector4(10f, 10f, 10f, 10f)));
        image.Type = ImageType.Sliced;

        ui.RunFrame();

        Assert.Equal(9, ui.Backend.Calls.Count);
        Assert.Contains(ui.Backend.Calls, c => c.Rect == new RectF(860f, 500f, 10f, 10f) && c.Source == new RectF(0f, 0f, 10f, 10f));
        Assert.Contains(ui.Backend.Calls, c => c.Rect == new RectF(870f, 510f, 180f, 60f) && c.Source == new RectF(10f, 10f, 10f, 10f));
        Assert.Contains(ui.Backend.Calls, c => c.Rect == new RectF(1050f, 570f, 10f, 10f) && c.Source == new RectF(20f, 20f, 10f, 10f));

        image.FillCenter = false;
        ui.RunFrame();
        Assert.Equal(8, ui.Backend.Calls.Count);
    }

    [Fact]
    public void RoundedPanelRadiusScalesWithTheWindow()
    {
        var ui = new UITestScene(1280, 720);
        var image = Image(ui, new Vector2(300f, 150f));
        image.CornerRadius = 24f;

        ui.RunFrame();

        var call = Assert.Single(ui.Backend.Calls);
        Assert.Equal(DrawKind.RoundedRectangle, call.Kind);
        // For a rounded rectangle the call carries its radius in the X of the source. The window
        // is 720 high against a reference of 1080, so 24 × 2/3 = 16.
        Assert.Equal(16f, call.Source.X, 3);
    }

    /// <summary>
    /// "aa bb" is 50 pixels wide and fits the 60 pixel box, while adding " cc" would make 80, so
    /// the line breaks there. Right alignment puts the lines at 510 - 50 = 460 and 510 - 20 = 490.
    /// Shadows are half transparent and so drop out of the white filter, and the first call being
    /// one shows that they are drawn beneath the text.
    /// </summary>
    [Fact]
    public void TextWrapsAlignsAndCastsItsShadowDownRight()
    {
        var ui = new UITestScene(960, 540);
        var rect = ui.Rect("Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 200f));
        var text = rect.SceneObject.AddComponent<UIText>();
        text.Text = "aa bb cc";
        text.FontSize = 40f;
        text.Wrap = true;
        text.Alignment = TextAnchor.UpperRight;
        text.Shadow = true;

        ui.RunFrame();

        // Half scale: 20 px type, 10 px a character, a 60 px wide box from x 450 to 510, top at 220.
        var lines = ui.Backend.Calls.Where(c => c.Color == Color.White).ToList();
        Assert.Equal(new[] { "aa bb", "cc" }, lines.Select(c => c.Text));
        Assert.Equal(new Vector2(460f, 220f), lines[0].Rect.Position);
        Assert.Equal(new Vector2(490f, 240f), lines[1].Rect.Position);
        var shadow = ui.Backend.Calls[0];
        Assert.Equal(new Vector2(461.5f, 221.5f), shadow.Rect.Position);
        Assert.Equal(0.5f, shadow.Color.A, 4);
    }

    /// <summary>
    /// A character is half the font size wide, as in the wrapping test, so ten of them need five
    /// times the font size. The 100 wide box therefore allows at most 20, and the lower bound of 12
    /// keeps the fit from shrinking the text far more than needed.
    /// </summary>
    [Fact]
    public void AutoFitShrinksTheTextIntoItsBox()
    {
        var ui = new UITestScene();
        var rect = ui.Rect("Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 50f));
        var text = rect.SceneObject.AddComponent<UIText>();
        text.Text = "aaaaaaaaaa";
        text.FontSize = 40f;
        text.AutoFit = true;

        ui.RunFrame();

        Assert.InRange(text.FittedFontSize, 12f, 20f);
        Assert.True(Assert.Single(ui.Backend.Calls).Rect.Width <= 100f);
    }

    /// <summary>
    /// The viewport has a mask but no image, so the one rectangle between the clip calls is the
    /// item, which at 500 is wider than the 200 wide mask. The order matters: content drawn before
    /// the clip begins or after it ends would spill out.
    /// </summary>
    [Fact]
    public void ClippedContentIsDrawnInsideItsMask()
    {
        var ui = new UITestScene();
        var viewport = ui.Rect("Viewport", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        viewport.SceneObject.AddComponent<RectMask>();
        var item = ui.Rect("Item", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 50f), viewport.SceneObject);
        item.SceneObject.AddComponent<UIImage>();

        ui.RunFrame();

        Assert.Equal(new[] { DrawKind.BeginClip, DrawKind.Rectangle, DrawKind.EndClip }, ui.Backend.Calls.Select(c => c.Kind));
        Assert.Equal(new RectF(860f, 490f, 200f, 100f), ui.Backend.Calls[0].Rect);
    }
}
