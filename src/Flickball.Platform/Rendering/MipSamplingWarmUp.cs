using System.Numerics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Draws one invisible pixel from each of four tiny mip-mapped textures (each side a power of two or not)
/// while the window opens, before its first frame. The software rasteriser compiles a program for sampling
/// a trilinear texture on its first draw (70-150 ms on the main thread) and keeps it in its disk cache; a
/// start compiles at most one it does not find there, for whichever picture is drawn first. Left to the
/// game's pictures, of many sizes, a start stalled a few frames in on a different picture each time, start
/// after start. With these four drawn first, each start's compile happens here, before anything is on
/// screen, and once the cache holds them (a few starts) nothing compiles at all: about 8 ms.
/// </summary>
internal static class MipSamplingWarmUp
{
    private static readonly (int Width, int Height)[] Shapes = [(4, 4), (3, 3), (4, 3), (3, 4)];

    /// <summary>Call with the window open, outside a frame's drawing.</summary>
    public static unsafe void Run()
    {
        foreach (var (width, height) in Shapes)
        {
            var pixels = new byte[MipChain.Bytes(width, height)];
            Texture2D texture;
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, new RaylibColor(255, 255, 255, 0));
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }
    }
}
