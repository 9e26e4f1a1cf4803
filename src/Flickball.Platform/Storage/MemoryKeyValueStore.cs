/*
 * Answers reads and takes writes through one ValueCache with no disk step behind it, so the values
 * last only as long as the object. A batch runs from BeginBatch to the disposal of its outermost
 * scope, which reaches EndBatch and applies or drops the pending writes.
 */
namespace Flickball.Platform.Storage;

/// <summary>A store that lives in memory only: for tests and for a game that cannot write its data folder.</summary>
public sealed class MemoryKeyValueStore : KeyValueStore
{
    private readonly ValueCache _values = new();
    /// <summary>
    /// Made once, so BeginBatch passes the same delegate each time instead of allocating one per
    /// call.
    /// </summary>
    private readonly Action _endBatch;
    private readonly List<BatchScope> _scopes = new();

    public MemoryKeyValueStore() => _endBatch = EndBatch;

    public override IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>
    /// No conversion between types: a key holding the float 2 gives defaultValue here.
    /// </summary>
    public override int GetInt(string key, int defaultValue = 0) =>
        _values.TryGet(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public override float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGet(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public override string GetString(string key, string defaultValue = "") =>
        _values.TryGet(key, out var v) && v.Type == StoredType.String ? v.Text! : defaultValue;

    public override bool TryGetInt(string key, out int value)
    {
        bool found = _values.TryGet(key, out var v) && v.Type == StoredType.Int;
        value = found ? v.Int : 0;
        return found;
    }

    public override void SetInt(string key, int value) => _values.Write(key, StoredValue.Of(value));
    public override void SetFloat(string key, float value) => _values.Write(key, StoredValue.Of(value));
    /// <summary>
    /// Null becomes an empty string, so GetString can rely on Text being set.
    /// </summary>
    public override void SetString(string key, string value) => _values.Write(key, StoredValue.Of(value ?? string.Empty));

    public override bool HasKey(string key) => _values.TryGet(key, out _);
    public override void DeleteKey(string key) => _values.Delete(key);
    public override void DeleteAll() => _values.DeleteAll();

    public override IDisposable BeginBatch()
    {
        return BatchScope.Reuse(_scopes, _values.EnterBatch(), _endBatch);
    }

    public override void CancelBatch() => _values.Cancel();

    private void EndBatch()
    {
        // With two nested scopes, disposing the inner one stops here; the outer one goes on.
        if (!_values.ExitBatch()) return;
        if (_values.Cancelled) _values.DiscardPending();
        else _values.ApplyPending();
    }
}
