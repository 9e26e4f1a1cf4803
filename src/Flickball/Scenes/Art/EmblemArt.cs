/*
 * Turns an emblem value into fill and stroke calls on a canvas. Draw wraps the centre and radius
 * in an EmblemBox, picks a case and paints in layers, with an ink silhouette down before the
 * detail that must show on top of it. Simple shapes are listed as box points, curved outlines come
 * from private builders that sample a formula and map each sample through the box, and shapes
 * combined from circles use signed distances, negative inside. StarPoints differs in working
 * directly in pixels.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// Draws the disc emblems. Each shape is laid out in a box from −1 to 1 (y down) and scaled to
/// <c>radius</c> pixels about the centre; <c>detail</c> is the colour of inner lines and cut-outs.
/// </summary>
public static class EmblemArt
{
    public static void Draw(PixelCanvas canvas, DiscEmblem emblem, Vector2 centre, float radius, Paint ink, Color detail)
    {
        var box = new EmblemBox(centre, radius);
        switch (emblem)
        {
            case DiscEmblem.Star:
                canvas.FillPolygon(StarPoints(centre, radius, radius * 0.46f, 5, -90f), ink);
                break;
            case DiscEmblem.Bolt:
                canvas.FillPolygon(box.Points((0.28f, -1f), (-0.58f, 0.14f), (-0.04f, 0.14f), (-0.28f, 1f), (0.6f, -0.16f), (0.06f, -0.16f)), ink);
                break;
            case DiscEmblem.Crown:
                canvas.FillPolygon(box.Points((-0.8f, 0.5f), (-0.9f, -0.42f), (-0.42f, 0.02f), (0f, -0.62f), (0.42f, 0.02f), (0.9f, -0.42f), (0.8f, 0.5f)), ink);
                canvas.FillRoundedRect(box.Rect(-0.8f, 0.6f, 0.8f, 0.84f), radius * 0.06f, ink);
                canvas.FillCircle(box.At(-0.9f, -0.5f), radius * 0.14f, ink);
                canvas.FillCircle(box.At(0f, -0.72f), radius * 0.14f, ink);
                canvas.FillCircle(box.At(0.9f, -0.5f), radius * 0.14f, ink);
                canvas.FillCircle(box.At(0f, 0.2f), radius * 0.12f, detail);
                break;
            case DiscEmblem.Flame:
                canvas.FillPolygon(FlamePoints(box, 0f, 0f, 1f), ink);
                canvas.FillPolygon(FlamePoints(box, 0.02f, 0.38f, 0.5f), detail);
                break;
            case DiscEmblem.Leaf:
            {
                // The leaf is the overlap of two equal circles pushed apart along the normal: the
                // larger of the two distances is negative only where a point is inside both. It is
                // 2 × (1.1 − 0.56) = 1.08 radii wide, and its tips lie √(1.1² − 0.56²) ≈ 0.95
                // radii from the centre along the rising diagonal.
                Vector2 axis = Vector2.Normalize(new Vector2(1f, -1f));
                Vector2 normal = new(-axis.Y, axis.X);
                float offset = 0.56f * radius;
                float lensRadius = 1.1f * radius;
                Vector2 c1 = centre + normal * offset;
                Vector2 c2 = centre - normal * offset;
                canvas.FillShape(box.Rect(-1f, -1f, 1f, 1f), p => MathF.Max(Sdf.Circle(p, c1, lensRadius), Sdf.Circle(p, c2, lensRadius)), ink);
                canvas.DrawLine(box.At(-0.58f, 0.58f), box.At(0.5f, -0.5f), radius * 0.09f, detail);
                canvas.DrawLine(box.At(-0.6f, 0.6f), box.At(-0.95f, 0.95f), radius * 0.13f, ink);
                break;
            }
            case DiscEmblem.Anchor:
            {
                float line = radius * 0.16f;
                canvas.StrokeCircle(box.At(0f, -0.74f), radius * 0.17f, radius * 0.12f, ink);
                canvas.DrawLine(box.At(0f, -0.56f), box.At(0f, 0.86f), line, ink);
                canvas.DrawLine(box.At(-0.45f, -0.3f), box.At(0.45f, -0.3f), line * 0.9f, ink);
                // The arc runs from 22 to 158 degrees, even about 90, which is straight down here.
                // The two triangles drawn after it cover its ends and form the flukes.
                canvas.DrawArc(box.At(0f, 0.18f), radius * 0.68f, 22f, 136f, line, ink);
                canvas.FillPolygon(box.Points((0.95f, 0.18f), (0.46f, 0.4f), (0.8f, 0.66f)), ink);
                canvas.FillPolygon(box.Points((-0.95f, 0.18f), (-0.46f, 0.4f), (-0.8f, 0.66f)), ink);
                break;
            }
            case DiscEmblem.Shield:
                canvas.FillPolygon(ShieldPoints(box, 1f), ink);
                canvas.StrokePolygon(ShieldPoints(box, 0.66f), radius * 0.1f, detail);
                break;
            case DiscEmblem.Wave:
                for (int i = -1; i <= 1; i++) canvas.StrokePolygon(WavePoints(box, i * 0.5f), radius * 0.2f, ink, closed: false);
                break;
            case DiscEmblem.Heart:
                canvas.FillPolygon(HeartPoints(box), ink);
                canvas.FillCircle(box.At(-0.4f, -0.32f), radius * 0.12f, detail);
                break;
            case DiscEmblem.Diamond:
            {
                Vector2[] outline = box.Points((-0.92f, -0.3f), (-0.48f, -0.82f), (0.48f, -0.82f), (0.92f, -0.3f), (0f, 0.92f));
                canvas.FillPolygon(outline, ink);
                float facet = radius * 0.07f;
                canvas.DrawLine(box.At(-0.88f, -0.3f), box.At(0.88f, -0.3f), facet, detail);
                canvas.StrokePolygon(box.Points((-0.48f, -0.8f), (-0.22f, -0.3f), (0f, 0.86f)), facet, detail, closed: false);
                canvas.StrokePolygon(box.Points((0.48f, -0.8f), (0.22f, -0.3f), (0f, 0.86f)), facet, detail, closed: false);
                break;
            }
            case DiscEmblem.Moon:
            {
                Vector2 outer = box.At(-0.06f, 0.04f);
                Vector2 bite = box.At(0.36f, -0.24f);
                canvas.FillShape(box.Rect(-1f, -1f, 1f, 1f), p => MathF.Max(Sdf.Circle(p, outer, radius * 0.88f), -Sdf.Circle(p, bite, radius * 0.7f)), ink);
                canvas.FillPolygon(StarPoints(box.At(0.55f, 0.36f), radius * 0.26f, radius * 0.11f, 4, -90f), ink);
                break;
            }
            case DiscEmblem.Paw:
            {
                Vector2 pad = box.At(0f, 0.36f);
                Vector2 padRadii = new(radius * 0.5f, radius * 0.4f);
                // This is not a true distance to an ellipse, but its sign is right and it is zero
                // on the outline. It is exact straight above and below the pad, and 0.4 / 0.5 =
                // 0.8 of the real value straight to the side.
                canvas.FillShape(box.Rect(-1f, -1f, 1f, 1f), p => (((p - pad) / padRadii).Length() - 1f) * padRadii.Y, ink);
                canvas.FillCircle(box.At(-0.68f, -0.14f), radius * 0.21f, ink);
                canvas.FillCircle(box.At(-0.26f, -0.58f), radius * 0.22f, ink);
                canvas.FillCircle(box.At(0.26f, -0.58f), radius * 0.22f, ink);
                canvas.FillCircle(box.At(0.68f, -0.14f), radius * 0.21f, ink);
                break;
            }
            default:
                // Each current emblem has a case, so this is reached by a new enum member without
                // a drawing or by an undefined number cast to the enum.
                throw new ArgumentOutOfRangeException(nameof(emblem), emblem, "No drawing for this emblem.");
        }
    }

    /// <summary>The outline of a star with <paramref name="points"/> tips, the first at <paramref name="startDegrees"/>.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points, float startDegrees)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            // Corners are 180 / points degrees apart and alternate between tip (even index) and
            // notch (odd). Five points give ten corners 36 degrees apart.
            float angle = startDegrees + i * 180f / points;
            result[i] = centre + Sdf.Direction(angle) * (i % 2 == 0 ? outer : inner);
        }
        return result;
    }

    private static Vector2[] FlamePoints(EmblemBox box, float dx, float dy, float scale)
    {
        const int count = 48;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float t = i * MathF.Tau / count;
            // The curve starts at the tip, t = 0, where both sines are zero; the half-angle sine
            // keeps the upper part narrow and the lower part full. t * 0.5 stays below π, so the
            // base of the power is not negative and cannot give NaN.
            float x = 0.82f * MathF.Sin(t) * MathF.Pow(MathF.Sin(t * 0.5f), 1.3f);
            float y = -MathF.Cos(t) * 0.95f;
            // A flick to the right at the tip makes the teardrop read as a flame.
            x += 0.3f * MathF.Pow(MathF.Max(0f, -y), 2.2f);
            points[i] = box.At(dx + x * scale, dy + (y + 0.05f) * scale);
        }
        return points;
    }

    private static Vector2[] ShieldPoints(EmblemBox box, float scale)
    {
        var points = new List<Vector2>();
        void Add(float x, float y) => points.Add(box.At(x * scale, (y + 0.02f) * scale));
        Add(-0.82f, -0.72f);
        Add(-0.4f, -0.8f);
        Add(0f, -0.94f);
        Add(0.4f, -0.8f);
        Add(0.82f, -0.72f);
        // Right side, from the top corner to the bottom tip at (0, 0.98); step 0 repeats the
        // corner just added.
        for (int i = 0; i <= 10; i++) Add(Bezier(0.82f, 0.8f, 0f, i / 10f), Bezier(-0.72f, 0.5f, 0.98f, i / 10f));
        // The left side is the right one mirrored and walked back up. It skips steps 10 and 0,
        // since the tip and the first corner are already in the list.
        for (int i = 9; i >= 1; i--) Add(-Bezier(0.82f, 0.8f, 0f, i / 10f), Bezier(-0.72f, 0.5f, 0.98f, i / 10f));
        return points.ToArray();
    }

    private static Vector2[] WavePoints(EmblemBox box, float y)
    {
        const int count = 24;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // Dividing by count − 1 puts samples on both ends, −0.8 and 0.8. The sine repeats
            // every 2 / 1.6 = 1.25 units, so a line shows a little over one full wave.
            float x = -0.8f + 1.6f * i / (count - 1);
            points[i] = box.At(x, y + 0.16f * MathF.Sin((x + 0.25f) * MathF.PI * 1.6f));
        }
        return points;
    }

    private static Vector2[] HeartPoints(EmblemBox box)
    {
        const int count = 64;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float t = i * MathF.Tau / count;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            // At t = 0 this gives −5, the notch, and at t = π it gives 17, the bottom tip.
            // Dividing by 17 and adding 0.12 puts them at about −0.17 and 1.12, so the tip reaches
            // slightly past the box.
            float y = -(13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t));
            points[i] = box.At(x / 17f, y / 17f + 0.12f);
        }
        return points;
    }

    private static float Bezier(float a, float control, float b, float t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * control + t * t * b;
}
