/*
 * Draws a small gallery of UI elements in a real window and compares pixels of the screenshot with
 * the expected colours. BuildGallery places a button, a radial fill, a plain sprite and a clipped
 * list side by side, and the test samples points that lie safely inside or outside each shape.
 * Those points are canvas units, which the canvas itself turns into screen pixels, so positions in
 * the builder and in the checks must be changed together.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;
using Raylib_cs;
using Color = Flickball.Platform.Rendering.Color;

namespace Flickball.Platform.Tests.UI;

/// <summary>The canvas drawn by the real window backend, checked pixel by pixel in a screenshot.</summary>
public class CanvasWindowTests
{
    private static readonly Color Background = Color.FromBytes(15, 27, 45);
    private static readonly Color Accent = Color.FromHex("#FFC83D");
    private static readonly Color Red = Color.FromHex("#FF4D5E");
    private static readonly Color Green = Color.FromHex("#3DDC84");

    [Fact]
    public void GalleryDrawsFillsRoundedPanelsAndClipsInTheWindow()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them under xvfb-run -a (bash .ci/run does).");
        // The process id keeps test runs at the same time from overwriting each other's picture.
        string shot = Path.Combine(Path.GetTempPath(), $"flickball-ui-gallery-{Environment.ProcessId}.png");
        UICanvas? canvas = null;
        // The block ends before the picture is read, so the window is already closed by then. The
        // picture comes from the file and not from the screen.
        using (var host = WindowHost.Open(new WindowSettings { Width = 960, Height = 540, VSync = false }, () => new RaylibRenderBackend()))
        {
            host.Load(scene => canvas = BuildGallery(scene.AddSystem(new UICanvas(scene, host.Renderer))));
            host.Run(frames: 3, screenshotPath: shot);
            Assert.True(host.ScreenshotSaved);
        }

        var image = Raylib.LoadImage(shot);
        try
        {
            // Reads the pixel under a canvas point. The fraction is cut off and alpha is dropped,
            // so only the visible colour is compared.
            Color At(float x, float y)
            {
                var point = canvas!.CanvasToScreen(new Vector2(x, y));
                var pixel = Raylib.GetImageColor(image, (int)point.X, (int)point.Y);
                return Color.FromBytes(pixel.R, pixel.G, pixel.B);
            }

            // Rounded button: filled in the middle, background in its very corner.
            AssertNear(Accent, At(300f - 80f, 540f));
            // This point is 2 units inside both edges of the 240 x 96 button. From the centre of
            // the corner's circle it is 22 units away each way, about 31 in all, which is beyond
            // the radius of 24.
            AssertNear(Background, At(300f - 118f, 540f + 46f));
            // A quarter of a radial fill, clockwise from six o'clock: the lower-left quarter only.
            AssertNear(Red, At(700f - 50f, 540f - 50f));
            // The other quarters must stay empty: first the lower right, then the upper left.
            // Canvas y grows upwards, so 540 - 50 is below the centre.
            AssertNear(Background, At(700f + 50f, 540f - 50f));
            AssertNear(Background, At(700f - 50f, 540f + 50f));
            // The same sprite right after the fill keeps its texture.
            AssertNear(Red, At(1000f, 540f));
            // Content wider than its viewport is cut at the viewport's edge.
            AssertNear(Green, At(1400f, 540f));
            // The list is 200 wide around 1400 and ends at 1500. The point at 1520 is covered by
            // the 800 wide content unless that is clipped.
            AssertNear(Background, At(1400f + 120f, 540f));
        }
        finally
        {
            // Raylib images live in native memory that the garbage collector does not free, so
            // this must also happen when a check fails.
            Raylib.UnloadImage(image);
            File.Delete(shot);
        }
    }

    private static UICanvas BuildGallery(UICanvas canvas)
    {
        var pixels = new byte[16 * 16 * 4];
        // Four bytes a pixel, in the order red, green, blue, alpha, with full alpha so that the
        // background cannot mix into the sampled red.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = Red.R8;
            pixels[i + 1] = Red.G8;
            pixels[i + 2] = Red.B8;
            pixels[i + 3] = 255;
        }
        var sprite = new Sprite("red", 16, 16, pixels);

        var button = canvas.CreateRect("Button");
        button.Place(new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(240f, 96f));
        // With the pivot in the middle, the position given to Place is the centre of the rect, and
        // the test measures its offsets from there.
        button.Pivot = new Vector2(0.5f, 0.5f);
        var face = button.SceneObject.AddComponent<UIImage>();
        face.Color = Accent;
        face.CornerRadius = 24f;
        var label = canvas.CreateRect("Label", button.SceneObject);
        label.Stretch();
        var text = label.SceneObject.AddComponent<UIText>();
        text.Text = "PLAY";
        text.FontSize = 56f;
        text.Color = Color.FromHex("#0F1B2D");
        // Keeps the letters away from the point 80 units left of the centre, where the test
        // expects the plain button colour.
        text.Alignment = TextAnchor.LowerRight;

        var clock = canvas.CreateRect("Clock");
        clock.Place(new Vector2(0f, 0.5f), new Vector2(700f, 0f), new Vector2(200f, 200f));
        clock.Pivot = new Vector2(0.5f, 0.5f);
        var fill = clock.SceneObject.AddComponent<UIImage>();
        fill.Sprite = sprite;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.25f;

        // Comes straight after the clock and uses the same sprite, so it shows whether drawing a
        // partial fill leaves the texture usable for the next image.
        var plain = canvas.CreateRect("Plain");
        plain.Place(new Vector2(0f, 0.5f), new Vector2(1000f, 0f), new Vector2(120f, 120f));
        plain.Pivot = new Vector2(0.5f, 0.5f);
        plain.SceneObject.AddComponent<UIImage>().Sprite = sprite;

        var list = canvas.CreateRect("List");
        list.Place(new Vector2(0f, 0.5f), new Vector2(1400f, 0f), new Vector2(200f, 100f));
        list.Pivot = new Vector2(0.5f, 0.5f);
        var content = canvas.CreateRect("Content", list.SceneObject);
        content.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(800f, 100f));
        content.SceneObject.AddComponent<UIImage>().Color = Green;
        list.SceneObject.AddComponent<ScrollView>().Content = content;
        return canvas;
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // Allows a difference of 4 out of 255 in each channel, enough for rounding in blending
        // while the gallery's colours remain far apart.
        bool near = Math.Abs(expected.R8 - actual.R8) <= 4 && Math.Abs(expected.G8 - actual.G8) <= 4 && Math.Abs(expected.B8 - actual.B8) <= 4;
        Assert.True(near, $"expected {expected.R8},{expected.G8},{expected.B8} but the pixel is {actual.R8},{actual.G8},{actual.B8}");
    }
}
