/*
 * Runs the same checks against the memory store and the SQLite store, covering typed reads,
 * deletes, batches and allocations. Open creates the store for the given kind and keeps it in
 * _store; Reopen returns the store to go on with. Tests write, reopen and read again, so a value
 * that never left a batch or the process shows up as a failure for the file. xUnit makes a new
 * instance for each case, so each starts with its own folder.
 */
using Flickball.Platform.Storage;

namespace Flickball.Platform.Tests.Storage;

/// <summary>
/// What every store promises, run against the memory store and the save file. For the save file
/// <see cref="Reopen"/> closes and reopens it, so each check also covers what reached the disk.
/// </summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private KeyValueStore? _store;

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    /// <summary>
    /// The store goes first, because its file lies in the folder being removed.
    /// </summary>
    public void Dispose()
    {
        _store?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ReadingAKeyAsAnotherTypeGivesTheDefault(string kind)
    {
        var store = Open(kind);
        store.SetInt("n", 7);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "text");

        store = Reopen(kind);
        Assert.Equal(7, store.GetInt("n"));
        Assert.Equal(-1f, store.GetFloat("n", -1f));
        Assert.Equal("none", store.GetString("n", "none"));
        // The stored 1.5 is not rounded to an int; a type mismatch counts as a missing value and
        // gives the caller's default.
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(0f, store.GetFloat("s"));
        Assert.Equal("", store.GetString("f"));
        Assert.Equal(9, store.GetInt("missing", 9));
        Assert.True(store.TryGetInt("n", out int number));
        Assert.Equal(7, number);
        Assert.False(store.TryGetInt("f", out _));
        Assert.False(store.TryGetInt("s", out _));
        Assert.False(store.TryGetInt("missing", out _));

        // A key written again as another type takes the new type.
        store.SetString("n", "seven");
        store = Reopen(kind);
        Assert.Equal("seven", store.GetString("n"));
        // The old int must be gone, not kept beside the new string.
        Assert.Equal(0, store.GetInt("n"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void HasDeleteAndDeleteAll(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        store.SetBool("b", true);
        // An empty string is still a stored value, so HasKey must report it below.
        store.SetString("c", "");
        store.DeleteKey("a");
        // Deleting an absent key must pass quietly.
        store.DeleteKey("never written");

        store = Reopen(kind);
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        Assert.True(store.GetBool("b"));
        Assert.True(store.HasKey("c"));
        // Sorted first, so the test asks for no particular key order.
        Assert.Equal(new[] { "b", "c" }, store.Keys.Order());

        store.DeleteAll();
        store = Reopen(kind);
        Assert.Empty(store.Keys);
        Assert.False(store.HasKey("b"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AFailingBatchChangesNothing(string kind)
    {
        var store = Open(kind);
        store.SetInt("kept", 1);
        store.SetString("doomed", "still here");

        var error = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("kept", 2);
            store.SetInt("new", 3);
            store.DeleteKey("doomed");
            // The inner scope ends normally, yet its write must vanish with the outer batch.
            using (store.BeginBatch()) store.SetFloat("nested", 4f);
            Assert.Equal(2, store.GetInt("kept"));
            throw new InvalidOperationException("shot aborted");
        }));
        Assert.Equal("shot aborted", error.Message);

        // Checked on the live store first, then after reopening, so both the values in use and
        // those in the file must be rolled back.
        AssertUnchanged(store);
        AssertUnchanged(Reopen(kind));

        static void AssertUnchanged(KeyValueStore store)
        {
            Assert.Equal(1, store.GetInt("kept"));
            Assert.Equal("still here", store.GetString("doomed"));
            Assert.False(store.HasKey("new"));
            Assert.False(store.HasKey("nested"));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ABatchIsSeenAtOnceAndLandsWhenTheOutermostScopeEnds(string kind)
    {
        var store = Open(kind);
        store.SetInt("old", 1);
        // Held in a variable instead of a using block, so the state can be checked between the end
        // of the inner scope and that of the outer.
        var outer = store.BeginBatch();
        store.DeleteAll();
        store.SetInt("a", 1);
        var inner = store.BeginBatch();
        store.SetInt("a", 2);
        store.SetString("b", "x");
        inner.Dispose();
        // A second Dispose of the same scope must count for nothing; counted again, it would close
        // the outer batch too early.
        inner.Dispose();

        Assert.Equal(2, store.GetInt("a"));
        Assert.False(store.HasKey("old"));
        Assert.Equal(new[] { "a", "b" }, store.Keys.Order());
        outer.Dispose();

        AssertLanded(store);
        AssertLanded(Reopen(kind));

        static void AssertLanded(KeyValueStore store)
        {
            Assert.Equal(new[] { "a", "b" }, store.Keys.Order());
            Assert.Equal(2, store.GetInt("a"));
            Assert.Equal("x", store.GetString("b"));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AUsingScopeLeftByAnExceptionCommitsWhatWasWritten(string kind)
    {
        // A using block cannot see the exception; Batch(...) is the all-or-none form.
        var store = Open(kind);
        try
        {
            using (store.BeginBatch())
            {
                store.SetInt("a", 1);
                throw new InvalidOperationException();
            }
        }
        catch (InvalidOperationException)
        {
        }
        Assert.Equal(1, Reopen(kind).GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CancelBatchNeedsAnOpenBatch(string kind)
    {
        var store = Open(kind);
        Assert.Throws<InvalidOperationException>(store.CancelBatch);
        using (store.BeginBatch())
        {
            store.SetInt("a", 1);
            // The scope's own Dispose still follows, and must neither throw nor bring the
            // cancelled write back.
            store.CancelBatch();
        }
        Assert.False(Reopen(kind).HasKey("a"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ReadsAllocateNothing(string kind)
    {
        var store = Open(kind);
        store.SetInt("n", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "s");
        // Reads once before measuring, so one-time costs of the first calls stay out of the count.
        int sum = Read(store);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) sum += Read(store);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each Read gives 1 + 1 + 1 + 0 + 0 = 3, the zeros being a missing key and a string read
        // as an int. The total is 101 x 3 = 303.
        Assert.True(sum > 0);

        static int Read(KeyValueStore s) =>
            s.GetInt("n") + (int)s.GetFloat("f") + s.GetString("s").Length + (s.HasKey("missing") ? 1 : 0) + s.GetInt("s");
    }

    /// <summary>Saving a turn: writes that change values, deletes and batches, nested as the game nests them.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void WritesAndBatchesAllocateNothingOnceTheKeysExist(string kind)
    {
        var store = Open(kind);
        string[] keys = ["Token 0 Position X", "Token 0 Position Y", "Team Turn", "Setup"];
        // Turn 0 creates the keys outside the measured stretch, since adding a new key may
        // allocate.
        Save(store, keys, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Values differ from turn to turn, so a store that skips unchanged writes still has work
        // to do.
        for (int turn = 1; turn <= 20; turn++) Save(store, keys, turn);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, Reopen(kind).GetInt("Team Turn"));

        static void Save(KeyValueStore s, string[] keys, int turn)
        {
            s.SetFloat(keys[0], turn * 0.5f);
            using (s.BeginBatch())
            {
                s.SetFloat(keys[1], -turn);
                using (s.BeginBatch()) s.SetInt(keys[2], turn);
                // Both strings are literals, so the test itself allocates nothing here.
                s.SetString(keys[3], turn % 2 == 0 ? "League" : "Cup");
                // Deletes and rewrites one key within a batch; at turn 0 the key does not exist
                // yet.
                s.DeleteKey("Force X");
                s.SetFloat("Force X", turn);
            }
        }
    }

    /// <summary>
    /// Also records the store in _store, which Reopen and Dispose rely on.
    /// </summary>
    private KeyValueStore Open(string kind) => _store = kind == "memory"
        ? new MemoryKeyValueStore()
        : SqliteKeyValueStore.Open(_folder.File("save.db"));

    /// <summary>
    /// Needs an earlier Open. Callers must go on with the returned store, since the SQLite one they
    /// held is disposed; the memory store comes back as the same object, having nothing to reload
    /// from.
    /// </summary>
    private KeyValueStore Reopen(string kind)
    {
        if (kind == "memory") return _store!;
        _store!.Dispose();
        return Open(kind);
    }
}
