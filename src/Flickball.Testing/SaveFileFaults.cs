using Microsoft.Data.Sqlite;

namespace Flickball.Testing;

/// <summary>Faults put into a real save file, for tests of a disk that goes wrong under the game.</summary>
public static class SaveFileFaults
{
    /// <summary>Triggers that fail every change to the entries table the way a full disk does; false takes them away.</summary>
    public static void RefuseWrites(string path, bool refuse)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = refuse
            ? "CREATE TRIGGER full_insert BEFORE INSERT ON entries BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;" +
              "CREATE TRIGGER full_update BEFORE UPDATE ON entries BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;" +
              "CREATE TRIGGER full_delete BEFORE DELETE ON entries BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;"
            : "DROP TRIGGER full_insert; DROP TRIGGER full_update; DROP TRIGGER full_delete;";
        command.ExecuteNonQuery();
    }
}
