using System.Numerics;
using Flickball.Platform.Diagnostics;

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

    /// <summary>Adds the file's sprites to <paramref name="library"/> in their saved order; false (and nothing added) when the file cannot be used.</summary>
    public static bool TryLoad(string path, SpriteLibrary library)
    {
        var names = new List<string>();
        var sprites = new List<Sprite>();
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16);
            using var reader = new BinaryReader(stream);
            if (reader.ReadInt32() != Magic) return false;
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
                var pixels = reader.ReadBytes(width * height * 4);
                if (pixels.Length != width * height * 4) return false;
                names.Add(name);
                sprites.Add(new Sprite(spriteName, width, height, pixels, pixelsPerUnit, pivot) { Border = border });
            }
            if (stream.Position != stream.Length) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or EndOfStreamException)
        {
            return false;
        }
        for (int i = 0; i < sprites.Count; i++) library.Register(names[i], sprites[i]);
        return true;
    }

    /// <summary>Writes every sprite of <paramref name="library"/>; a cache that cannot be written is only worth a warning.</summary>
    public static void Save(string path, SpriteLibrary library)
    {
        string temporary = path + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream))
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
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep the generated art in {path}: {e.Message}");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
