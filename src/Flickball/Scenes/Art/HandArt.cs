using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>The tutorial's hand: a pointing hand seen from above, its fingertip at the top left.</summary>
public static class HandArt
{
    public static Sprite Pointer()
    {
        var shape = new PixelCanvas(120, 140);
        var skin = Color.FromHex("#FFD9B8");
        // The index finger, then the palm with three folded fingers and the thumb.
        shape.FillRoundedRect(new RectF(18, 4, 26, 70), 13f, skin);
        shape.FillRoundedRect(new RectF(14, 50, 84, 72), 26f, skin);
        shape.FillRoundedRect(new RectF(44, 40, 24, 40), 12f, skin);
        shape.FillRoundedRect(new RectF(66, 46, 24, 36), 12f, skin);
        shape.FillRoundedRect(new RectF(86, 62, 22, 34), 11f, skin);
        shape.FillRoundedRect(new RectF(2, 70, 22, 40), 11f, skin);
        shape.FillRoundedRect(new RectF(30, 112, 56, 26), 8f, Color.FromHex("#3A7BFF"));
        var canvas = new PixelCanvas(120, 140);
        canvas.Stamp(shape.Silhouette(Color.Black.WithAlpha(0.35f), 3f), 2, 3);
        canvas.Stamp(shape.Silhouette(Color.FromHex("#7A4A2A"), 3f), 0, 0);
        canvas.Stamp(shape, 0, 0);
        return canvas.ToSprite("tutorial.hand", DiscArt.PixelsPerUnit, new Vector2(0.25f, 0.03f));
    }
}
