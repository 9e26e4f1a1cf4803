/*
 * Paints nine curling arms onto the canvas it is given, scaled by the world frame. For each table
 * row, Draw walks from base to tip storing centre points and normals, then lays circles along them
 * in four passes: shadow, body, highlight, suckers. All passes turn their index into the same
 * fraction s, 0 at the base and 1 at the tip, and size circles through Radius, so they line up.
 */
using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>Curling tentacles with suckers that reach into the surround of the Kraken pitch.</summary>
public static class KrakenTentacles
{
    /// <summary>Base point (world), heading (degrees, counter-clockwise), length (units), total curl (degrees).</summary>
    private static readonly (float X, float Y, float Heading, float Length, float Curl)[] Tentacles =
    [
        (-11.1f, 3.2f, 35f, 2.6f, 300f),
        (-9.0f, 6.7f, -15f, 3.0f, -330f),
        (-2.6f, 6.7f, -20f, 2.8f, -320f),
        (4.4f, 6.7f, 200f, 2.6f, 320f),
        (11.1f, 3.4f, 145f, 2.6f, -300f),
        (11.1f, -3.3f, 215f, 2.6f, 300f),
        (5.0f, -6.7f, 15f, 2.8f, 320f),
        (-3.2f, -6.7f, 160f, 2.8f, -330f),
        (-11.1f, -3.4f, -35f, 2.6f, -300f),
    ];

    public static void Draw(PixelCanvas canvas, WorldFrame world, FieldStyle style)
    {
        PixelCanvas layer = canvas;
        Color body = style.SurroundDetail;
        Color tip = TeamColors.Lighten(body, 0.25f);
        Color sucker = Color.FromHex("#E6BDF2");
        foreach (var t in Tentacles)
        {
            float ppu = world.PixelsPerUnit;
            Vector2 at = world.ToPixels(new Vector2(t.X, t.Y));
            float length = t.Length * ppu;
            float baseRadius = 0.3f * ppu;
            int steps = (int)(length / 1.2f);
            // Canvas angles turn clockwise, so world headings and curls change sign.
            float heading = -t.Heading;
            float curl = -t.Curl;
            var path = new Vector2[steps];
            var normals = new Vector2[steps];
            for (int i = 0; i < steps; i++)
            {
                float s = i / (float)(steps - 1);
                // Squaring s leaves the base nearly straight and winds up the tip: a 300 degree
                // curl has turned only 75 degrees at s = 0.5.
                float angle = heading + curl * s * s;
                Vector2 direction = Sdf.Direction(angle);
                path[i] = at;
                // The curl's sign turns the normal to the inner side of the bend whichever way the
                // arm winds; suckers go along it, highlights against it.
                normals[i] = new Vector2(-direction.Y, direction.X) * MathF.Sign(curl);
                // Strides shrink from 1.2 to 0.54 pixels toward the thin tip, so the drawn arm is
                // a little under three quarters of Length.
                at += direction * 1.2f * (1f - 0.55f * s);
            }
            var shadowOffset = new Vector2(4f, 6f);
            for (int i = 0; i < steps; i += 3)
            {
                float s = i / (float)(steps - 1);
                float r = Radius(baseRadius, s);
                Vector2 c = path[i] + shadowOffset;
                layer.FillShape(new RectF(c.X - r, c.Y - r, r * 2, r * 2), p => Sdf.Circle(p, c, r), Color.Black.WithAlpha(0.12f), 10f);
            }
            for (int i = 0; i < steps; i++)
            {
                float s = i / (float)(steps - 1);
                layer.FillCircle(path[i], Radius(baseRadius, s), Color.Lerp(body, tip, s));
            }
            for (int i = 0; i < steps; i += 2)
            {
                float s = i / (float)(steps - 1);
                float r = Radius(baseRadius, s);
                layer.FillCircle(path[i] - normals[i] * r * 0.35f, r * 0.35f, Color.White.WithAlpha(0.05f));
            }
            // Gaps narrow with the arm, and the minimum of 4 keeps the loop advancing. With 216
            // steps and a base radius of 30, the first gap is 26 points.
            for (int i = 6; i < steps * 0.85f; i += Math.Max(4, (int)(baseRadius * 0.9f * (1f - i / (float)steps))))
            {
                float s = i / (float)(steps - 1);
                float r = Radius(baseRadius, s);
                Vector2 c = path[i] + normals[i] * r * 0.5f;
                layer.FillCircle(c, r * 0.32f, sucker);
                layer.FillCircle(c, r * 0.14f, TeamColors.Darken(sucker, 0.35f));
            }
        }
    }

    /// <summary>
    /// The added pixel keeps the tip from vanishing at small scales: a base radius of 30 runs from
    /// 31 down to 5.5.
    /// </summary>
    private static float Radius(float baseRadius, float s) => baseRadius * (1f - 0.85f * s) + 1f;
}
