namespace Flickball.Platform.Storage;

/// <summary>
/// An array memory may let go of when it can be read again from a cache file: art and sounds read back
/// from the cache are held only while something needs them (a window's upload, a test), never by a
/// host that only needs their sizes. An array made in memory has nowhere to come back from and is kept.
/// </summary>
internal sealed class ReloadableArray<T> where T : unmanaged
{
    private readonly CacheFileRegion? _region;
    private T[]? _held;

    public ReloadableArray(T[] values)
    {
        _held = values;
        Length = values.Length;
    }

    /// <summary>Values read from <paramref name="region"/> when first asked for.</summary>
    public ReloadableArray(CacheFileRegion region, int length)
    {
        _region = region;
        Length = length;
    }

    public int Length { get; }

    /// <summary>The values; read from the file (and kept) when they are not held.</summary>
    public T[] Values
    {
        get
        {
            var held = Volatile.Read(ref _held);
            if (held != null) return held;
            var read = new T[Length];
            _region!.Read<T>(read);
            return Interlocked.CompareExchange(ref _held, read, null) ?? read;
        }
    }

    /// <summary>Copies the values into <paramref name="destination"/> (at least <see cref="Length"/> long); read from the file when not held, and not kept.</summary>
    public void CopyTo(Span<T> destination)
    {
        if (Volatile.Read(ref _held) is { } held) held.CopyTo(destination);
        else _region!.Read(destination[..Length]);
    }

    public bool IsHeld => Volatile.Read(ref _held) != null;

    public bool CanRelease => _region != null;

    /// <summary>Lets go of the values when they can be read again; false when they must stay.</summary>
    public bool Release()
    {
        if (_region == null) return false;
        Volatile.Write(ref _held, null);
        return true;
    }
}
