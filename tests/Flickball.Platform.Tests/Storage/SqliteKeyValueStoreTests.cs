/*
 * Exercises SqliteKeyValueStore against real files: when writes reach the disk, what a batch
 * commits or drops, how refused writes are reported, and which values and rows survive a reload.
 * The usual pattern is to write through one store, close it, and read through a second one, so
 * that the answer comes from the file and not from memory. Where a test needs a lock, a bad row or
 * a setting the store does not expose, it opens its own SqliteConnection without pooling, so that
 * disposing it frees the file.
 */
using Flickball.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Flickball.Platform.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public SqliteKeyValueStoreTests() => _path = _folder.File("save.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void CommittedWritesAreOnDiskBeforeTheStoreIsClosed()
    {
        using var store = SqliteKeyValueStore.Open(_path);
        store.SetInt("Player Money", 250);
        store.SetFloat("Ball Position X", -3.25f);
        // Deleting and writing the key again checks that the commits are replayed in order; a
        // reader must see 300, neither 250 nor a missing key.
        store.DeleteKey("Player Money");
        store.SetInt("Player Money", 300);
        var batch = store.BeginBatch();
        store.SetString("Current Setup", "League 2");
        batch.Dispose();
        using (store.BeginBatch()) store.SetInt("Unfinished", 1);
        // This batch stays open until the readers have been checked, so its write is still
        // uncommitted in the shared file and in the copy. Disposing a batch is what commits it, as
        // the two before it show.
        var open = store.BeginBatch();
        store.SetInt("Goals Left", 2);

        // What a killed process leaves behind: the files as they are now, and a second reader of them.
        File.Copy(_path, _folder.File("killed.db"));
        // Recent commits may still be only in the write-ahead log, so the main file copied alone
        // could lack them.
        File.Copy(_path + "-wal", _folder.File("killed.db-wal"));
        using var second = SqliteKeyValueStore.Open(_path);
        using var killed = SqliteKeyValueStore.Open(_folder.File("killed.db"));
        foreach (var reader in new[] { second, killed })
        {
            Assert.Equal(300, reader.GetInt("Player Money"));
            Assert.Equal(-3.25f, reader.GetFloat("Ball Position X"));
            Assert.Equal("League 2", reader.GetString("Current Setup"));
            Assert.Equal(1, reader.GetInt("Unfinished"));
            Assert.False(reader.HasKey("Goals Left"));
        }
        open.Dispose();
    }

    [Fact]
    public void ClosingInsideABatchDropsIt()
    {
        var store = SqliteKeyValueStore.Open(_path);
        store.SetInt("a", 1);
        var batch = store.BeginBatch();
        store.SetInt("a", 2);
        // The store is closed before its batch. The pending 2 is dropped, leaving the committed 1,
        // and disposing the batch afterwards must do nothing rather than throw.
        store.Dispose();
        batch.Dispose();
        Assert.False(File.Exists(_path + "-wal"), "closing checkpoints the journal and releases the file");

        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 3));
    }

    [Fact]
    public void AWriteTheFileRefusesIsLoggedAndTheGamePlaysOn()
    {
        using var store = SqliteKeyValueStore.Open(_path);
        store.SetInt("Player Money", 1);
        using var other = new SqliteConnection($"Data Source={_path};Pooling=False");
        other.Open();
        // A serializable transaction takes SQLite's write lock, and the uncommitted DELETE keeps
        // it held. The store's next write is therefore refused, yet its own memory must still take
        // the new value.
        using var hold = other.BeginTransaction(System.Data.IsolationLevel.Serializable);
        using (var command = other.CreateCommand())
        {
            command.Transaction = hold;
            command.CommandText = "DELETE FROM entries";
            command.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        store.SetInt("Player Money", 2);

        Assert.Equal(2, store.GetInt("Player Money"));
        Assert.Contains(log.Warnings, w => w.Contains("'Player Money'"));
    }

    [Fact]
    public void ADiskThatRefusesEveryWriteIsReportedOnceAndTheFileStaysWhole()
    {
        // Saved while writes still work, so there is a known state, 120, to compare with once the
        // faults are lifted.
        using (var first = SqliteKeyValueStore.Open(_path)) first.SetInt("Player Money", 120);
        SaveFileFaults.RefuseWrites(_path, true);
        var reported = new List<KeyValueStore>();
        void Report(KeyValueStore s) => reported.Add(s);
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when an assertion fails.
        KeyValueStore.OnSavingFailed += Report;
        try
        {
            using var log = new LogCapture();
            using var store = SqliteKeyValueStore.Open(_path);
            // Opening alone does not count as a failure; the flag changes only once a write has
            // been refused.
            Assert.False(store.SavingFailed);

            store.SetInt("Player Money", 180);
            store.DeleteKey("Player Money");
            store.SetInt("Player Money", 200);
            using (store.BeginBatch())
            {
                store.SetInt("Goals Left", 1);
                store.SetFloat("Match Timer", 42f);
            }
            store.DeleteAll();
            store.SetInt("Player Gems", 7);

            Assert.True(store.SavingFailed);
            // The event fires for the first failure only, although every later write fails too.
            Assert.Same(store, Assert.Single(reported));
            Assert.Equal(7, store.GetInt("Player Gems"));        // the game plays on with what it wrote
            // Six warnings for six refused commits: three single writes, the batch as one,
            // DeleteAll, and the last SetInt.
            Assert.Equal(6, log.Warnings.Count(w => w.Contains("disk is full", StringComparison.Ordinal)));
        }
        finally
        {
            KeyValueStore.OnSavingFailed -= Report;
        }

        // Nothing half-written: the file holds what it held before the disk filled up.
        SaveFileFaults.RefuseWrites(_path, false);
        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(["Player Money"], reopened.Keys);
        Assert.Equal(120, reopened.GetInt("Player Money"));
    }

    public static TheoryData<float> OddFloats => new()
    {
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.Epsilon, float.MaxValue, float.MinValue, 0.1f,
    };

    [Theory]
    [MemberData(nameof(OddFloats))]
    public void OddFloatsRoundTrip(float value)
    {
        using (var store = SqliteKeyValueStore.Open(_path)) store.SetFloat("f", value);
        using var reopened = SqliteKeyValueStore.Open(_path);
        // The default 123 differs from all the tested values, so a lost key cannot pass for a
        // stored one.
        float read = reopened.GetFloat("f", 123f);
        // NaN is unequal to itself and its bits may change on the way, so only its kind is
        // checked. The others are compared by bits, because -0f == 0f would hide a lost sign.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(read));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("Token 3 Position X", "Fußball ⚽ 日本語 🏆")]
    [InlineData("キー 🔑", "line one\nline two\ttab")]
    [InlineData("it's \"quoted\"; DROP TABLE entries; --", "'); DELETE FROM entries; --")]
    [InlineData("nul\0inside", "before\0after")]
    public void OddKeysAndStringsRoundTrip(string key, string value)
    {
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            store.SetString(key, value);
            store.SetInt("other", int.MinValue);
        }
        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(value, reopened.GetString(key, "missing"));
        Assert.Equal(int.MinValue, reopened.GetInt("other"));
        // Two keys show that text looking like SQL was stored as data: running it would have
        // removed the table or its rows.
        Assert.Equal(2, reopened.Keys.Count);
    }

    [Fact]
    public void BadRowsAreSkippedWithAWarningAndTheRestLoads()
    {
        // The store itself creates the table and one good row; the bad rows go in through plain
        // SQL, since the store's typed setters offer no way to write them.
        using (var store = SqliteKeyValueStore.Open(_path)) store.SetInt("good", 5);
        using (var connection = new SqliteConnection($"Data Source={_path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Each row breaks one rule: a type code that is unknown or not a number, or a value
            // that does not fit its code. 4294967296 is 2^32, beyond the int maximum of
            // 2147483647.
            command.CommandText =
                "INSERT INTO entries (key, type, value) VALUES " +
                "('unknown type', 7, 1), ('int as text', 0, 'five'), ('string as number', 2, 12), " +
                "('int too large', 0, 4294967296), ('text type code', 'Int', 1), ('blob', 1, x'00ff')";
            command.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        using var reopened = SqliteKeyValueStore.Open(_path);
        Assert.Equal(new[] { "good" }, reopened.Keys);
        Assert.Equal(5, reopened.GetInt("good"));
        foreach (string key in new[] { "unknown type", "int as text", "string as number", "int too large", "text type code", "blob" })
        {
            Assert.False(reopened.HasKey(key));
            Assert.Single(log.Warnings, w => w.Contains($"'{key}'"));
        }

        // Writing a skipped key replaces the bad row.
        reopened.SetInt("unknown type", 1);
        // Closed by hand so that the next store reads from disk. The using declaration disposes it
        // again at the end, so a second Dispose has to be harmless.
        reopened.Dispose();
        using var again = SqliteKeyValueStore.Open(_path);
        Assert.Equal(1, again.GetInt("unknown type"));
    }

    [Fact]
    public void TheFileUsesTheWriteAheadLog()
    {
        using var store = SqliteKeyValueStore.Open(_path);
        // Write-ahead mode is recorded in the database file, so a separate connection can report
        // what the store has set.
        using var connection = new SqliteConnection($"Data Source={_path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }
}
