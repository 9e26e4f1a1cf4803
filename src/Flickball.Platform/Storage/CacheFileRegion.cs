using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Flickball.Platform.Storage;

/// <summary>
/// A stretch of an open cache file (one sprite's pixels, one clip's samples), read whenever it is needed.
/// The file stays open for as long as a region of it lives, so it can be read even after another build
/// has removed it from the folder.
/// </summary>
internal sealed class CacheFileRegion
{
    private readonly FileStream _file;
    private readonly SafeFileHandle _handle;
    private readonly long _offset;

    public CacheFileRegion(FileStream file, SafeFileHandle handle, long offset, long length)
    {
        _file = file;
        _handle = handle;
        _offset = offset;
        Length = length;
    }

    /// <summary>Bytes in the region.</summary>
    public long Length { get; }

    /// <summary>Fills <paramref name="values"/> (the whole region) with the region's bytes as they lie in the file.</summary>
    public void Read<T>(Span<T> values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        if (bytes.Length != Length) throw new ArgumentException("The span does not match the region.", nameof(values));
        int done = 0;
        while (done < bytes.Length)
        {
            int read = RandomAccess.Read(_handle, bytes[done..], _offset + done);
            if (read == 0) throw new IOException($"The cache file {_file.Name} ended before the data it lists.");
            done += read;
        }
    }
}
