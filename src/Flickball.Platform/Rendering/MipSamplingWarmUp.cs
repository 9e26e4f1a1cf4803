using System.Numerics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Draws one invisible pixel from a tiny mip-mapped texture of each shape class (power-of-two sides or
/// not, across and down) while the window opens, before its first frame. A software rasteriser compiles
/// its sampling program for trilinear textures on the first draw of each class, 70-150 ms on the main
/// thread, and keeps the result on disk for the next start only under the key of the texture that made
/// it: left to the game's own pictures, whichever comes first is compiled, so a start a few frames in
/// stalled on a different picture each time and never ran out of them. Drawing the same four small
/// textures first every time makes their programs the ones kept, found on disk from the next starts
/// on, and the game's pictures then reuse them (about 8 ms here once the cache holds them).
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
