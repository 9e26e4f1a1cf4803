using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Art;

/// <summary>Maps a drawing laid out from −1 to 1 (y down) onto canvas pixels around a centre.</summary>
public readonly record struct EmblemBox(Vector2 Centre, float Radius)
{
    public Vector2 At(float x, float y) => Centre + new Vector2(x, y) * Radius;

    public Vector2[] Points(params (float X, float Y)[] points)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = At(points[i].X, points[i].Y);
        return result;
    }

    public RectF Rect(float x0, float y0, float x1, float y1) => new(Centre.X + x0 * Radius, Centre.Y + y0 * Radius, (x1 - x0) * Radius, (y1 - y0) * Radius);
}
