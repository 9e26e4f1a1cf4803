using Flickball.Platform.Scene;

namespace Flickball.Platform.Rendering;

/// <summary>
/// Sorts every renderer on its object and below as one unit, at this group's layer and order; inside
/// the group they keep their own order. The nearest enabled group above a renderer is the one that counts.
/// </summary>
public sealed class SortingGroup : Component
{
    private int _sortingLayerId = SortingLayers.Default;

    internal long RegistrationIndex { get; } = RegistrationCounter.Next();

    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = SortingLayers.IsValid(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown sorting layer id.");
    }

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_sortingLayerId);
        set => _sortingLayerId = SortingLayers.NameToId(value);
    }

    public int SortingOrder { get; set; }
}
