using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

internal static class TestSprites
{
    /// <summary>A plain white sprite; at 100 pixels per unit a 100 × 100 sprite is one world unit square.</summary>
    public static Sprite Make(int width = 100, int height = 100, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        return new Sprite("test", width, height, pixels, pixelsPerUnit, pivot) { Border = border };
    }
}
