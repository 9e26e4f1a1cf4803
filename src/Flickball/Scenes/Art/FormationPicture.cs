using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// A small picture of a formation for the shop and customize screens: the pitch seen from above with a
/// dot for each of the five start points of the left side.
/// </summary>
public static class FormationPicture
{
    public const int Width = 320;
    public const int Height = 192;

    /// <summary>Pixels per world unit inside the picture.</summary>
    private const float Scale = 16f;

    /// <param name="points">Start points in world units, in the left half of the pitch (x −9..0, y −5..5).</param>
    public static Sprite Make(string spriteName, ReadOnlySpan<Vector2> points, FieldTheme theme = FieldTheme.Shiny) =>
        Draw(points, theme).ToSprite(spriteName, 100f);

    public static PixelCanvas Draw(ReadOnlySpan<Vector2> points, FieldTheme theme = FieldTheme.Shiny)
    {
        FieldStyle style = FieldStyle.For(theme);
        var canvas = new PixelCanvas(Width, Height);
        Vector2 c = canvas.Centre;
        var world = new WorldFrame(Scale, new Vector2(-c.X / Scale, c.Y / Scale));
        Vector2 half = new Vector2(FieldArt.HalfLength, FieldArt.HalfWidth) * Scale;

        canvas.FillRoundedRect(new RectF(c.X - half.X - 8, c.Y - half.Y - 8, half.X * 2 + 16, half.Y * 2 + 16), 12f, style.WallDark);
        canvas.FillRect(new RectF(c.X - half.X, c.Y - half.Y, half.X * 2, half.Y * 2), Paint.Custom((x, y) =>
        {
            float s = (world.ToWorld(x, y).X + FieldArt.HalfLength) / 1.5f;
            return ((int)MathF.Floor(s) & 1) == 0 ? style.GroundA : style.GroundB;
        }));
        Color line = style.Lines.WithAlpha(0.8f);
        canvas.DrawLine(new Vector2(c.X, c.Y - half.Y), new Vector2(c.X, c.Y + half.Y), 2f, line);
        canvas.StrokeCircle(c, 1.5f * Scale, 2f, line);
        foreach (float side in new[] { -1f, 1f })
        {
            float goalX = c.X + side * half.X;
            float front = c.X + side * (half.X - 2.8f * Scale);
            float top = c.Y - 3.6f * Scale, bottom = c.Y + 3.6f * Scale;
            canvas.StrokePolygon([new(goalX, top), new(front, top), new(front, bottom), new(goalX, bottom)], 2f, line, closed: false);
            canvas.FillRect(new RectF(side < 0 ? goalX - 6 : goalX, c.Y - 1.5f * Scale, 6, 3f * Scale), style.GoalFrame.WithAlpha(0.85f));
        }

        TeamPalette team = TeamColors.Left;
        foreach (Vector2 point in points)
        {
            Vector2 at = world.ToPixels(point);
            canvas.FillCircle(at + new Vector2(1.5f, 2f), 10f, Color.Black.WithAlpha(0.35f));
            canvas.FillCircle(at, 10f, team.Dark);
            canvas.FillCircle(at, 7.5f, Paint.Linear(at - new Vector2(6, 6), team.Light, at + new Vector2(6, 6), team.Primary));
        }
        return canvas;
    }
}
