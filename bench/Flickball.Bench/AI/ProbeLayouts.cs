using System;
using System.Numerics;

namespace Flickball.Bench.AI;

/// <summary>
/// What the probes play: pieces scattered over the pitch a little apart, as a match leaves them, and a fan
/// of 17 shots from a disc around the line to the ball.
/// </summary>
public static class ProbeLayouts
{
    public const int FanSize = 17;

    public static void Scatter(Random random, Span<Vector2> points)
    {
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2((float)(random.NextDouble() * 14 - 7), (float)(random.NextDouble() * 7 - 3.5));
        for (int i = 0; i < points.Length; i++)
            for (int j = 0; j < i; j++)
                if (Vector2.Distance(points[i], points[j]) < 1f) points[i] += new Vector2(0, 1.1f);
    }

    /// <summary>Shot <paramref name="index"/> of the fan (0 to 16): up to 45 degrees either side of the ball, unit length.</summary>
    public static Vector2 Aim(Vector2 from, Vector2 ball, int index)
    {
        var dir = Vector2.Normalize(ball - from);
        float a = (index - FanSize / 2) * 90f / 8f * MathF.PI / 180f * 0.5f;
        return new Vector2(dir.X * MathF.Cos(a) - dir.Y * MathF.Sin(a), dir.X * MathF.Sin(a) + dir.Y * MathF.Cos(a));
    }
}
