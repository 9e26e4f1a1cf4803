namespace Flickball.Platform.Assets;

/// <summary>
/// The order of authored files: by name, with every run of digits compared as a number, so "R2_" comes
/// before "R10_" and a list keeps the index its author numbered it with. Names that differ only in
/// leading zeros ("01" and "1") fall back to ordinal order, so the order is total and stable.
/// </summary>
public sealed class AuthoredOrder : IComparer<string>
{
    public static readonly AuthoredOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x == null) return -1;
        if (y == null) return 1;
        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                int order = CompareNumbers(x, ref i, y, ref j);
                if (order != 0) return order;
                continue;
            }
            if (x[i] != y[j]) return x[i].CompareTo(y[j]);
            i++;
            j++;
        }
        if (i < x.Length || j < y.Length) return i < x.Length ? 1 : -1;
        return string.CompareOrdinal(x, y);
    }

    /// <summary>Compares the digit runs at i and j by value and moves both past them.</summary>
    private static int CompareNumbers(string x, ref int i, string y, ref int j)
    {
        int startX = i, startY = j;
        while (startX < x.Length - 1 && x[startX] == '0' && char.IsAsciiDigit(x[startX + 1])) startX++;
        while (startY < y.Length - 1 && y[startY] == '0' && char.IsAsciiDigit(y[startY + 1])) startY++;
        i = startX;
        while (i < x.Length && char.IsAsciiDigit(x[i])) i++;
        j = startY;
        while (j < y.Length && char.IsAsciiDigit(y[j])) j++;
        int lengthX = i - startX, lengthY = j - startY;
        if (lengthX != lengthY) return lengthX.CompareTo(lengthY);
        return string.CompareOrdinal(x, startX, y, startY, lengthX);
    }
}
