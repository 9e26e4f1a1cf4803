using System;
using System.Collections.Concurrent;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>The goal's celebration: a confetti piece to tint, and a net that shakes over the goal's own.</summary>
public static class CelebrationArt
{
    public const float PixelsPerUnit = DiscArt.PixelsPerUnit;

    private static readonly Lazy<Sprite> ConfettiPiece = new(DrawConfetti);
    private static readonly ConcurrentDictionary<float, Lazy<Sprite>> Nets = new();

    /// <summary>A white strip 0.22 × 0.11 units with soft corners; tinted per piece. Drawn once, on any thread, and shared.</summary>
    public static Sprite Confetti() => ConfettiPiece.Value;

    /// <summary>
    /// A net one unit deep and <paramref name="height"/> units high, pivot at the middle of its mouth
    /// (the left edge), so that growing along x bellies it away from the pitch. Drawn once per height, on any thread, and shared.
    /// </summary>
    public static Sprite Net(float height) => Nets.GetOrAdd(height, h => new Lazy<Sprite>(() => DrawNet(h))).Value;

    private static Sprite DrawConfetti()
    {
        var canvas = new PixelCanvas(28, 14);
        canvas.FillRoundedRect(new RectF(0, 0, 28, 14), 3f, Color.White);
        return canvas.ToSprite("celebration.confetti", PixelsPerUnit);
    }

    private static Sprite DrawNet(float height)
    {
        int w = (int)PixelsPerUnit, h = (int)(PixelsPerUnit * height);
        var canvas = new PixelCanvas(w, h);
        var cord = Color.White.WithAlpha(0.75f);
        const float step = 16f;
        for (float d = -h; d < w + h; d += step)
        {
            canvas.DrawLine(new Vector2(d, 0), new Vector2(d + h, h), 2.2f, cord);
            canvas.DrawLine(new Vector2(d, h), new Vector2(d + h, 0), 2.2f, cord);
        }
        return canvas.ToSprite("celebration.net", PixelsPerUnit, new Vector2(0f, 0.5f));
    }
}
