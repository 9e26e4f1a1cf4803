/*
 * Times writes and reads against a real store in a temporary folder of its own. Setup writes each
 * key once, so the benchmarks overwrite and read keys that already exist.
 */
using BenchmarkDotNet.Attributes;
using Flickball.Platform.Storage;

namespace Flickball.Bench.Storage;

/// <summary>What saving costs on the save file: one key on its own, and the forty keys a shot writes together.</summary>
[MemoryDiagnoser]
public class KeyValueStoreBenchmarks
{
    private const int ShotKeys = 40;

    private readonly string[] _keys = Enumerable.Range(0, ShotKeys).Select(i => $"Token {i} Position X").ToArray();
    private string _folder = "";
    private SqliteKeyValueStore _store = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "flickball-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = SqliteKeyValueStore.Open(Path.Combine(_folder, DataFolder.SaveFileName));
        foreach (string key in _keys) _store.SetInt(key, 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store must let go of its file before the folder is deleted, since an open file can
        // block that.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The counter rises on each call, so a write always brings a value different from the last.
    /// </summary>
    [Benchmark]
    public void SingleWrite() => _store.SetInt(_keys[0], ++_value);

    [Benchmark]
    public void BatchOf40()
    {
        int value = ++_value;
        // Leaving the using block ends the batch, so its closing cost is part of the measurement.
        using (_store.BeginBatch())
        {
            foreach (string key in _keys) _store.SetInt(key, value);
        }
    }

    [Benchmark]
    public int Read() => _store.GetInt(_keys[0]);
}
