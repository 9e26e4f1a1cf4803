using System.Numerics;

namespace Flickball.Platform.Rendering.Canvas;

/// <summary>
/// A float RGBA image with straight alpha for drawing sprites by code. Coordinates are pixels, x to the
/// right and y down; pixel (i, j) covers the square from (i, j) to (i + 1, j + 1). Every shape is drawn
/// from its signed distance, so edges are anti-aliased, and anything outside the canvas is clipped.
/// Drawing blends source-over. A canvas may be drawn on by one thread at a time; separate canvases
/// can be drawn on in parallel.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>Fills bigger than this many pixels are split across threads.</summary>
    private const int ParallelPixelCount = 160_000;

    private readonly float[] _rgba;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        _rgba[i] = color.R;
        _rgba[i + 1] = color.G;
        _rgba[i + 2] = color.B;
        _rgba[i + 3] = color.A;
    }

    public void Clear(Color color)
    {
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] = color.R;
            _rgba[i + 1] = color.G;
            _rgba[i + 2] = color.B;
            _rgba[i + 3] = color.A;
        }
    }

    /// <summary>Blends a colour over one pixel, its alpha scaled by coverage (0..1). Off-canvas pixels are ignored.</summary>
    public void BlendPixel(int x, int y, Color color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        BlendAt((y * Width + x) * 4, color, coverage);
    }

    /// <summary>
    /// Fills the shape given by a signed distance in pixels (negative inside), checking only the pixels
    /// within <paramref name="bounds"/>; the bounds must enclose the shape.
    /// </summary>
    public void FillShape(RectF bounds, Func<Vector2, float> signedDistance, Paint paint) => FillShape(bounds, signedDistance, paint, 1f);

    /// <summary>
    /// Fills a shape whose edge fades over <paramref name="softness"/> pixels (centred on the edge): a
    /// cheap soft shadow or glow that needs no second canvas.
    /// </summary>
    public void FillShape(RectF bounds, Func<Vector2, float> signedDistance, Paint paint, float softness) =>
        FillShape(bounds, signedDistance, paint, softness, Footprint.Whole);

    /// <summary>
    /// As <see cref="FillShape(RectF, Func{Vector2, float}, Paint, float)"/> for a shape with a hole:
    /// <paramref name="clear"/> is a rectangle where the shape is absent by at least half the softness
    /// (e.g. the inside of a frame), whose pixels are then not looked at.
    /// </summary>
    public void FillShape(RectF bounds, Func<Vector2, float> signedDistance, Paint paint, float softness, RectF clear) =>
        FillShape(bounds, signedDistance, paint, softness, Footprint.Outside(clear));

    private void FillShape(RectF bounds, Func<Vector2, float> signedDistance, Paint paint, float softness, Footprint footprint)
    {
        softness = MathF.Max(softness, 1f);
        bool smooth = softness > 1f;
        float spread = softness * 0.5f;
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X - spread) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Y - spread) - 1);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.XMax + spread) + 1);
        int y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.YMax + spread) + 1);
        if (x0 >= x1 || y0 >= y1) return;

        void Columns(int y, float py, int from, int to)
        {
            int i = (y * Width + from) * 4;
            for (int x = from; x < to; x++, i += 4)
            {
                float px = x + 0.5f;
                float coverage = 0.5f - signedDistance(new Vector2(px, py)) / softness;
                if (coverage <= 0f) continue;
                coverage = MathF.Min(coverage, 1f);
                if (smooth) coverage = coverage * coverage * (3f - 2f * coverage);
                BlendAt(i, paint.ColorAt(px, py), coverage);
            }
        }

        void Row(int y)
        {
            float py = y + 0.5f;
            footprint.Row(py, x0, x1, out int start, out int end, out int skipStart, out int skipEnd);
            Columns(y, py, start, Math.Min(end, skipStart));
            Columns(y, py, Math.Max(start, skipEnd), end);
        }

        if ((long)(x1 - x0) * (y1 - y0) >= ParallelPixelCount) Parallel.For(y0, y1, Row);
        else for (int y = y0; y < y1; y++) Row(y);
    }

    /// <summary>Cuts a shape out: alpha inside it goes to zero, with an anti-aliased edge.</summary>
    public void EraseShape(RectF bounds, Func<Vector2, float> signedDistance)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Y) - 1);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.XMax) + 1);
        int y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.YMax) + 1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float coverage = Math.Clamp(0.5f - signedDistance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                _rgba[(y * Width + x) * 4 + 3] *= 1f - coverage;
            }
        }
    }

    public void EraseCircle(Vector2 centre, float radius) => EraseShape(Around(centre, radius), p => Sdf.Circle(p, centre, radius));

    /// <summary>Paints every pixel of the canvas.</summary>
    public void Fill(Paint paint) => FillShape(new RectF(0, 0, Width, Height), _ => -1f, paint);

    public void FillRect(RectF rect, Paint paint) => FillRoundedRect(rect, 0f, paint);

    public void FillCircle(Vector2 centre, float radius, Paint paint) =>
        FillShape(Around(centre, radius), p => Sdf.Circle(p, centre, radius), paint, 1f, Band(centre, 0f, radius));

    /// <summary>A circle outline whose stroke is centred on <paramref name="radius"/>.</summary>
    public void StrokeCircle(Vector2 centre, float radius, float thickness, Paint paint) =>
        FillRing(centre, radius - thickness * 0.5f, radius + thickness * 0.5f, paint);

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, Paint paint)
    {
        float middle = (innerRadius + outerRadius) * 0.5f;
        float half = (outerRadius - innerRadius) * 0.5f;
        FillShape(Around(centre, outerRadius), p => MathF.Abs(Vector2.Distance(p, centre) - middle) - half, paint, 1f, Band(centre, innerRadius, outerRadius));
    }

    public void FillRoundedRect(RectF rect, float radius, Paint paint)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Vector2 centre = rect.Center;
        Vector2 half = rect.Size * 0.5f;
        FillShape(rect, p => Sdf.Box(p, centre, half, radius), paint);
    }

    /// <summary>An outline drawn inside the rectangle's edge.</summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Paint paint)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Vector2 centre = rect.Center;
        Vector2 half = rect.Size * 0.5f;
        float halfThickness = thickness * 0.5f;
        // Deeper inside than the corner radius plus the stroke, the outline cannot reach.
        float inset = radius + thickness + 1f;
        var inside = new RectF(rect.X + inset, rect.Y + inset, rect.Width - inset * 2f, rect.Height - inset * 2f);
        FillShape(rect, p => MathF.Abs(Sdf.Box(p, centre, half, radius) + halfThickness) - halfThickness, paint, 1f, inside.Width > 0f && inside.Height > 0f ? Footprint.Outside(inside) : Footprint.Whole);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        if (points.Length < 3) return;
        Vector2[] copy = points.ToArray();
        FillShape(BoundsOf(copy, 0f), p => Sdf.Polygon(p, copy), paint);
    }

    public void StrokePolygon(ReadOnlySpan<Vector2> points, float thickness, Paint paint, bool closed = true)
    {
        if (points.Length < 2) return;
        Vector2[] copy = points.ToArray();
        float half = thickness * 0.5f;
        FillShape(BoundsOf(copy, half), p =>
        {
            float d = float.MaxValue;
            for (int i = 0; i < copy.Length - 1; i++) d = MathF.Min(d, Sdf.Segment(p, copy[i], copy[i + 1]));
            if (closed) d = MathF.Min(d, Sdf.Segment(p, copy[^1], copy[0]));
            return d - half;
        }, paint);
    }

    /// <summary>A line with round caps.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Paint paint)
    {
        float half = thickness * 0.5f;
        var bounds = new RectF(MathF.Min(from.X, to.X) - half, MathF.Min(from.Y, to.Y) - half, MathF.Abs(to.X - from.X) + thickness, MathF.Abs(to.Y - from.Y) + thickness);
        FillShape(bounds, p => Sdf.Segment(p, from, to) - half, paint);
    }

    /// <summary>An arc with round caps; angles in degrees, clockwise from +x on the canvas.</summary>
    public void DrawArc(Vector2 centre, float radius, float startDegrees, float sweepDegrees, float thickness, Paint paint)
    {
        float half = thickness * 0.5f;
        // The distance to an arc is never less than to its whole circle, so the arc lies in the circle's band.
        FillShape(ArcBounds(centre, radius, startDegrees, sweepDegrees, half), p => Sdf.Arc(p, centre, radius, startDegrees, sweepDegrees) - half, paint, 1f,
            Band(centre, radius - half, radius + half));
    }

    /// <summary>A pie slice; angles in degrees, clockwise from +x on the canvas.</summary>
    public void FillSector(Vector2 centre, float radius, float startDegrees, float sweepDegrees, Paint paint) =>
        FillShape(Around(centre, radius), p => Sdf.Sector(p, centre, radius, startDegrees, sweepDegrees), paint, 1f, Band(centre, 0f, radius));

    /// <summary>Draws another canvas with its top-left corner at (x, y), whole pixels, optionally mirrored.</summary>
    public void Stamp(PixelCanvas source, int x, int y, float opacity = 1f, bool flipX = false, bool flipY = false)
    {
        int sx0 = Math.Max(0, -x);
        int sy0 = Math.Max(0, -y);
        int sx1 = Math.Min(source.Width, Width - x);
        int sy1 = Math.Min(source.Height, Height - y);
        for (int sy = sy0; sy < sy1; sy++)
        {
            int readY = flipY ? source.Height - 1 - sy : sy;
            for (int sx = sx0; sx < sx1; sx++)
            {
                int readX = flipX ? source.Width - 1 - sx : sx;
                int s = (readY * source.Width + readX) * 4;
                float a = source._rgba[s + 3];
                if (a <= 0f) continue;
                BlendAt(((y + sy) * Width + x + sx) * 4, new Color(source._rgba[s], source._rgba[s + 1], source._rgba[s + 2], a), opacity);
            }
        }
    }

    /// <summary>
    /// Draws another canvas centred on <paramref name="centre"/>, scaled and turned (degrees clockwise
    /// on the canvas), sampling it bilinearly.
    /// </summary>
    public void DrawImage(PixelCanvas source, Vector2 centre, float scale = 1f, float rotationDegrees = 0f, float opacity = 1f)
    {
        if (scale <= 0f) return;
        Vector2 sourceCentre = source.Centre;
        float radius = sourceCentre.Length() * scale;
        Vector2 axis = Sdf.Direction(-rotationDegrees) / scale;
        int x0 = Math.Max(0, (int)MathF.Floor(centre.X - radius));
        int y0 = Math.Max(0, (int)MathF.Floor(centre.Y - radius));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(centre.X + radius));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(centre.Y + radius));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Vector2 d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                Vector2 local = new Vector2(d.X * axis.X - d.Y * axis.Y, d.X * axis.Y + d.Y * axis.X) + sourceCentre;
                Color sample = source.SampleBilinear(local.X, local.Y);
                if (sample.A > 0f) BlendAt((y * Width + x) * 4, sample, opacity);
            }
        }
    }

    /// <summary>The colour at a point in pixels, blended from the four nearest pixel centres with alpha weighting; clear outside.</summary>
    public Color SampleBilinear(float x, float y)
    {
        float fx = x - 0.5f;
        float fy = y - 0.5f;
        int ix = (int)MathF.Floor(fx);
        int iy = (int)MathF.Floor(fy);
        float tx = fx - ix;
        float ty = fy - iy;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        Accumulate(ix, iy, (1f - tx) * (1f - ty), ref r, ref g, ref b, ref a);
        Accumulate(ix + 1, iy, tx * (1f - ty), ref r, ref g, ref b, ref a);
        Accumulate(ix, iy + 1, (1f - tx) * ty, ref r, ref g, ref b, ref a);
        Accumulate(ix + 1, iy + 1, tx * ty, ref r, ref g, ref b, ref a);
        return a <= 1e-6f ? Color.Clear : new Color(r / a, g / a, b / a, MathF.Min(a, 1f));
    }

    /// <summary>Multiplies this canvas's alpha by the other canvas's alpha (same size), e.g. to keep a pattern inside a shape.</summary>
    public void MaskWith(PixelCanvas mask)
    {
        if (mask.Width != Width || mask.Height != Height) throw new ArgumentException("The mask must be the size of the canvas.", nameof(mask));
        for (int i = 3; i < _rgba.Length; i += 4) _rgba[i] *= mask._rgba[i];
    }

    /// <summary>Multiplies every pixel by a colour, alpha included.</summary>
    public void Multiply(Color color)
    {
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] *= color.R;
            _rgba[i + 1] *= color.G;
            _rgba[i + 2] *= color.B;
            _rgba[i + 3] *= color.A;
        }
    }

    /// <summary>A copy that keeps this canvas's alpha shape in one colour, blurred: the makings of a soft shadow or glow.</summary>
    public PixelCanvas Silhouette(Color color, float blurRadius)
    {
        var shadow = new PixelCanvas(Width, Height);
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            shadow._rgba[i] = color.R;
            shadow._rgba[i + 1] = color.G;
            shadow._rgba[i + 2] = color.B;
            shadow._rgba[i + 3] = _rgba[i + 3] * color.A;
        }
        shadow.Blur(blurRadius);
        return shadow;
    }

    /// <summary>
    /// A blur close to a Gaussian of roughly this radius in pixels (three box passes each way), done on
    /// premultiplied colour so clear pixels do not darken the edges. The canvas edge counts as clear.
    /// </summary>
    public void Blur(float radius)
    {
        int box = (int)MathF.Round(radius / 1.73f);
        if (box < 1) return;
        int longest = Math.Max(Width, Height);
        var line = new float[longest * 4];
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            _rgba[i] *= a;
            _rgba[i + 1] *= a;
            _rgba[i + 2] *= a;
        }
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < Height; y++) BoxBlurLine(y * Width * 4, 4, Width, box, line);
            for (int x = 0; x < Width; x++) BoxBlurLine(x * 4, Width * 4, Height, box, line);
        }
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            if (a > 1e-6f)
            {
                _rgba[i] = MathF.Min(_rgba[i] / a, 1f);
                _rgba[i + 1] = MathF.Min(_rgba[i + 1] / a, 1f);
                _rgba[i + 2] = MathF.Min(_rgba[i + 2] / a, 1f);
            }
            else
            {
                _rgba[i] = _rgba[i + 1] = _rgba[i + 2] = _rgba[i + 3] = 0f;
            }
        }
    }

    public PixelCanvas Clone()
    {
        var copy = new PixelCanvas(Width, Height);
        Array.Copy(_rgba, copy._rgba, _rgba.Length);
        return copy;
    }

    /// <summary>RGBA bytes, four per pixel, rows from the top.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i++) bytes[i] = (byte)(Math.Clamp(_rgba[i], 0f, 1f) * 255f + 0.5f);
        // Clear pixels carry no colour, which keeps PNGs small and texture filtering clean.
        for (int i = 0; i < bytes.Length; i += 4)
        {
            if (bytes[i + 3] == 0) bytes[i] = bytes[i + 1] = bytes[i + 2] = 0;
        }
        return bytes;
    }

    /// <param name="pivot">0..1 from the bottom-left, as <see cref="Sprite.Pivot"/>; the centre when omitted.</param>
    /// <param name="border">Nine-slice borders in pixels (left, bottom, right, top).</param>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null, Vector4 border = default) =>
        new(name, Width, Height, ToBytes(), pixelsPerUnit, pivot) { Border = border };

    public static PixelCanvas FromSprite(Sprite sprite)
    {
        var canvas = new PixelCanvas(sprite.Width, sprite.Height);
        byte[] pixels = sprite.Pixels;
        for (int i = 0; i < pixels.Length; i++) canvas._rgba[i] = pixels[i] / 255f;
        return canvas;
    }

    private void BlendAt(int i, Color color, float coverage)
    {
        float sa = color.A * coverage;
        if (sa <= 0f) return;
        float da = _rgba[i + 3];
        float keep = da * (1f - sa);
        float oa = sa + keep;
        if (oa <= 1e-6f) return;
        float inv = 1f / oa;
        _rgba[i] = (color.R * sa + _rgba[i] * keep) * inv;
        _rgba[i + 1] = (color.G * sa + _rgba[i + 1] * keep) * inv;
        _rgba[i + 2] = (color.B * sa + _rgba[i + 2] * keep) * inv;
        _rgba[i + 3] = oa;
    }

    private void Accumulate(int x, int y, float weight, ref float r, ref float g, ref float b, ref float a)
    {
        if (weight <= 0f || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        float w = weight * _rgba[i + 3];
        r += _rgba[i] * w;
        g += _rgba[i + 1] * w;
        b += _rgba[i + 2] * w;
        a += w;
    }

    private void BoxBlurLine(int start, int stride, int count, int radius, float[] line)
    {
        for (int k = 0, i = start; k < count; k++, i += stride)
        {
            line[k * 4] = _rgba[i];
            line[k * 4 + 1] = _rgba[i + 1];
            line[k * 4 + 2] = _rgba[i + 2];
            line[k * 4 + 3] = _rgba[i + 3];
        }
        float r = 0f, g = 0f, b = 0f, a = 0f;
        float scale = 1f / (radius * 2 + 1);
        for (int k = 0; k <= radius && k < count; k++)
        {
            r += line[k * 4];
            g += line[k * 4 + 1];
            b += line[k * 4 + 2];
            a += line[k * 4 + 3];
        }
        for (int k = 0, i = start; k < count; k++, i += stride)
        {
            _rgba[i] = r * scale;
            _rgba[i + 1] = g * scale;
            _rgba[i + 2] = b * scale;
            _rgba[i + 3] = a * scale;
            int add = k + radius + 1;
            int remove = k - radius;
            if (add < count)
            {
                r += line[add * 4];
                g += line[add * 4 + 1];
                b += line[add * 4 + 2];
                a += line[add * 4 + 3];
            }
            if (remove >= 0)
            {
                r -= line[remove * 4];
                g -= line[remove * 4 + 1];
                b -= line[remove * 4 + 2];
                a -= line[remove * 4 + 3];
            }
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}×{Height} canvas.");
        return (y * Width + x) * 4;
    }

    private static RectF Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);

    /// <summary>
    /// Where a crisp (softness 1) shape between these radii about a centre can have coverage: a pixel
    /// centre half a pixel or more outside the band is clear; a margin keeps rounding out of it.
    /// </summary>
    private static Footprint Band(Vector2 centre, float innerRadius, float outerRadius) =>
        Footprint.Around(centre, outerRadius + 1.5f, innerRadius - 0.6f);

    /// <summary>The box around an arc of a circle, grown by <paramref name="margin"/>: its two ends and the circle's extremes that the arc passes.</summary>
    private static RectF ArcBounds(Vector2 centre, float radius, float startDegrees, float sweepDegrees, float margin)
    {
        if (MathF.Abs(sweepDegrees) >= 360f) return Around(centre, radius + margin);
        float start = sweepDegrees >= 0f ? startDegrees : startDegrees + sweepDegrees;
        float sweep = MathF.Abs(sweepDegrees);
        Vector2 a = centre + Sdf.Direction(start) * radius;
        Vector2 b = centre + Sdf.Direction(start + sweep) * radius;
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        float offset = (((0f - start) % 360f) + 360f) % 360f;
        for (int quarter = 0; quarter < 4; quarter++, offset = (offset + 90f) % 360f)
        {
            if (offset > sweep) continue;
            Vector2 extreme = centre + Sdf.Direction(quarter * 90f) * radius;
            min = Vector2.Min(min, extreme);
            max = Vector2.Max(max, extreme);
        }
        return new RectF(min.X - margin, min.Y - margin, max.X - min.X + margin * 2f, max.Y - min.Y + margin * 2f);
    }

    private static RectF BoundsOf(Vector2[] points, float margin)
    {
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min.X - margin, min.Y - margin, max.X - min.X + margin * 2f, max.Y - min.Y + margin * 2f);
    }
}
