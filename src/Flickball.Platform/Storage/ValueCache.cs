namespace Flickball.Platform.Storage;

/// <summary>
/// The values a store holds in memory, with the writes of an open batch kept apart until it ends.
/// Reads see the batch's own writes at once; cancelling a batch only has to forget them.
/// </summary>
internal sealed class ValueCache
{
    private readonly Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PendingWrite> _pending = new(StringComparer.Ordinal);
    private int _depth;

    public bool InBatch => _depth > 0;

    /// <summary>The open batch began by deleting every key: committed values no longer count.</summary>
    public bool PendingDeleteAll { get; private set; }

    public bool Cancelled { get; private set; }

    public bool HasPending => PendingDeleteAll || _pending.Count > 0;

    /// <summary>Pending writes by key; a concrete dictionary so that iterating it allocates nothing.</summary>
    public Dictionary<string, PendingWrite> Pending => _pending;

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            if (!HasPending) return _committed.Keys;
            var keys = new HashSet<string>(StringComparer.Ordinal);
            if (!PendingDeleteAll) keys.UnionWith(_committed.Keys);
            foreach (var (key, write) in _pending)
            {
                if (write.IsDelete) keys.Remove(key);
                else keys.Add(key);
            }
            return keys;
        }
    }

    public bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_depth > 0)
        {
            if (_pending.TryGetValue(key, out var write))
            {
                value = write.Value;
                return !write.IsDelete;
            }
            if (PendingDeleteAll)
            {
                value = default;
                return false;
            }
        }
        return _committed.TryGetValue(key, out value);
    }

    /// <summary>Records a value; true when it is committed now and must be persisted now, false when a batch holds it.</summary>
    public bool Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_depth > 0)
        {
            _pending[key] = PendingWrite.Set(value);
            return false;
        }
        _committed[key] = value;
        return true;
    }

    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_depth > 0)
        {
            _pending[key] = PendingWrite.Delete;
            return false;
        }
        _committed.Remove(key);
        return true;
    }

    public bool DeleteAll()
    {
        if (_depth > 0)
        {
            _pending.Clear();
            PendingDeleteAll = true;
            return false;
        }
        _committed.Clear();
        return true;
    }

    /// <summary>Fills the committed values while a store loads; never inside a batch.</summary>
    public void Load(string key, StoredValue value) => _committed[key] = value;

    /// <summary>Opens a (nested) batch and returns its depth, 0 for the outermost.</summary>
    public int EnterBatch() => _depth++;

    /// <summary>Closes one level; true when it was the outermost and the batch is over.</summary>
    public bool ExitBatch()
    {
        if (_depth == 0) throw new InvalidOperationException("No batch is open.");
        return --_depth == 0;
    }

    public void Cancel()
    {
        if (_depth == 0) throw new InvalidOperationException("No batch is open.");
        Cancelled = true;
    }

    public void ApplyPending()
    {
        if (PendingDeleteAll) _committed.Clear();
        foreach (var (key, write) in _pending)
        {
            if (write.IsDelete) _committed.Remove(key);
            else _committed[key] = write.Value;
        }
        DiscardPending();
    }

    public void DiscardPending()
    {
        _pending.Clear();
        PendingDeleteAll = false;
        Cancelled = false;
    }
}
