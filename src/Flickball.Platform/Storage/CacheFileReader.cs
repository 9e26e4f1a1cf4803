using Microsoft.Win32.SafeHandles;

namespace Flickball.Platform.Storage;

/// <summary>
/// Reads the entries of a cache file (art, sounds): their small headers now, their large data only as
/// <see cref="CacheFileRegion"/>s to be read when needed. Disposing closes the file unless <see cref="Keep"/>
/// was called, which a load that succeeded does so that its regions stay readable.
/// </summary>
internal sealed class CacheFileReader : IDisposable
{
    private readonly FileStream _stream;
    private readonly SafeFileHandle _handle;
    private bool _kept;

    private CacheFileReader(FileStream stream)
    {
        _stream = stream;
        _handle = stream.SafeFileHandle;
        Reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
    }

    public BinaryReader Reader { get; }

    /// <summary>True when every byte of the file has been read or skipped.</summary>
    public bool AtEnd => _stream.Position == _stream.Length;

    /// <summary>The file opened past its format mark; null when it starts with another one.</summary>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    public static CacheFileReader? Open(string path, int magic)
    {
        var reader = new CacheFileReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 12));
        if (reader._stream.Length >= sizeof(int) && reader.Reader.ReadInt32() == magic) return reader;
        reader.Dispose();
        return null;
    }

    /// <summary>The next <paramref name="bytes"/> as a region to read later, skipped now; null when the file ends before them.</summary>
    public CacheFileRegion? Skip(long bytes)
    {
        long offset = _stream.Position;
        if (bytes < 0 || bytes > _stream.Length - offset) return null;
        _stream.Position = offset + bytes;
        return new CacheFileRegion(_stream, _handle, offset, bytes);
    }

    /// <summary>Leaves the file open when disposed: the regions handed out are in use.</summary>
    public void Keep() => _kept = true;

    public void Dispose()
    {
        Reader.Dispose();
        if (!_kept) _stream.Dispose();
    }
}
