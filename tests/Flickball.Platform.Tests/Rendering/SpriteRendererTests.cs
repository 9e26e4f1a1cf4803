/*
 * Checks where SpriteRenderer puts its pixels, for simple, tiled and sliced sprites. Each test
 * adds renderers to a scene, has the WorldRenderer draw one frame into a recording backend, and
 * compares the recorded source and destination rectangles with values worked out by hand. All of
 * them rely on the camera set up in the constructor, which makes one world unit 100 pixels with y
 * pointing up in the world and down on screen.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Rendering;

public class SpriteRendererTests
{
    // 1000 × 1000 screen, size 5: 100 pixels per unit, world (0, 0) at the screen centre (500, 500).
    private readonly RecordingRenderBackend _backend = new(1000, 1000);
    private readonly SceneRuntime _scene = new();
    private readonly WorldRenderer _world;

    public SpriteRendererTests()
    {
        _world = _scene.AddSystem(new WorldRenderer(_backend));
        // The size is half the visible height, so 10 units fill 1000 pixels.
        _world.Camera.OrthographicSize = 5f;
    }

    /// <summary>
    /// Puts a sprite on a new object. The setup runs before the renderer is attached, so it joins
    /// the scene with its mode and size already set.
    /// </summary>
    private SpriteRenderer Add(Sprite sprite, Vector2 position = default, Action<SpriteRenderer>? setup = null)
    {
        var obj = _scene.CreateObject("sprite");
        obj.Transform.Position = position;
        var renderer = new SpriteRenderer { Sprite = sprite };
        setup?.Invoke(renderer);
        return obj.Add(renderer);
    }

    private List<DrawCommand> DrawSprites()
    {
        _world.Draw();
        // The frame also records other commands, such as the clear, so only sprite draws are kept.
        return _backend.OfKind(DrawCommandKind.Sprite).ToList();
    }

    [Fact]
    public void ASimpleSpriteLandsOnItsPivotWithWorldScaleRotationAndTint()
    {
        var obj = _scene.CreateObject("parent");
        obj.Transform.LocalScale = new Vector2(2f, 2f);
        var child = _scene.CreateObject("child", obj);
        child.Transform.LocalPosition = new Vector2(1f, 1f);
        child.Transform.LocalScale = new Vector2(1f, 0.5f);
        // The parent's scale is uniform, so turning the child causes no shear and its world scale
        // is plainly (2 × 1, 2 × 0.5).
        child.Transform.LocalRotation = 90f;
        // 200 × 100 pixels at 100 per unit, pivot at the bottom-left.
        child.Add(new SpriteRenderer { Sprite = TestSprites.Make(200, 100, 100f, Vector2.Zero), Color = Color.FromHex("#FF0000"), Alpha = 0.5f });

        var draw = Assert.Single(DrawSprites());

        // Lossy scale (2, 1): 4 × 1 world units, 400 × 100 pixels; the pivot sits at world (2, 2) = screen (700, 300).
        Assert.Equal(new RectF(0, 0, 200, 100), draw.Source);
        Assert.Equal(400f, draw.Destination.Width, 3);
        Assert.Equal(100f, draw.Destination.Height, 3);
        Assert.Equal(-90f, draw.Rotation);   // counterclockwise in the world is clockwise-negative on screen
        // The renderer's Alpha multiplies the alpha of its colour: 1 × 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), draw.Color);
        // Turning the unrotated rectangle about its origin point must put the pivot corner (bottom-left) on (700, 300).
        Vector2 pivotOnScreen = RotateAbout(new Vector2(draw.Destination.X, draw.Destination.YMax), draw.Destination.Position + draw.Origin, draw.Rotation);
        // Only the final place of the corner is checked, so the renderer is free to choose another
        // origin as long as the destination matches it.
        Assert.Equal(700f, pivotOnScreen.X, 2);
        Assert.Equal(300f, pivotOnScreen.Y, 2);
    }

    [Theory]
    [InlineData(true, false, -1f, 1f)]
    [InlineData(false, true, 1f, -1f)]
    [InlineData(true, true, -1f, -1f)]
    public void FlipsMirrorTheSource(bool flipX, bool flipY, float signX, float signY)
    {
        Add(TestSprites.Make(), setup: r => { r.FlipX = flipX; r.FlipY = flipY; });

        var draw = Assert.Single(DrawSprites());

        // A negative source width or height tells the backend to mirror the image; the destination
        // keeps its positive size and its place.
        Assert.Equal(signX * 100f, draw.Source.Width);
        Assert.Equal(signY * 100f, draw.Source.Height);
        // One unit square with a centred pivot: 500 - 50 = 450 on both axes.
        Assert.Equal(new RectF(450, 450, 100, 100), draw.Destination);
    }

    [Fact]
    public void ATiledSpriteCentredOnItsPivotCropsTheEdgeTilesEvenly()
    {
        // A 1 × 1 tile over a 2.5 × 1 area, both pivots in the centre: a whole tile in the middle, 0.75 at each side.
        Add(TestSprites.Make(), setup: r => { r.DrawMode = SpriteDrawMode.Tiled; r.Size = new Vector2(2.5f, 1f); });

        // Sorted by position, so the test does not depend on the order in which tiles are drawn.
        var draws = DrawSprites().OrderBy(d => d.Destination.X).ToList();

        Assert.Equal(3, draws.Count);
        // 2.5 units are 250 pixels, from 375 to 625. The middle tile takes 450 to 550, which
        // leaves 75 on either side.
        AssertRect(new RectF(375, 450, 75, 100), draws[0].Destination);
        AssertRect(new RectF(450, 450, 100, 100), draws[1].Destination);
        AssertRect(new RectF(550, 450, 75, 100), draws[2].Destination);
        // The left tile loses its left 25 pixels and the right tile its right 25, so the pattern
        // runs on without a seam at 450 and 550.
        AssertRect(new RectF(25, 0, 75, 100), draws[0].Source);
        AssertRect(new RectF(0, 0, 100, 100), draws[1].Source);
        AssertRect(new RectF(0, 0, 75, 100), draws[2].Source);
    }

    [Fact]
    public void ATiledSpriteWithALeftPivotGrowsAwayFromThePivot()
    {
        // Pivot on the left middle: tiles start at the object and the last one is cut, so dots do not slide as the size grows.
        Add(TestSprites.Make(100, 50, 100f, new Vector2(0f, 0.5f)), setup: r => { r.DrawMode = SpriteDrawMode.Tiled; r.Size = new Vector2(2.4f, 0.5f); });

        var draws = DrawSprites().OrderBy(d => d.Destination.X).ToList();

        Assert.Equal(3, draws.Count);
        // The area starts at the pivot, x = 500, and is 240 pixels wide: 100 + 100 + 40. Its
        // height of 50 is centred on 500, hence 475.
        AssertRect(new RectF(500, 475, 100, 50), draws[0].Destination);
        AssertRect(new RectF(600, 475, 100, 50), draws[1].Destination);
        AssertRect(new RectF(700, 475, 40, 50), draws[2].Destination);
        AssertRect(new RectF(0, 0, 40, 50), draws[2].Source);
    }

    [Fact]
    public void ATiledSpriteCutsPartialRowsFromTheTopOfTheImage()
    {
        // Pivot at the bottom: the upper row holds the lower half of the image (its bottom pixel rows).
        Add(TestSprites.Make(100, 100, 100f, new Vector2(0.5f, 0f)), setup: r => { r.DrawMode = SpriteDrawMode.Tiled; r.Size = new Vector2(1f, 1.5f); });

        var draws = DrawSprites().OrderBy(d => d.Destination.Y).ToList();

        Assert.Equal(2, draws.Count);
        // The area rises 150 pixels from the pivot at y = 500 to y = 350. The full tile fills 400
        // to 500, and the half tile above it joins on with the image's bottom rows.
        AssertRect(new RectF(450, 350, 100, 50), draws[0].Destination);
        AssertRect(new RectF(0, 50, 100, 50), draws[0].Source);
        AssertRect(new RectF(450, 400, 100, 100), draws[1].Destination);
    }

    [Fact]
    public void ASlicedSpriteKeepsItsCornersAndStretchesTheMiddle()
    {
        // 100 × 100 pixels with 20-pixel borders, stretched over 3 × 1 units: corners stay 0.2 units.
        Add(TestSprites.Make(border: new Vector4(20, 20, 20, 20)), setup: r => { r.DrawMode = SpriteDrawMode.Sliced; r.Size = new Vector2(3f, 1f); });

        var draws = DrawSprites();

        // Three columns by three rows, one draw for each piece.
        Assert.Equal(9, draws.Count);
        // Pieces are picked out by their source corner, since their draw order is not part of the
        // test.
        var topLeft = draws.Single(d => d.Source.X == 0 && d.Source.Y == 0);
        // The whole area is 300 × 100 pixels around (500, 500), so its top-left corner is (350,
        // 450).
        AssertRect(new RectF(350, 450, 20, 20), topLeft.Destination);
        var centre = draws.Single(d => d.Source.X == 20 && d.Source.Y == 20);
        // The middle gets what the borders leave: 300 - 40 = 260 by 100 - 40 = 60, drawn from the
        // 60 × 60 pixels in the centre of the image.
        AssertRect(new RectF(370, 470, 260, 60), centre.Destination);
        AssertRect(new RectF(20, 20, 60, 60), centre.Source);
    }

    [Fact]
    public void AZeroSizeOrAnInvisibleSpriteDrawsNothing()
    {
        // Three separate reasons to skip a draw: no area, full transparency, and a place outside
        // the camera's view.
        Add(TestSprites.Make(), setup: r => { r.DrawMode = SpriteDrawMode.Tiled; r.Size = Vector2.Zero; });
        Add(TestSprites.Make(), setup: r => r.Alpha = 0f);
        Add(TestSprites.Make(), position: new Vector2(40f, 0f));   // far off screen

        Assert.Empty(DrawSprites());
    }

    [Fact]
    public void BoundsCoverTheDrawnAreaInTheWorld()
    {
        var renderer = Add(TestSprites.Make(200, 100), position: new Vector2(1f, 2f));
        // Turned after the renderer was added, so Bounds has to follow the current transform.
        renderer.Transform.LocalRotation = 90f;
        var tiled = Add(TestSprites.Make(), setup: r => { r.DrawMode = SpriteDrawMode.Tiled; r.Size = new Vector2(18f, 10f); });

        var bounds = renderer.Bounds;
        // The sprite is 2 × 1 units; a quarter turn makes that 1 × 2. Around (1, 2) it spans x
        // from 0.5 to 1.5 and y from 1 to 3, so Y is the lower edge here.
        Assert.Equal(0.5f, bounds.X, 3);
        Assert.Equal(1f, bounds.Y, 3);
        Assert.Equal(1f, bounds.Width, 3);
        Assert.Equal(2f, bounds.Height, 3);
        // A tiled renderer is measured by its Size, not by its one-unit sprite: 18 / 2 = 9 and 10
        // / 2 = 5 either side of the origin.
        Assert.Equal(new RectF(-9f, -5f, 18f, 10f), tiled.Bounds);
    }

    /// <summary>
    /// Compares to two decimals, because the positions come out of float arithmetic.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// Worked example: the offset (1, 0) turned by 90 becomes (0, 1), which is downwards on screen.
    /// </summary>
    private static Vector2 RotateAbout(Vector2 point, Vector2 center, float degreesClockwise)
    {
        float radians = degreesClockwise * MathF.PI / 180f;
        Vector2 d = point - center;
        // Screen y is down, so a clockwise turn is the usual rotation matrix.
        return center + new Vector2(d.X * MathF.Cos(radians) - d.Y * MathF.Sin(radians), d.X * MathF.Sin(radians) + d.Y * MathF.Cos(radians));
    }
}
