using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.UI;

/// <summary>
/// A sprite, or a flat colour when <see cref="Sprite"/> is null, drawn over the object's rectangle.
/// Flat colour images may have rounded corners. Sliced images keep the sprite's nine-slice borders
/// (one sprite pixel to one reference pixel); filled images show only part of the rectangle.
/// Rounded corners and slicing assume an unrotated element; simple and filled images may rotate.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private static readonly float[] CornerAngles = { MathF.PI * 0.25f, MathF.PI * 0.75f, MathF.PI * 1.25f, MathF.PI * 1.75f };

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Corner radius of a flat colour image, reference pixels (panels and buttons use 24).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part of a filled image, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Draw(IRenderBackend backend, RectTransform rect, Color color, float scaleFactor)
    {
        Vector2 size = rect.LaidOutSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var local = new RectF(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y, size.X, size.Y);
        var toScreen = rect.LocalToScreen;
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                DrawSliced(backend, toScreen, local, color);
                break;
            case ImageType.Filled:
                DrawFilled(backend, toScreen, local, color);
                break;
            default:
                DrawQuad(backend, toScreen, local, new RectF(0f, 0f, 1f, 1f), color);
                break;
        }
    }

    private void DrawFilled(IRenderBackend backend, Matrix3x2 toScreen, RectF local, Color color)
    {
        float amount = _fillAmount;
        if (amount <= 0f) return;
        if (amount >= 1f)
        {
            DrawQuad(backend, toScreen, local, new RectF(0f, 0f, 1f, 1f), color);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float width = local.Width * amount;
                if (FillOrigin == 1) DrawQuad(backend, toScreen, local with { X = local.XMax - width, Width = width }, new RectF(1f - amount, 0f, amount, 1f), color);
                else DrawQuad(backend, toScreen, local with { Width = width }, new RectF(0f, 0f, amount, 1f), color);
                break;
            case FillMethod.Vertical:
                // Local y runs up while sprite rows run down: the bottom of the rectangle is the last row.
                float height = local.Height * amount;
                if (FillOrigin == 1) DrawQuad(backend, toScreen, local with { Y = local.YMax - height, Height = height }, new RectF(0f, 0f, 1f, amount), color);
                else DrawQuad(backend, toScreen, local with { Height = height }, new RectF(0f, 1f - amount, 1f, amount), color);
                break;
            default:
                DrawRadial(backend, toScreen, local, amount, color);
                break;
        }
    }

    /// <summary>A wedge from the centre: the boundary points are the sweep's ends and the corners between them, so the edges stay straight.</summary>
    private void DrawRadial(IRenderBackend backend, Matrix3x2 toScreen, RectF local, float amount, Color color)
    {
        float start = FillOrigin switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => MathF.PI * 1.5f };
        float sweep = amount * MathF.Tau;
        // Clockwise on screen is clockwise in the y-up local space too: the y flip happens after it.
        float direction = FillClockwise ? -1f : 1f;
        Span<float> offsets = stackalloc float[6];
        int count = 0;
        offsets[count++] = 0f;
        foreach (float corner in CornerAngles)
        {
            float offset = Wrap((corner - start) * direction);
            if (offset > 0f && offset < sweep) offsets[count++] = offset;
        }
        offsets[count++] = sweep;
        offsets[..count].Sort();

        Span<Vector2> positions = stackalloc Vector2[15];
        Span<Vector2> uvs = stackalloc Vector2[15];
        int n = 0;
        var center = new Vector2(0.5f, 0.5f);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector2 from = BoundaryPoint(start + direction * offsets[i]);
            Vector2 to = BoundaryPoint(start + direction * offsets[i + 1]);
            AddVertex(positions, uvs, n++, center, local, toScreen);
            AddVertex(positions, uvs, n++, from, local, toScreen);
            AddVertex(positions, uvs, n++, to, local, toScreen);
        }
        backend.DrawTriangles(Sprite, positions[..n], uvs[..n], color);
    }

    private void DrawSliced(IRenderBackend backend, Matrix3x2 toScreen, RectF local, Color color)
    {
        var sprite = Sprite!;
        Vector4 border = sprite.Border; // left, bottom, right, top in sprite pixels
        float shrinkX = border.X + border.Z > local.Width ? local.Width / (border.X + border.Z) : 1f;
        float shrinkY = border.Y + border.W > local.Height ? local.Height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { local.X, local.X + border.X * shrinkX, local.XMax - border.Z * shrinkX, local.XMax };
        Span<float> ys = stackalloc float[] { local.Y, local.Y + border.Y * shrinkY, local.YMax - border.W * shrinkY, local.YMax };
        Span<float> us = stackalloc float[] { 0f, border.X / sprite.Width, 1f - border.Z / sprite.Width, 1f };
        Span<float> vs = stackalloc float[] { 1f, 1f - border.Y / sprite.Height, border.W / sprite.Height, 0f };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter) continue;
                var part = new RectF(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (part.Width <= 0f || part.Height <= 0f) continue;
                var uv = new RectF(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                DrawQuad(backend, toScreen, part, uv, color);
            }
        }
    }

    /// <summary>Draws a part of the rectangle (local, y up) with the matching part of the sprite (uv: 0..1, v down).</summary>
    private void DrawQuad(IRenderBackend backend, Matrix3x2 toScreen, RectF part, RectF uv, Color color)
    {
        if (toScreen.M12 == 0f && toScreen.M21 == 0f)
        {
            var screen = RectTransform.ScreenBounds(toScreen, part);
            if (Sprite == null)
            {
                float radius = CornerRadius * MathF.Abs(toScreen.M11);
                if (radius > 0f) backend.DrawRoundedRectangle(screen, radius, color);
                else backend.DrawRectangle(screen, color);
            }
            else
            {
                float left = Snap(uv.X * Sprite.Width), top = Snap(uv.Y * Sprite.Height);
                var source = new RectF(left, top, Snap(uv.XMax * Sprite.Width) - left, Snap(uv.YMax * Sprite.Height) - top);
                backend.DrawSprite(Sprite, source, screen, Vector2.Zero, 0f, color);
            }
            return;
        }
        Span<Vector2> positions = stackalloc Vector2[6];
        Span<Vector2> uvs = stackalloc Vector2[6];
        Vector2 bottomLeft = Vector2.Transform(new Vector2(part.X, part.Y), toScreen);
        Vector2 bottomRight = Vector2.Transform(new Vector2(part.XMax, part.Y), toScreen);
        Vector2 topRight = Vector2.Transform(new Vector2(part.XMax, part.YMax), toScreen);
        Vector2 topLeft = Vector2.Transform(new Vector2(part.X, part.YMax), toScreen);
        positions[0] = bottomLeft; uvs[0] = new Vector2(uv.X, uv.YMax);
        positions[1] = bottomRight; uvs[1] = new Vector2(uv.XMax, uv.YMax);
        positions[2] = topRight; uvs[2] = new Vector2(uv.XMax, uv.Y);
        positions[3] = bottomLeft; uvs[3] = uvs[0];
        positions[4] = topRight; uvs[4] = uvs[2];
        positions[5] = topLeft; uvs[5] = new Vector2(uv.X, uv.Y);
        backend.DrawTriangles(Sprite, positions, uvs, color);
    }

    private static void AddVertex(Span<Vector2> positions, Span<Vector2> uvs, int index, Vector2 normalized, RectF local, Matrix3x2 toScreen)
    {
        positions[index] = Vector2.Transform(new Vector2(local.X + normalized.X * local.Width, local.Y + normalized.Y * local.Height), toScreen);
        uvs[index] = new Vector2(normalized.X, 1f - normalized.Y);
    }

    /// <summary>Where a ray from the centre of the unit square at <paramref name="angle"/> leaves it.</summary>
    private static Vector2 BoundaryPoint(float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }

    /// <summary>Lands source edges that are meant to be whole pixels on them, so slices sample without seams.</summary>
    private static float Snap(float pixels)
    {
        float whole = MathF.Round(pixels);
        return MathF.Abs(pixels - whole) < 1e-3f ? whole : pixels;
    }

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }
}
