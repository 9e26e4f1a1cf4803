namespace Flickball.Platform.Storage;

/// <summary>
/// The persistent store of int, float and string values under string keys where all saved state lives.
/// Every write is durable when it returns. Writes made inside a <see cref="BeginBatch"/> scope land
/// together, all or none. Reading a key that holds another type gives the default.
/// The game reaches the store of the running scene through <see cref="Current"/>.
/// </summary>
public abstract class KeyValueStore : IDisposable
{
    private static KeyValueStore? _current;

    /// <summary>The store of the running game; an empty in-memory store until the host sets one.</summary>
    public static KeyValueStore Current
    {
        get => _current ??= new MemoryKeyValueStore();
        set => _current = value;
    }

    /// <summary>Raised the first time a store cannot save, so the game can tell the player once.</summary>
    public static event Action<KeyValueStore>? OnSavingFailed;

    /// <summary>
    /// True once the store could not save something (the disk refused a write) or cannot save at all (a save
    /// folder that could not be used leaves the game on a store in memory). The values stay readable either way.
    /// </summary>
    public bool SavingFailed { get; private set; }

    public abstract int GetInt(string key, int defaultValue = 0);
    public abstract float GetFloat(string key, float defaultValue = 0f);
    public abstract string GetString(string key, string defaultValue = "");

    /// <summary>The int under <paramref name="key"/>; false when the key is absent or holds another type.</summary>
    public abstract bool TryGetInt(string key, out int value);

    public abstract void SetInt(string key, int value);
    public abstract void SetFloat(string key, float value);
    public abstract void SetString(string key, string value);

    public abstract bool HasKey(string key);
    public abstract void DeleteKey(string key);
    public abstract void DeleteAll();

    /// <summary>
    /// Groups the writes until the returned scope is disposed into one atomic write. Scopes nest: the outermost one commits.
    /// Reads inside the batch already see its writes. A <c>using</c> scope cannot tell that it is left by an exception,
    /// so it commits what was written; use <see cref="Batch"/> (or <see cref="CancelBatch"/>) when a failure must leave nothing behind.
    /// </summary>
    public abstract IDisposable BeginBatch();

    /// <summary>
    /// Drops every write of the open batch, the enclosing scopes' included: when the outermost scope ends,
    /// neither the saved data nor the values read back have changed. Throws when no batch is open.
    /// </summary>
    public abstract void CancelBatch();

    /// <summary>
    /// Runs <paramref name="writes"/> as one batch: all of them land when it returns, none when it throws
    /// (the exception goes on to the caller). Inside an enclosing batch a throw cancels the enclosing batch too.
    /// </summary>
    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var scope = BeginBatch();
        try
        {
            writes();
        }
        catch
        {
            CancelBatch();
            throw;
        }
        finally
        {
            scope.Dispose();
        }
    }

    /// <summary>Every key currently stored, in no particular order (for tools and consistency checks).</summary>
    public abstract IReadOnlyCollection<string> Keys { get; }

    public bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) != 0;

    /// <summary>Booleans are stored as the ints 1 and 0.</summary>
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Marks the store as not saving; the first time, <see cref="OnSavingFailed"/> is raised.</summary>
    protected internal void ReportSavingFailed()
    {
        if (SavingFailed) return;
        SavingFailed = true;
        OnSavingFailed?.Invoke(this);
    }
}
