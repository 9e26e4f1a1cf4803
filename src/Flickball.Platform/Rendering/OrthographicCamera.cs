using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>
/// The screen camera: looks straight down at the pitch, centred on <see cref="Position"/>, showing
/// 2 × <see cref="OrthographicSize"/> world units of height over the whole screen. World y points up,
/// screen y down. The camera brain moves it; the world renderer draws through it.
/// </summary>
public sealed class OrthographicCamera
{
    private readonly IRenderBackend _screen;
    private float _orthographicSize = 5f;

    /// <param name="screen">Gives the pixel size of the viewport (the whole screen).</param>
    public OrthographicCamera(IRenderBackend screen) => _screen = screen;

    /// <summary>World point at the centre of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Half the visible world height, world units (typical 6 for the pitch); kept above zero.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) && value > 0.001f ? value : 0.001f;
    }

    /// <summary>What the world renderer clears the screen with.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex("#0F1B2D");

    public int PixelWidth => Math.Max(1, _screen.ScreenWidth);

    public int PixelHeight => Math.Max(1, _screen.ScreenHeight);

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit at the current size.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * _orthographicSize);

    /// <summary>The world rectangle on screen (X, Y is its bottom-left corner).</summary>
    public RectF VisibleWorldRect
    {
        get
        {
            float halfHeight = _orthographicSize;
            float halfWidth = halfHeight * Aspect;
            return new RectF(Position.X - halfWidth, Position.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(
            PixelWidth * 0.5f + (world.X - Position.X) * ppu,
            PixelHeight * 0.5f - (world.Y - Position.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float unitsPerPixel = 2f * _orthographicSize / PixelHeight;
        return new Vector2(
            Position.X + (screen.X - PixelWidth * 0.5f) * unitsPerPixel,
            Position.Y - (screen.Y - PixelHeight * 0.5f) * unitsPerPixel);
    }

    /// <summary>A length in world units as screen pixels.</summary>
    public float WorldToScreenLength(float length) => length * PixelsPerUnit;

    /// <summary>
    /// The orthographic size that shows <paramref name="worldWidth"/> across the screen and at least
    /// <paramref name="worldHeight"/> top to bottom.
    /// </summary>
    public float SizeToFit(float worldWidth, float worldHeight) => MathF.Max(worldHeight * 0.5f, worldWidth * 0.5f / Aspect);
}
