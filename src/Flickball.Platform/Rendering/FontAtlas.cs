using Flickball.Platform.Diagnostics;
using Raylib_cs;

namespace Flickball.Platform.Rendering;

/// <summary>
/// The text face's glyphs rasterised into one atlas image on the CPU. Rasterising a few hundred glyphs at
/// a title's size is the slow part of loading a face and needs no window, so it can run on a worker while
/// the window opens; the window then only uploads the atlas. Its smaller levels are made here too: the
/// software renderer makes them with a drawing program compiled on the spot, a tenth of a second before
/// the first frame.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>Spacing around each glyph in the atlas, pixels (Raylib's own default for TrueType faces).</summary>
    private const int Padding = 4;

    private readonly byte[] _levels;

    private FontAtlas(string path, int baseSize, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path;
        BaseSize = baseSize;
        Count = count;
        Glyphs = glyphs;
        Recs = recs;
        Width = atlas.Width;
        Height = atlas.Height;
        Format = atlas.Format;
        Levels = MipChain.Levels(Width, Height);
        int pixelBytes = Raylib.GetPixelDataSize(1, 1, Format);
        _levels = new byte[MipChain.Bytes(Width, Height, pixelBytes)];
        new ReadOnlySpan<byte>(atlas.Data, Raylib.GetPixelDataSize(Width, Height, Format)).CopyTo(_levels);
        MipChain.FillBelow(_levels, Width, Height, pixelBytes);
        Raylib.UnloadImage(atlas);
    }

    public string Path { get; }

    internal int BaseSize { get; }

    internal int Count { get; }

    internal GlyphInfo* Glyphs { get; }

    internal Rectangle* Recs { get; }

    internal int Width { get; }

    internal int Height { get; }

    internal PixelFormat Format { get; }

    /// <summary>Levels of the atlas texture, the full size one included.</summary>
    internal int Levels { get; }

    /// <summary>Starts rasterising the system's bold sans face (or <paramref name="preferredPath"/>) on a worker; null when there is no usable face.</summary>
    public static Task<FontAtlas?> Rasterize(string? preferredPath = null, int baseSize = RaylibRenderBackend.DefaultFontBaseSize) =>
        Task.Run(() => Make(preferredPath, baseSize));

    /// <summary>Rasterises on this thread; null (with a warning) when there is no usable face.</summary>
    public static FontAtlas? Make(string? preferredPath, int baseSize)
    {
        if (!string.IsNullOrWhiteSpace(preferredPath) && !File.Exists(preferredPath))
        {
            Log.Warning($"The font '{preferredPath}' does not exist; using the system's bold sans face.");
        }
        string? path = SystemFonts.FindBoldSans(preferredPath);
        if (path == null)
        {
            Log.Warning("No bold sans TrueType face was found; using the built-in font.");
            return null;
        }
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font '{path}' could not be read ({e.Message}); using the built-in font.");
            return null;
        }
        int[] codepoints = TextCodepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            Log.Warning($"The font '{path}' could not be loaded; using the built-in font.");
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        // As Raylib does when it loads a face itself: each glyph's image becomes its part of the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontAtlas(path, baseSize, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Uploads the atlas with all its levels into a face ready to draw. Call once, on the window's thread.</summary>
    internal Font Upload()
    {
        Texture2D texture;
        fixed (byte* data = _levels)
        {
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = Width, Height = Height, Mipmaps = Levels, Format = Format });
        }
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = Glyphs,
            Recs = Recs,
            Texture = texture,
        };
    }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A (the languages of Western and Central Europe), and a few symbols.</summary>
    private static int[] TextCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 });
        return list.ToArray();
    }
}
