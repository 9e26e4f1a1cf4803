namespace Flickball.Platform.Storage;

/// <summary>
/// Whether an existing entries table is laid out so that the store can read and write it: "key" the one
/// primary key and holding text, "type" holding integers, "value" keeping what it is given as it is, and
/// no other column that an insert would have to fill. Types are judged by SQLite's affinity rules, so
/// "VARCHAR(40)" counts as text and "BIGINT" as integer, as SQLite itself would treat them.
/// </summary>
internal static class SaveTableLayout
{
    public const string CreateSql = "(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

    /// <summary>One row of the table's description: name, declared type, primary-key position, NOT NULL, default.</summary>
    public readonly record struct Column(string Name, string DeclaredType, int PrimaryKey, bool NotNull, bool HasDefault);

    private enum Affinity { Text, Integer, Real, Numeric, Blob }

    /// <summary>What is wrong with the layout, or null when the store can use it.</summary>
    public static string? FindProblem(IReadOnlyList<Column> columns)
    {
        Column? key = null, type = null, value = null;
        foreach (var column in columns)
        {
            if (column.Name.Equals("key", StringComparison.OrdinalIgnoreCase)) key = column;
            else if (column.Name.Equals("type", StringComparison.OrdinalIgnoreCase)) type = column;
            else if (column.Name.Equals("value", StringComparison.OrdinalIgnoreCase)) value = column;
            else if (column.PrimaryKey > 0) return $"its column '{column.Name}' is part of the primary key";
            else if (column.NotNull && !column.HasDefault) return $"its column '{column.Name}' must be filled on every write";
        }
        if (key == null || type == null || value == null)
        {
            return $"it has the columns ({string.Join(", ", columns.Select(c => c.Name))}), not those of a save file";
        }
        if (key.Value.PrimaryKey != 1 || type.Value.PrimaryKey != 0 || value.Value.PrimaryKey != 0) return "'key' is not its one primary key";
        if (AffinityOf(key.Value.DeclaredType) != Affinity.Text) return Mismatch(key.Value, "text");
        if (AffinityOf(type.Value.DeclaredType) != Affinity.Integer) return Mismatch(type.Value, "integers");
        if (AffinityOf(value.Value.DeclaredType) != Affinity.Blob) return Mismatch(value.Value, "values as they are given");
        return null;
    }

    private static string Mismatch(Column column, string needed) =>
        $"its column '{column.Name}' is declared '{column.DeclaredType}', which does not hold {needed}";

    /// <summary>SQLite's rules for the affinity of a declared column type, in their order.</summary>
    private static Affinity AffinityOf(string declared)
    {
        string upper = declared.ToUpperInvariant();
        if (upper.Contains("INT", StringComparison.Ordinal)) return Affinity.Integer;
        if (upper.Contains("CHAR", StringComparison.Ordinal) || upper.Contains("CLOB", StringComparison.Ordinal) || upper.Contains("TEXT", StringComparison.Ordinal)) return Affinity.Text;
        if (upper.Length == 0 || upper.Contains("BLOB", StringComparison.Ordinal)) return Affinity.Blob;
        if (upper.Contains("REAL", StringComparison.Ordinal) || upper.Contains("FLOA", StringComparison.Ordinal) || upper.Contains("DOUB", StringComparison.Ordinal)) return Affinity.Real;
        return Affinity.Numeric;
    }
}
