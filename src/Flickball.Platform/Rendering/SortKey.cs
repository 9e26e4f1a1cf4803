namespace Flickball.Platform.Rendering;

/// <summary>
/// Where a renderer falls in the draw order: first by its sorting group's (or its own) layer, order and
/// registration, then, inside a group, by its own layer, order and registration.
/// </summary>
internal readonly record struct SortKey(int OuterLayer, int OuterOrder, long OuterIndex, int InnerLayer, int InnerOrder, long InnerIndex)
    : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        int result = OuterLayer.CompareTo(other.OuterLayer);
        if (result != 0) return result;
        result = OuterOrder.CompareTo(other.OuterOrder);
        if (result != 0) return result;
        result = OuterIndex.CompareTo(other.OuterIndex);
        if (result != 0) return result;
        result = InnerLayer.CompareTo(other.InnerLayer);
        if (result != 0) return result;
        result = InnerOrder.CompareTo(other.InnerOrder);
        if (result != 0) return result;
        return InnerIndex.CompareTo(other.InnerIndex);
    }
}
