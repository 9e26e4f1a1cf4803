/*
 * Forwards reads and writes to the wrapped store while noting which keys were written inside a
 * batch and which were not, so a test can check how saves are grouped. BeginBatch and the End it
 * returns move a depth counter up and down; Record uses that counter to choose between the open
 * set and Unbatched. Writes in nested batches join the outermost batch's set, which reaches
 * Batches when that batch ends.
 */
using Flickball.Platform.Storage;

namespace Flickball.Tests.Gameplay;

/// <summary>A store that records which keys each outermost batch wrote, and which were written outside any batch.</summary>
internal sealed class BatchLog : KeyValueStore
{
    private readonly KeyValueStore _inner;
    private HashSet<string>? _open;
    private int _depth;

    public BatchLog(KeyValueStore inner) => _inner = inner;

    public List<HashSet<string>> Batches { get; } = new();
    public HashSet<string> Unbatched { get; } = new();
    public override IReadOnlyCollection<string> Keys => _inner.Keys;

    public override int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public override float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public override string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public override bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);
    public override void SetInt(string key, int value) { Record(key); _inner.SetInt(key, value); }
    public override void SetFloat(string key, float value) { Record(key); _inner.SetFloat(key, value); }
    public override void SetString(string key, string value) { Record(key); _inner.SetString(key, value); }
    public override bool HasKey(string key) => _inner.HasKey(key);
    public override void DeleteKey(string key) { Record(key); _inner.DeleteKey(key); }
    public override void DeleteAll() => _inner.DeleteAll();
    public override void CancelBatch() => _inner.CancelBatch();

    public override IDisposable BeginBatch()
    {
        var inner = _inner.BeginBatch();
        // The old value is tested, so a nested call (depth 1 to 2) keeps the set already open.
        if (_depth++ == 0) _open = new HashSet<string>();
        return new End(() =>
        {
            // The inner batch ends first, so a set is listed after the wrapped store has finished
            // its own.
            inner.Dispose();
            if (--_depth == 0) Batches.Add(_open!);
        });
    }

    private void Record(string key)
    {
        // _open still refers to the last set after its batch ends, so the depth check keeps later
        // writes out of it.
        if (_open != null && _depth > 0) _open.Add(key);
        else Unbatched.Add(key);
    }

    private sealed class End(Action end) : IDisposable
    {
        private Action? _end = end;

        public void Dispose()
        {
            // Clearing the action makes a second Dispose do nothing; otherwise the depth would
            // drop twice for one batch.
            _end?.Invoke();
            _end = null;
        }
    }
}
