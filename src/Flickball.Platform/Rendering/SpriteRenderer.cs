using System.Numerics;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's world position, rotation and lossy scale: once (simple), repeated
/// over an area (tiled) or as nine slices stretched over an area (sliced).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Tiles beyond this many in one renderer are not drawn (a guard against a tiny sprite on a huge area).</summary>
    public const int MaxTiles = 4096;

    private Sprite? _sprite;
    private Vector2 _size;
    private bool _sizeSet;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (!_sizeSet && value != null) _size = value.WorldSize;
        }
    }

    /// <summary>Tint multiplied with the sprite's pixels, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint's alpha, 0 to 1; what fades and tweens drive.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>
    /// The area of a tiled or sliced sprite in world units before scale. Until it is set it follows the
    /// sprite's own size; (0, 0) draws nothing.
    /// </summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Vector2.Max(value, Vector2.Zero);
            _sizeSet = true;
        }
    }

    /// <summary>The world rectangle the drawn sprite covers (axis-aligned around any rotation); empty at the position without a sprite.</summary>
    public RectF Bounds
    {
        get
        {
            var position = Transform.Position;
            if (_sprite == null) return new RectF(position.X, position.Y, 0f, 0f);
            var area = LocalArea(_sprite);
            var placement = Placement.Of(Transform, FlipX, FlipY);
            Vector2 a = placement.ToWorld(new Vector2(area.X, area.Y));
            Vector2 b = placement.ToWorld(new Vector2(area.XMax, area.Y));
            Vector2 c = placement.ToWorld(new Vector2(area.X, area.YMax));
            Vector2 d = placement.ToWorld(new Vector2(area.XMax, area.YMax));
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    protected internal override void Draw(IRenderBackend backend, OrthographicCamera camera)
    {
        var sprite = _sprite;
        if (sprite == null || Color.A <= 0f) return;
        var placement = Placement.Of(Transform, FlipX, FlipY);
        if (placement.Scale.X == 0f || placement.Scale.Y == 0f) return;
        switch (DrawMode)
        {
            case SpriteDrawMode.Tiled:
                DrawTiled(backend, camera, sprite, placement);
                break;
            case SpriteDrawMode.Sliced:
                DrawSliced(backend, camera, sprite, placement);
                break;
            default:
                var whole = LocalRect(sprite, sprite.WorldSize);
                DrawPiece(backend, camera, sprite, placement, whole, new RectF(0f, 0f, sprite.Width, sprite.Height));
                break;
        }
    }

    /// <summary>The local rectangle (world units before scale, y up, origin at the pivot) this renderer covers.</summary>
    private RectF LocalArea(Sprite sprite) => LocalRect(sprite, DrawMode == SpriteDrawMode.Simple ? sprite.WorldSize : _size);

    private static RectF LocalRect(Sprite sprite, Vector2 size) =>
        new(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);

    private void DrawTiled(IRenderBackend backend, OrthographicCamera camera, Sprite sprite, in Placement placement)
    {
        var area = LocalRect(sprite, _size);
        Vector2 tile = sprite.WorldSize;
        if (area.Width <= 0f || area.Height <= 0f) return;

        // Tile k spans [k·w − pivot·w, (k+1)·w − pivot·w], so one tile's pivot sits on the area's pivot.
        float offsetX = sprite.Pivot.X * tile.X;
        float offsetY = sprite.Pivot.Y * tile.Y;
        int firstX = (int)MathF.Floor((area.X + offsetX) / tile.X + 1e-4f);
        int lastX = (int)MathF.Ceiling((area.XMax + offsetX) / tile.X - 1e-4f) - 1;
        int firstY = (int)MathF.Floor((area.Y + offsetY) / tile.Y + 1e-4f);
        int lastY = (int)MathF.Ceiling((area.YMax + offsetY) / tile.Y - 1e-4f) - 1;
        if ((long)(lastX - firstX + 1) * (lastY - firstY + 1) > MaxTiles) return;

        for (int ty = firstY; ty <= lastY; ty++)
        {
            float tileBottom = ty * tile.Y - offsetY;
            float y0 = MathF.Max(tileBottom, area.Y);
            float y1 = MathF.Min(tileBottom + tile.Y, area.YMax);
            if (y1 - y0 <= 1e-6f) continue;
            // Pixel rows run from the top of the tile down.
            float sourceTop = (1f - (y1 - tileBottom) / tile.Y) * sprite.Height;
            float sourceHeight = (y1 - y0) / tile.Y * sprite.Height;
            for (int tx = firstX; tx <= lastX; tx++)
            {
                float tileLeft = tx * tile.X - offsetX;
                float x0 = MathF.Max(tileLeft, area.X);
                float x1 = MathF.Min(tileLeft + tile.X, area.XMax);
                if (x1 - x0 <= 1e-6f) continue;
                float sourceLeft = (x0 - tileLeft) / tile.X * sprite.Width;
                float sourceWidth = (x1 - x0) / tile.X * sprite.Width;
                DrawPiece(backend, camera, sprite, placement, new RectF(x0, y0, x1 - x0, y1 - y0), new RectF(sourceLeft, sourceTop, sourceWidth, sourceHeight));
            }
        }
    }

    private void DrawSliced(IRenderBackend backend, OrthographicCamera camera, Sprite sprite, in Placement placement)
    {
        var area = LocalRect(sprite, _size);
        if (area.Width <= 0f || area.Height <= 0f) return;
        Vector4 border = sprite.Border;
        float ppu = sprite.PixelsPerUnit;
        float left = border.X / ppu, bottom = border.Y / ppu, right = border.Z / ppu, top = border.W / ppu;
        // Borders shrink together when the area is smaller than both of them.
        if (left + right > area.Width) { float k = area.Width / (left + right); left *= k; right *= k; }
        if (bottom + top > area.Height) { float k = area.Height / (bottom + top); bottom *= k; top *= k; }

        Span<float> localX = stackalloc float[] { area.X, area.X + left, area.XMax - right, area.XMax };
        Span<float> localY = stackalloc float[] { area.Y, area.Y + bottom, area.YMax - top, area.YMax };
        Span<float> sourceX = stackalloc float[] { 0f, border.X, sprite.Width - border.Z, sprite.Width };
        // Row 0 is the bottom slice: its pixels are the last rows of the image.
        Span<float> sourceY = stackalloc float[] { sprite.Height, sprite.Height - border.Y, border.W, 0f };

        for (int row = 0; row < 3; row++)
        {
            float height = localY[row + 1] - localY[row];
            float sourceHeight = sourceY[row] - sourceY[row + 1];
            if (height <= 1e-6f || sourceHeight <= 0f) continue;
            for (int column = 0; column < 3; column++)
            {
                float width = localX[column + 1] - localX[column];
                float sourceWidth = sourceX[column + 1] - sourceX[column];
                if (width <= 1e-6f || sourceWidth <= 0f) continue;
                DrawPiece(backend, camera, sprite, placement,
                    new RectF(localX[column], localY[row], width, height),
                    new RectF(sourceX[column], sourceY[row + 1], sourceWidth, sourceHeight));
            }
        }
    }

    /// <summary>Draws one local rectangle of the sprite, turned about its own centre; skipped when off screen.</summary>
    private void DrawPiece(IRenderBackend backend, OrthographicCamera camera, Sprite sprite, in Placement placement, RectF local, RectF source)
    {
        Vector2 center = camera.WorldToScreen(placement.ToWorld(local.Center));
        float ppu = camera.PixelsPerUnit;
        var size = new Vector2(local.Width * MathF.Abs(placement.Scale.X) * ppu, local.Height * MathF.Abs(placement.Scale.Y) * ppu);

        float reach = (MathF.Abs(size.X) + MathF.Abs(size.Y)) * 0.5f;
        if (center.X + reach < 0f || center.Y + reach < 0f || center.X - reach > camera.PixelWidth || center.Y - reach > camera.PixelHeight) return;

        if (placement.Scale.X < 0f) source = source with { Width = -source.Width };
        if (placement.Scale.Y < 0f) source = source with { Height = -source.Height };
        backend.DrawSprite(sprite, source, RectF.FromCenter(center, size), size * 0.5f, -placement.Rotation, Color);
    }
}
