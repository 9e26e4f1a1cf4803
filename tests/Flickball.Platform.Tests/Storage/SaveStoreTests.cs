/*
 * Checks how SaveStore.OpenFile deals with files and folders in bad shape. An unusable file is
 * moved aside under a dated name and a fresh SQLite store takes its place, while a locked file or
 * an impossible path yields a MemoryKeyValueStore and a warning. xUnit builds a new instance for
 * each test case, so each one gets its own folder and save.db. Damage prepares the broken files,
 * and LogCapture has to exist before OpenFile runs or the warnings are missed.
 */
using Flickball.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Flickball.Platform.Tests.Storage;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public SaveStoreTests() => _path = _folder.File("save.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Damage takes either the name of a kind of damage or the statement that creates the table.
    /// The tables cannot hold entries faithfully: an integer key rejects text, a text type or value
    /// column turns numbers into text, a key paired with type may occur twice, and a required extra
    /// column without a default fails inserts that omit it.
    /// </summary>
    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("damaged page")]
    [InlineData("foreign table")]
    [InlineData("CREATE TABLE entries (key INTEGER PRIMARY KEY, type INTEGER NOT NULL, value)")]
    [InlineData("CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)")]
    [InlineData("CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value TEXT)")]
    [InlineData("CREATE TABLE entries (key TEXT NOT NULL, type INTEGER NOT NULL, value, PRIMARY KEY (key, type))")]
    [InlineData("CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value, owner TEXT NOT NULL)")]
    public void ADamagedFileIsKeptAsideAndAFreshStoreStarts(string damage)
    {
        Damage(damage);
        // Read before OpenFile runs, so the copy set aside can be compared byte for byte with the
        // damaged file.
        byte[] original = File.ReadAllBytes(_path);
        // Journal leftovers that SQLite finds unusable must not spoil the fresh file.
        File.WriteAllBytes(_path + "-wal", RandomBytes(100, seed: 3));
        File.WriteAllBytes(_path + "-shm", RandomBytes(100, seed: 4));

        using var log = new LogCapture();
        using (var store = SaveStore.OpenFile(_path))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            Assert.Empty(store.Keys);
            store.SetInt("Player Money", 10);
        }

        // Journals that were moved along match the same pattern, so they are filtered out before
        // exactly one database copy is demanded.
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "save.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(@"save\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(log.Warnings, w => w.Contains(aside));

        using var reopened = SaveStore.OpenFile(_path);
        Assert.Equal(10, reopened.GetInt("Player Money"));
    }

    [Fact]
    public void MovingAsideTakesTheJournalFilesAlong()
    {
        File.WriteAllText(_path, "db");
        File.WriteAllText(_path + "-wal", "wal");
        File.WriteAllText(_path + "-shm", "shm");

        // Plain text will do as content because no SQLite connection reads these files. The
        // journals must take the new database name plus their own suffix, since SQLite finds them
        // by that name.
        string aside = SaveStore.MoveAside(_path)!;

        Assert.Equal(_folder.Path, Path.GetDirectoryName(aside));
        Assert.Equal(new[] { "db", "wal", "shm" }, new[] { aside, aside + "-wal", aside + "-shm" }.Select(File.ReadAllText));
        Assert.False(File.Exists(_path) || File.Exists(_path + "-wal") || File.Exists(_path + "-shm"));
    }

    [Fact]
    public void TwoDamagedFilesInOneSecondAreBothKept()
    {
        // The names carry the time only to the second, so two moves in quick succession would
        // collide if the second did not get a different name.
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(_path, RandomBytes(2048, seed: i));
            SaveStore.OpenFile(_path).Dispose();
        }
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "save.db.corrupt-*").Count(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenGivesAMemoryStore()
    {
        // An ordinary file cannot act as a folder, so opening a path below it fails whatever the
        // user's permissions are.
        string blocker = _folder.File("not a folder");
        File.WriteAllText(blocker, "");
        using var log = new LogCapture();

        using var store = SaveStore.OpenFile(Path.Combine(blocker, "save.db"));

        Assert.IsType<MemoryKeyValueStore>(store);
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Contains(log.Warnings, w => w.Contains("memory"));
    }

    [Fact]
    public void AFileHeldByAnotherProgramIsLeftAlone()
    {
        using (var store = SaveStore.OpenFile(_path)) store.SetInt("Player Gems", 3);
        // Without pooling, Close really releases the file, which the reopening at the end depends
        // on.
        using var other = new SqliteConnection($"Data Source={_path};Pooling=False");
        other.Open();
        using (var command = other.CreateCommand())
        {
            // In write-ahead mode BEGIN EXCLUSIVE alone still lets others read; the exclusive
            // locking mode, set first, keeps them out as well.
            command.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            command.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        using (var busy = SaveStore.OpenFile(_path)) Assert.IsType<MemoryKeyValueStore>(busy);

        // A lock is no sign of damage. Setting the file aside would lose good data, here the 3
        // gems read back below.
        Assert.Empty(Directory.GetFiles(_folder.Path, "save.db.corrupt-*"));
        Assert.Contains(log.Warnings, w => w.Contains("memory"));
        other.Close();
        using var reopened = SaveStore.OpenFile(_path);
        Assert.Equal(3, reopened.GetInt("Player Gems"));
    }

    /// <summary>
    /// SQLite goes by a column's affinity, not its spelling: VARCHAR(64) counts as text and BIGINT
    /// as integer. Extra columns do no harm when an insert may omit them, as note may be null and
    /// added defaults to 0.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE entries (key VARCHAR(64) PRIMARY KEY NOT NULL, type BIGINT NOT NULL, value BLOB)")]
    [InlineData("CREATE TABLE entries (key TEXT PRIMARY KEY, type INTEGER, value, note TEXT, added INTEGER NOT NULL DEFAULT 0)")]
    public void ATableOfAnotherSpellingThatHoldsTheSameIsUsed(string create)
    {
        Damage(create);
        using (var store = SaveStore.OpenFile(_path))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            store.SetInt("Player Money", 10);
            // A key column with numeric affinity would turn this key into a number; text affinity
            // keeps it a string.
            store.SetString("12", "a key that looks like a number");
            Assert.False(store.SavingFailed);
        }
        Assert.Empty(Directory.GetFiles(_folder.Path, "save.db.corrupt-*"));
        using var reopened = SaveStore.OpenFile(_path);
        Assert.Equal((10, "a key that looks like a number"), (reopened.GetInt("Player Money"), reopened.GetString("12")));
    }

    [Fact]
    public void AFolderThatCannotBeUsedMeansSavingFailed()
    {
        string blocker = _folder.File("not a folder");
        File.WriteAllText(blocker, "");
        using var store = SaveStore.OpenFile(Path.Combine(blocker, "save.db"));
        Assert.True(store.SavingFailed);
        using var fine = SaveStore.OpenFile(_path);
        Assert.False(fine.SavingFailed);
    }

    [Fact]
    public void AnEmptyFileIsAnEmptyStore()
    {
        // SQLite takes a zero-length file for a new, empty database, so it is used in place and
        // not set aside.
        File.WriteAllBytes(_path, Array.Empty<byte>());
        using var store = SaveStore.OpenFile(_path);
        Assert.IsType<SqliteKeyValueStore>(store);
        Assert.Empty(Directory.GetFiles(_folder.Path, "save.db.corrupt-*"));
    }

    private void Damage(string damage)
    {
        if (damage == "random bytes")
        {
            File.WriteAllBytes(_path, RandomBytes(8192, seed: 1));
            return;
        }
        if (damage == "foreign table" || damage.StartsWith("CREATE TABLE", StringComparison.Ordinal))
        {
            using var connection = new SqliteConnection($"Data Source={_path};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = damage == "foreign table" ? "CREATE TABLE entries (name TEXT, score REAL)" : damage;
            command.ExecuteNonQuery();
            return;
        }

        // 2000 values of 100 characters make at least 200,000 bytes, enough for the middle of the
        // file to lie in table data. The batch avoids 2000 separate commits.
        using (var store = SqliteKeyValueStore.Open(_path))
        {
            using (store.BeginBatch())
            {
                for (int i = 0; i < 2000; i++) store.SetString($"Token {i} Name", new string('x', 100));
            }
        }
        // Read only after the store has closed and merged its journal into the main file. The
        // scribble offset is rounded down to a multiple of 4096 by integer division: for 300,000
        // bytes, 150,000 becomes 36 * 4096 = 147,456.
        byte[] bytes = File.ReadAllBytes(_path);
        if (damage == "truncated")
        {
            File.WriteAllBytes(_path, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            // Scribble over a page in the middle of the table, leaving the header intact.
            RandomBytes(4096, seed: 2).CopyTo(bytes, bytes.Length / 2 / 4096 * 4096);
            File.WriteAllBytes(_path, bytes);
        }
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new System.Random(seed).NextBytes(bytes);
        return bytes;
    }
}
