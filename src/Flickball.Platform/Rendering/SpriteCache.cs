using System.Numerics;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Storage;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Sprites kept in a file, so art drawn by code at start-up is drawn once per change of its inputs and
/// read back afterwards. The caller names the file by a hash of the inputs; a file that is missing, cut
/// short or of another format is simply not used. Files are written whole to a temporary name and then
/// renamed, so a reader (another instance of the game) never sees half a file.
/// </summary>
public static class SpriteCache
{
    private const int Magic = 0x31535246;   // "FRS1"

    /// <summary>
    /// Adds the file's sprites to <paramref name="library"/> in their saved order; false (and nothing added)
    /// when the file cannot be used. Only the sizes are read now: each sprite reads its pixels from the
    /// file, kept open, when they are first asked for (a window's upload), and a host without a window never does.
    /// </summary>
    public static bool TryLoad(string path, SpriteLibrary library)
    {
        var names = new List<string>();
        var sprites = new List<Sprite>();
        try
        {
            using var file = CacheFileReader.Open(path, Magic);
            if (file == null) return false;
            var reader = file.Reader;
            int count = reader.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                string spriteName = reader.ReadString();
                int width = reader.ReadInt32();
                int height = reader.ReadInt32();
                float pixelsPerUnit = reader.ReadSingle();
                var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                var border = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                if (width <= 0 || height <= 0 || (long)width * height > int.MaxValue / 4) return false;
                if (file.Skip((long)width * height * 4) is not { } pixels) return false;
                names.Add(name);
                sprites.Add(new Sprite(spriteName, width, height, new ReloadableArray<byte>(pixels, width * height * 4), pixelsPerUnit, pivot) { Border = border });
            }
            if (!file.AtEnd) return false;
            file.Keep();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or EndOfStreamException)
        {
            return false;
        }
        for (int i = 0; i < sprites.Count; i++) library.Register(names[i], sprites[i]);
        return true;
    }

    /// <summary>Writes every sprite of <paramref name="library"/>; a cache that cannot be written is only worth a warning.</summary>
    public static void Save(string path, SpriteLibrary library) =>
        CacheFiles.WriteWhole(path, "the generated art", writer =>
        {
            writer.Write(Magic);
            writer.Write(library.Count);
            foreach (string name in library.Names)
            {
                var sprite = library.Get(name);
                writer.Write(name);
                writer.Write(sprite.Name);
                writer.Write(sprite.Width);
                writer.Write(sprite.Height);
                writer.Write(sprite.PixelsPerUnit);
                writer.Write(sprite.Pivot.X);
                writer.Write(sprite.Pivot.Y);
                writer.Write(sprite.Border.X);
                writer.Write(sprite.Border.Y);
                writer.Write(sprite.Border.Z);
                writer.Write(sprite.Border.W);
                writer.Write(sprite.Pixels);
            }
        });
}
