using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Flickball.Platform.Storage;

/// <summary>
/// A statement prepared once on the save file's connection and run again and again with new values through
/// the SQLite library itself. The ADO.NET command does the same work but allocates on every run (a reader,
/// the boxed values, the key in UTF-8); this allocates nothing, so saving a turn costs no garbage. Failures
/// throw the driver's <see cref="SqliteException"/>, as its commands do.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;

    public SqliteStatement(SqliteConnection connection, string sql)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        Check(raw.sqlite3_prepare_v2(_db, sql, out _statement));
    }

    public void BindText(int index, string value) => Check(raw.sqlite3_bind_text16(_statement, index, value.AsSpan()));

    public void BindInteger(int index, long value) => Check(raw.sqlite3_bind_int64(_statement, index, value));

    public void BindReal(int index, double value) => Check(raw.sqlite3_bind_double(_statement, index, value));

    public void BindNull(int index) => Check(raw.sqlite3_bind_null(_statement, index));

    /// <summary>Runs the statement to its end and makes it ready for the next run.</summary>
    public void Run()
    {
        int result = raw.sqlite3_step(_statement);
        try
        {
            if (result != raw.SQLITE_DONE && result != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(result, _db);
        }
        finally
        {
            raw.sqlite3_reset(_statement);
        }
    }

    public void Dispose() => _statement.Dispose();

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(result, _db);
    }
}
