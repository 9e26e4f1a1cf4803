using Flickball.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Flickball.Platform.Storage;

/// <summary>
/// The save file: a SQLite database with one table of typed values. Every key is read into memory when the
/// file opens, so reads never touch the disk. A write outside a batch is its own committed statement and is on
/// disk when the call returns; a batch becomes one transaction when its outermost scope ends. The journal is
/// WAL with synchronous=NORMAL: a committed write survives the process being killed (a power cut may lose the
/// last few). A write the disk refuses is logged as an error and the game plays on with the value in memory.
/// Use it from the game thread only. <see cref="SaveStore.OpenFile"/> adds the recovery from a damaged file.
/// </summary>
public sealed class SqliteKeyValueStore : KeyValueStore
{
    private const string TableName = "entries";

    private readonly SqliteConnection _connection;
    // Prepared once; parameters: key, type, value.
    private readonly SqliteStatement _upsert;
    private readonly SqliteStatement _delete;
    private readonly SqliteStatement _deleteAll;
    private readonly SqliteStatement _begin;
    private readonly SqliteStatement _commit;
    private readonly SqliteStatement _rollback;
    private readonly ValueCache _values = new();
    private readonly Action _endBatch;
    private readonly List<BatchScope> _scopes = new();
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;
        _endBatch = EndBatch;

        // No declared type on the value: it is bound as the integer, real or text it holds.
        _upsert = new SqliteStatement(connection, $"INSERT INTO {TableName} (key, type, value) VALUES (?1, ?2, ?3) " +
                                                  "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        _delete = new SqliteStatement(connection, $"DELETE FROM {TableName} WHERE key = ?1");
        _deleteAll = new SqliteStatement(connection, $"DELETE FROM {TableName}");
        // As the driver's transactions: the write lock is taken at the start, so a batch cannot fail halfway for want of it.
        _begin = new SqliteStatement(connection, "BEGIN IMMEDIATE");
        _commit = new SqliteStatement(connection, "COMMIT");
        _rollback = new SqliteStatement(connection, "ROLLBACK");
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) the save file at <paramref name="path"/> and loads every key. Throws <see cref="SqliteException"/>
    /// when SQLite refuses the file and <see cref="SaveFileDamagedException"/> when it fails its integrity check
    /// or is not laid out as a save file. Stored values of an unknown type are skipped with a warning.
    /// </summary>
    public static SqliteKeyValueStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so it can be moved or reopened at once.
            Pooling = false,
            // A second copy of the game holding the file must not freeze this one for long.
            DefaultTimeout = 2,
        }.ToString());
        SqliteKeyValueStore? store = null;
        try
        {
            connection.Open();
            Configure(connection);
            CheckIntegrity(connection);
            EnsureTable(connection);
            store = new SqliteKeyValueStore(fullPath, connection);
            store.LoadAll();
            return store;
        }
        catch
        {
            if (store != null) store.Dispose();
            else connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads the SQLite driver and its native library with a database in memory, on a worker: their first
    /// use costs tens of milliseconds, so the save file's own open, on the way to the window, finds them ready.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false }.ToString());
            connection.Open();
            Scalar(connection, "SELECT 1");
        }
        catch (Exception e)
        {
            // Nothing is lost: the save file's open meets the same fault and reports it.
            Log.Info($"The save store could not be prepared ahead ({e.GetType().Name}).");
        }
    });

    public override IReadOnlyCollection<string> Keys
    {
        get
        {
            ThrowIfDisposed();
            return _values.Keys;
        }
    }

    public override int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public override float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public override string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Type == StoredType.String ? v.Text! : defaultValue;

    public override bool TryGetInt(string key, out int value)
    {
        bool found = TryGet(key, out var v) && v.Type == StoredType.Int;
        value = found ? v.Int : 0;
        return found;
    }

    public override bool HasKey(string key) => TryGet(key, out _);

    public override void SetInt(string key, int value) => Write(key, StoredValue.Of(value));
    public override void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));
    public override void SetString(string key, string value) => Write(key, StoredValue.Of(value ?? string.Empty));

    public override void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (!_values.Delete(key)) return;
        try
        {
            PersistDelete(key);
        }
        catch (SqliteException e)
        {
            WriteRefused($"Could not delete the saved key '{key}': {e.Message}");
        }
    }

    public override void DeleteAll()
    {
        ThrowIfDisposed();
        if (!_values.DeleteAll()) return;
        try
        {
            _deleteAll.Run();
        }
        catch (SqliteException e)
        {
            WriteRefused($"Could not delete the saved data: {e.Message}");
        }
    }

    public override IDisposable BeginBatch()
    {
        ThrowIfDisposed();
        return BatchScope.Reuse(_scopes, _values.EnterBatch(), _endBatch);
    }

    public override void CancelBatch()
    {
        ThrowIfDisposed();
        _values.Cancel();
    }

    /// <summary>Closes the file. An unfinished batch is dropped (it never completed, so none of it lands).</summary>
    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_values.InBatch)
        {
            Log.Warning($"The save file {FilePath} was closed inside an unfinished batch; its writes are dropped.");
            _values.DiscardPending();
        }
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
        base.Dispose();
    }

    private static void Configure(SqliteConnection connection)
    {
        string mode = Scalar(connection, "PRAGMA journal_mode=WAL") as string ?? string.Empty;
        if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"The save file keeps the '{mode}' journal instead of WAL; writes stay atomic but are slower.");
        }
        Execute(connection, "PRAGMA synchronous=NORMAL");
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            string line = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
            if (line != "ok") problems.Add(line);
        }
        if (problems.Count > 0)
        {
            throw new SaveFileDamagedException($"it failed the integrity check: {string.Join("; ", problems.Take(3))}");
        }
    }

    /// <summary>Creates the table in a new file; a file whose table is laid out otherwise is not ours to write into.</summary>
    private static void EnsureTable(SqliteConnection connection)
    {
        var columns = new List<SaveTableLayout.Column>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = $"SELECT name, type, pk, \"notnull\", dflt_value IS NOT NULL FROM pragma_table_info('{TableName}')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(new SaveTableLayout.Column(
                    reader.GetString(0), reader.IsDBNull(1) ? string.Empty : reader.GetString(1), (int)reader.GetInt64(2), reader.GetInt64(3) != 0, reader.GetInt64(4) != 0));
            }
        }
        if (columns.Count == 0)
        {
            Execute(connection, $"CREATE TABLE {TableName} {SaveTableLayout.CreateSql}");
            return;
        }
        if (SaveTableLayout.FindProblem(columns) is { } problem)
        {
            throw new SaveFileDamagedException($"the table '{TableName}' cannot hold saves: {problem}");
        }
    }

    private void LoadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = $"SELECT key, type, value, typeof(value), typeof(type) FROM {TableName}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (TryReadValue(reader, out var value, out string problem)) _values.Load(key, value);
            else Log.Warning($"Skipped the saved key '{key}' in {FilePath}: {problem}");
        }
    }

    private static bool TryReadValue(SqliteDataReader reader, out StoredValue value, out string problem)
    {
        value = default;
        problem = string.Empty;
        if (reader.GetString(4) != "integer")
        {
            problem = $"its type code is a {reader.GetString(4)}, not a number";
            return false;
        }
        long code = reader.GetInt64(1);
        string storage = reader.GetString(3);
        switch (code)
        {
            case (long)StoredType.Int when storage == "integer":
                long number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue)
                {
                    problem = $"the int {number} is out of range";
                    return false;
                }
                value = StoredValue.Of((int)number);
                return true;
            case (long)StoredType.Float when storage is "real" or "integer":
                value = StoredValue.Of((float)reader.GetDouble(2));
                return true;
            case (long)StoredType.Float when storage == "null":
                // SQLite cannot hold NaN as a number; it is written as NULL.
                value = StoredValue.Of(float.NaN);
                return true;
            case (long)StoredType.String when storage == "text":
                value = StoredValue.Of(reader.GetString(2));
                return true;
            case >= (long)StoredType.Int and <= (long)StoredType.String:
                problem = $"a value stored as {storage} does not fit its type {(StoredType)code}";
                return false;
            default:
                problem = $"the type code {code} is unknown";
                return false;
        }
    }

    private bool TryGet(string key, out StoredValue value)
    {
        ThrowIfDisposed();
        return _values.TryGet(key, out value);
    }

    private void Write(string key, StoredValue value)
    {
        ThrowIfDisposed();
        if (!_values.Write(key, value)) return;
        try
        {
            PersistValue(key, value);
        }
        catch (SqliteException e)
        {
            WriteRefused($"Could not save the key '{key}': {e.Message}");
        }
    }

    /// <summary>A write the disk refused: logged, and the game is told that saving failed.</summary>
    private void WriteRefused(string message)
    {
        Log.Error(message);
        ReportSavingFailed();
    }

    private void PersistValue(string key, StoredValue value)
    {
        _upsert.BindText(1, key);
        _upsert.BindInteger(2, (long)value.Type);
        switch (value.Type)
        {
            case StoredType.Int:
                _upsert.BindInteger(3, value.Int);
                break;
            case StoredType.Float when float.IsNaN(value.Float):
                _upsert.BindNull(3);
                break;
            case StoredType.Float:
                _upsert.BindReal(3, value.Float);
                break;
            default:
                _upsert.BindText(3, value.Text!);
                break;
        }
        _upsert.Run();
    }

    private void PersistDelete(string key)
    {
        _delete.BindText(1, key);
        _delete.Run();
    }

    private void EndBatch()
    {
        if (_disposed || !_values.ExitBatch()) return;
        if (_values.Cancelled || !_values.HasPending)
        {
            _values.DiscardPending();
            return;
        }
        try
        {
            CommitPending();
        }
        catch (SqliteException e)
        {
            WriteRefused($"Could not save a batch of {_values.Pending.Count} keys: {e.Message}");
        }
        // Even when the disk refused the batch the game goes on with the values it wrote.
        _values.ApplyPending();
    }

    private void CommitPending()
    {
        _begin.Run();
        try
        {
            if (_values.PendingDeleteAll) _deleteAll.Run();
            foreach (var (key, write) in _values.Pending)
            {
                if (write.IsDelete) PersistDelete(key);
                else PersistValue(key, write.Value);
            }
            _commit.Run();
        }
        catch (SqliteException)
        {
            RollBack();
            throw;
        }
    }

    /// <summary>Undoes a batch that failed halfway; SQLite may have rolled it back already.</summary>
    private void RollBack()
    {
        try
        {
            _rollback.Run();
        }
        catch (SqliteException)
        {
            // No transaction was left open.
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
