using Microsoft.Win32.SafeHandles;

namespace Flickball.Platform.Rendering;

/// <summary>
/// One sprite's pixels in an open art cache file. The file stays open for as long as its sprites live,
/// so it can be read again even after another build has removed it from the folder.
/// </summary>
internal sealed class CachedSpritePixels : ISpritePixelSource
{
    private readonly FileStream _file;
    private readonly SafeFileHandle _handle;
    private readonly long _offset;

    public CachedSpritePixels(FileStream file, SafeFileHandle handle, long offset)
    {
        _file = file;
        _handle = handle;
        _offset = offset;
    }

    public void Read(Span<byte> pixels)
    {
        int done = 0;
        while (done < pixels.Length)
        {
            int read = RandomAccess.Read(_handle, pixels[done..], _offset + done);
            if (read == 0) throw new IOException($"The art cache {_file.Name} ended before a sprite's pixels.");
            done += read;
        }
    }
}
