using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// The ball: a white sphere with dark pentagon patches, drawn as frames of a roll toward +x so that
/// the ball visibly turns with speed when the sprite is aligned with its travel. The lighting lives in a
/// separate gloss sprite that stays unrotated on top.
/// </summary>
public static class BallArt
{
    public const float PixelsPerUnit = DiscArt.PixelsPerUnit;

    /// <summary>Ball radius in world units.</summary>
    public const float Radius = 0.25f;

    private const int CanvasSize = 72;
    private static readonly Vector3[] Vertices = BuildIcosahedron();
    private static readonly Color Leather = Color.FromHex("#F7F9FC");
    private static readonly Color Patch = Color.FromHex("#1B2232");

    /// <summary>The ball turned by <paramref name="frame"/> sixteenths of a full roll, without gloss.</summary>
    public static Sprite RollFrame(int frame) =>
        DrawRoll(frame * MathF.Tau / ArtNames.BallRollFrameCount).ToSprite(ArtNames.BallRoll(frame), PixelsPerUnit);

    /// <summary>The ball at rest with its gloss, for menus and pictures.</summary>
    public static Sprite Still()
    {
        PixelCanvas ball = DrawRoll(0.35f);
        ball.Stamp(DrawGloss(), 0, 0);
        return ball.ToSprite(ArtNames.Ball, PixelsPerUnit);
    }

    public static Sprite Gloss() => DrawGloss().ToSprite(ArtNames.BallGloss, PixelsPerUnit);

    /// <summary>A soft black disc at 35 %; drawn 0.05 units down-right of the ball.</summary>
    public static Sprite Shadow()
    {
        var canvas = new PixelCanvas(CanvasSize + 8, CanvasSize + 8);
        canvas.FillCircle(canvas.Centre, Radius * PixelsPerUnit, Color.Black);
        return canvas.Silhouette(Color.Black.WithAlpha(0.35f), 4f).ToSprite(ArtNames.BallShadow, PixelsPerUnit);
    }

    /// <summary>A white streak, opaque at the left end (the ball's end) and clear at the right; one ball wide.</summary>
    public static Sprite Trail()
    {
        var canvas = new PixelCanvas(128, 64);
        canvas.Fill(Paint.Custom((x, y) =>
        {
            float along = 1f - x / 128f;
            float across = 1f - MathF.Abs(y - 32f) / 32f;
            float alpha = MathF.Pow(along, 1.6f) * MathF.Min(1f, across * 2.2f) * 0.6f;
            return Color.White.WithAlpha(alpha);
        }));
        return canvas.ToSprite(ArtNames.BallTrail, 128f, new Vector2(0f, 0.5f));
    }

    private static PixelCanvas DrawRoll(float angle)
    {
        var canvas = new PixelCanvas(CanvasSize, CanvasSize);
        Vector2 c = canvas.Centre;
        float r = Radius * PixelsPerUnit;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        canvas.FillCircle(c, r, Paint.Custom((px, py) =>
        {
            float x = Math.Clamp((px - c.X) / r, -1f, 1f);
            float y = Math.Clamp((c.Y - py) / r, -1f, 1f);
            float z = MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y));
            // Undo the roll about the ground axis across the travel to find the point on the ball itself.
            var body = new Vector3(x * cos - z * sin, y, x * sin + z * cos);
            float first = -2f, second = -2f;
            foreach (Vector3 v in Vertices)
            {
                float d = Vector3.Dot(body, v);
                if (d > first) { second = first; first = d; }
                else if (d > second) second = d;
            }
            float margin = first - second;
            float softness = 0.05f / MathF.Max(z, 0.25f);
            float patch = SmoothStep(0.26f - softness, 0.26f + softness, margin);
            float seam = 1f - SmoothStep(0.0f, 0.035f + softness, margin);
            Color colour = Color.Lerp(Leather, Patch, patch);
            colour = Color.Lerp(colour, Color.FromHex("#9AA3B5"), seam * 0.6f);
            float light = 0.72f + 0.28f * MathF.Sqrt(z);
            return colour.Shade(light);
        }));
        canvas.StrokeCircle(c, r - 0.6f, 1.2f, Color.Black.WithAlpha(0.35f));
        return canvas;
    }

    private static PixelCanvas DrawGloss()
    {
        var canvas = new PixelCanvas(CanvasSize, CanvasSize);
        Vector2 c = canvas.Centre;
        float r = Radius * PixelsPerUnit;
        canvas.FillShape(new RectF(c.X - r, c.Y - r, r * 2, r * 2),
            p => MathF.Max(Sdf.Circle(p, c, r - 0.5f), -Sdf.Circle(p, c - new Vector2(r * 0.28f, r * 0.28f), r * 1.02f)),
            Color.Black.WithAlpha(0.28f));
        Vector2 spot = c - new Vector2(r * 0.36f, r * 0.4f);
        canvas.FillCircle(spot, r * 0.5f, Paint.Radial(spot, r * 0.5f, Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0f)));
        return canvas;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Vector3[] BuildIcosahedron()
    {
        float phi = (1f + MathF.Sqrt(5f)) / 2f;
        var vertices = new Vector3[12];
        int i = 0;
        foreach (float a in new[] { -1f, 1f })
        {
            foreach (float b in new[] { -phi, phi })
            {
                vertices[i++] = Vector3.Normalize(new Vector3(0f, a, b));
                vertices[i++] = Vector3.Normalize(new Vector3(a, b, 0f));
                vertices[i++] = Vector3.Normalize(new Vector3(b, 0f, a));
            }
        }
        // Tilt the pattern so no patch sits dead centre when the ball rests.
        Quaternion tilt = Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.2f);
        for (int k = 0; k < vertices.Length; k++) vertices[k] = Vector3.Transform(vertices[k], tilt);
        return vertices;
    }
}
