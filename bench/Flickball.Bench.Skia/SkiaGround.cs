/*
 * Paints the Waterly pitch, its markings alone, and the shadow around the walls with Skia, as
 * three separate images for the probe. Waterly fills the surface through the runtime shader and
 * then calls Markings, which MarkingsOnly reuses on a transparent surface; FrameShadow shares only
 * the paint and surface helpers. The pitch is 18 by 10 world units at 64 pixels a unit, with y up
 * and the top left corner at (-9, 5). The shader holds those numbers itself while Markings gets
 * them through a WorldFrame, so a change of scale or origin must be made in both.
 */
using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Scenes.Art;
using SkiaSharp;

namespace Flickball.Bench.Skia;

/// <summary>
/// The Waterly ground as <see cref="FieldArt.DrawGround"/> paints it: the per-pixel ground (stripes, a
/// swell of value noise with ripples, the walls' shadows) as a Skia runtime shader, then the markings as
/// anti-aliased strokes on a layer at the ink's opacity. Skia's shading language has no bit operations,
/// so the lattice hash is a float one: the same kind of noise, not the same grains.
/// </summary>
public static class SkiaGround
{
    /// <summary>
    /// Stripes are 1.5 units, or 96 px, wide, and edge is the distance in pixels to the nearest
    /// boundary. Within one pixel of it the neighbour's colour is mixed in: at x = 95.5 edge is 0.5
    /// and blend 0.25, and x = 96.5 mirrors that, which smooths the seam. The fractal divides by
    /// its total weight, 0.875, to stay within 0 to 1. Only the positive half of the ripple counts,
    /// cubed to narrow the crests, at 7% at most. The four wall shadows add up but are capped at
    /// 0.45 so corners don't go black.
    /// </summary>
    private const string Shader = """
        uniform float4 groundA;
        uniform float4 groundB;
        uniform float seed;

        float hash(float2 p, float s) { return fract(sin(dot(p, float2(127.1, 311.7)) + s * 17.13) * 43758.5453); }

        float noise(float2 p, float s) {
            float2 i = floor(p);
            float2 f = p - i;
            float2 k = f * f * (3.0 - 2.0 * f);
            float a = hash(i, s), b = hash(i + float2(1, 0), s), c = hash(i + float2(0, 1), s), d = hash(i + float2(1, 1), s);
            return mix(mix(a, b, k.x), mix(c, d, k.x), k.y);
        }

        float fractal(float2 p, float s) {
            float sum = 0, weight = 0.5, total = 0;
            for (int i = 0; i < 3; i++) { sum += noise(p, s + float(i) * 131.0) * weight; total += weight; p *= 2.0; weight *= 0.5; }
            return sum / total;
        }

        half4 main(float2 xy) {
            float2 w = float2(-9.0 + xy.x / 64.0, 5.0 - xy.y / 64.0);
            float s = (w.x + 9.0) / 1.5;
            float f = fract(s);
            bool odd = mod(floor(s), 2.0) > 0.5;
            float edge = min(f, 1.0 - f) * 96.0;
            float blend = edge < 1.0 ? 0.5 - 0.5 * edge : 0.0;
            float4 stripe = mix(odd ? groundB : groundA, odd ? groundA : groundB, blend);
            float swell = fractal(w * 0.35, seed);
            float ripple = sin((swell * 5.0 + w.x * 0.15) * 6.2831853);
            float crest = pow(max(0.0, ripple), 3.0);
            float3 colour = mix(clamp(stripe.rgb * (0.95 + swell * 0.1), 0.0, 1.0), float3(0.749, 0.961, 0.902), crest * 0.07);
            float shade = 0.3 * exp(-(5.0 - w.y) / 0.22) + 0.18 * exp(-(w.x + 9.0) / 0.2) + 0.12 * exp(-(9.0 - w.x) / 0.14) + 0.1 * exp(-(w.y + 5.0) / 0.14);
            return half4(half3(clamp(colour * (1.0 - min(shade, 0.45)), 0.0, 1.0)), 1.0);
        }
        """;

    /// <summary>
    /// Compiled once and shared by later calls. A shader that doesn't compile throws here with
    /// Skia's message, and callers see it wrapped in a TypeInitializationException. The probe's
    /// first, untimed draw of the ground absorbs the compile time.
    /// </summary>
    private static readonly SKRuntimeEffect Effect = SKRuntimeEffect.CreateShader(Shader, out string? errors) ?? throw new InvalidOperationException(errors);

    public static byte[] Waterly()
    {
        FieldStyle style = FieldStyle.For(FieldTheme.Waterly);
        const int width = 1152, height = 640;
        using var surface = SkiaArt.Surface(width, height);
        SKCanvas canvas = surface.Canvas;
        // The keys must match the uniform names declared in the shader, and each float4 needs four
        // values.
        var uniforms = new SKRuntimeEffectUniforms(Effect)
        {
            ["groundA"] = Rgba(style.GroundA),
            ["groundB"] = Rgba(style.GroundB),
            ["seed"] = 7f,
        };
        using (SKShader shader = Effect.ToShader(uniforms))
        using (var paint = new SKPaint { Shader = shader })
        {
            // The shader returns alpha 1 for the whole rectangle, so the surface needs no clearing
            // first.
            canvas.DrawRect(0, 0, width, height, paint);
        }
        Markings(canvas, new WorldFrame(64f, new Vector2(-9f, 5f)), style.Lines);
        return SkiaArt.ToBytes(surface, width, height);
    }

    /// <summary>Only the markings of the ground, on a clear canvas of its size.</summary>
    public static byte[] MarkingsOnly()
    {
        using var surface = SkiaArt.Surface(1152, 640);
        surface.Canvas.Clear(SKColors.Transparent);
        Markings(surface.Canvas, new WorldFrame(64f, new Vector2(-9f, 5f)), FieldStyle.For(FieldTheme.Waterly).Lines);
        return SkiaArt.ToBytes(surface, 1152, 640);
    }

    /// <summary>The outline's rim stroke and the wall frame's soft shadow, as the outline draws them.</summary>
    public static byte[] FrameShadow()
    {
        const int width = 1408, height = 832;
        using var surface = SkiaArt.Surface(width, height);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using (var rim = SkiaArt.Stroke(Color.Black.WithAlpha(0.35f), 4f))
        {
            // Insetting by 2 px, half the stroke, puts the stroke's outer edge on the image
            // border. The radius shrinks by the same 2 px, so that outer edge keeps the 38.4 px
            // corner.
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(2, 2, width - 2, height - 2), 0.6f * 64f - 2f), rim);
        }
        // The image centre moved 5 px right and 7 px down, so the shadow falls to the lower right
        // of the walls.
        var centre = new Vector2(width * 0.5f + 5f, height * 0.5f + 7f);
        var pitchHalf = new Vector2(9f * 64f, 5f * 64f);
        var wallHalf = pitchHalf + new Vector2(32f);
        using var outer = new SKRoundRect(new SKRect(centre.X - wallHalf.X, centre.Y - wallHalf.Y, centre.X + wallHalf.X, centre.Y + wallHalf.Y), 6f);
        using var inner = new SKRoundRect(new SKRect(centre.X - pitchHalf.X, centre.Y - pitchHalf.Y, centre.X + pitchHalf.X, centre.Y + pitchHalf.Y), 0f);
        using var shadow = SkiaArt.Fill(Color.Black.WithAlpha(0.5f));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18f / 3.4f);
        // Fills only the 32 px frame between the two rectangles; the blur then softens it both
        // outwards and into the pitch. The inner rectangle has to stay inside the outer one.
        canvas.DrawRoundRectDifference(outer, inner, shadow);
        return SkiaArt.ToBytes(surface, width, height);
    }

    private static float[] Rgba(Color c) => [c.R, c.G, c.B, c.A];

    /// <summary>
    /// Draws the goal-area tints straight on the canvas, then the lines at full opacity on a layer
    /// that is faded once as a whole. Fading each stroke instead would make crossings stronger than
    /// the rest of the line.
    /// </summary>
    private static void Markings(SKCanvas canvas, WorldFrame world, Color ink)
    {
        const float unit = 64f, line = 0.08f * unit, half = 9f;
        Color solid = ink.WithAlpha(1f);
        using var stroke = SkiaArt.Stroke(solid, line);
        using var dot = SkiaArt.Fill(solid);
        using var tint = SkiaArt.Fill(solid.WithAlpha(0.06f));
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 a = world.ToPixels(new Vector2(side * half, 2.4f));
            Vector2 b = world.ToPixels(new Vector2(side * (half - 1.2f), -2.4f));
            // World y points up, so a is the top edge and the height is positive, but left and
            // right swap with the side, hence Min and Abs. On the right, x runs from 1075.2 to
            // 1152 and y from 166.4 to 473.6.
            canvas.DrawRect(MathF.Min(a.X, b.X), a.Y, MathF.Abs(b.X - a.X), b.Y - a.Y, tint);
        }
        using (var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(ink.A * 255f + 0.5f)) })
        {
            canvas.SaveLayer(layer);
            // Ends 0.1 units beyond the pitch, which pushes the round caps off the image.
            canvas.DrawLine(SkiaArt.Sk(world.ToPixels(new Vector2(0, 5.1f))), SkiaArt.Sk(world.ToPixels(new Vector2(0, -5.1f))), stroke);
            Vector2 centre = world.ToPixels(Vector2.Zero);
            canvas.DrawCircle(centre.X, centre.Y, 1.5f * unit, stroke);
            canvas.DrawCircle(centre.X, centre.Y, 0.12f * unit, dot);
            foreach (float side in new[] { -1f, 1f })
            {
                float goalLine = side * half;
                Box(canvas, world, goalLine, side * (half - 1.2f), 2.4f, stroke);
                Box(canvas, world, goalLine, side * (half - 2.8f), 3.6f, stroke);
                Vector2 spot = world.ToPixels(new Vector2(side * (half - 2f), 0));
                canvas.DrawCircle(spot.X, spot.Y, 0.08f * unit, dot);
                // The arc spans 50 degrees either side of the direction to midfield. Its ends lie
                // 1.3 * cos 50 = 0.84 units from the spot, just past the large box's front at 0.8,
                // so it doesn't enter the box.
                canvas.DrawArc(Around(spot, 1.3f * unit), side < 0 ? -50f : 130f, 100f, false, stroke);
                foreach (float vertical in new[] { -1f, 1f })
                {
                    Vector2 corner = world.ToPixels(new Vector2(goalLine, vertical * 5f));
                    // Picks the quarter circle that lies inside the pitch. At the top left, 0 to
                    // 90 degrees runs clockwise from right to down.
                    float start = (side, vertical) switch { (< 0, > 0) => 0f, (< 0, < 0) => 270f, (> 0, > 0) => 90f, _ => 180f };
                    canvas.DrawArc(Around(corner, 0.5f * unit), start, 90f, false, stroke);
                }
            }
            canvas.Restore();
        }
    }

    /// <summary>
    /// An open path with no line along the goal. Its two ends stop 0.1 units short of the goal line
    /// on the pitch side, at 8.9 for a goal at 9.
    /// </summary>
    private static void Box(SKCanvas canvas, WorldFrame world, float goalX, float frontX, float halfHeight, SKPaint stroke)
    {
        using var path = SkiaArt.Polygon(
        [
            world.ToPixels(new Vector2(goalX - MathF.Sign(goalX) * 0.1f, halfHeight)),
            world.ToPixels(new Vector2(frontX, halfHeight)),
            world.ToPixels(new Vector2(frontX, -halfHeight)),
            world.ToPixels(new Vector2(goalX - MathF.Sign(goalX) * 0.1f, -halfHeight)),
        ], closed: false);
        canvas.DrawPath(path, stroke);
    }

    private static SKRect Around(Vector2 c, float r) => new(c.X - r, c.Y - r, c.X + r, c.Y + r);
}
