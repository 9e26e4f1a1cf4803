namespace Flickball.Platform.Storage;

/// <summary>A store that lives in memory only: for tests and for a game started without a data folder.</summary>
public sealed class MemoryKeyValueStore : KeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public override IReadOnlyCollection<string> Keys => _values.Keys;

    public override int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public override float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public override string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.String ? v.Text! : defaultValue;

    public override void SetInt(string key, int value) => _values[key] = StoredValue.Of(value);
    public override void SetFloat(string key, float value) => _values[key] = StoredValue.Of(value);
    public override void SetString(string key, string value) => _values[key] = StoredValue.Of(value ?? string.Empty);

    public override bool HasKey(string key) => _values.ContainsKey(key);
    public override void DeleteKey(string key) => _values.Remove(key);
    public override void DeleteAll() => _values.Clear();

    public override IDisposable BeginBatch() => NoBatch.Instance;

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();
        public void Dispose() { }
    }
}
