namespace Flickball.Platform.Rendering;

/// <summary>
/// The named sorting layers, drawn in this order (back to front). A layer's id is its position in
/// <see cref="Names"/>; renderers within a layer are ordered by their order in layer.
/// </summary>
public static class SortingLayers
{
    public const int Default = 0;
    public const int Field = 1;
    public const int Entities = 2;
    public const int OnTopOfEntities = 3;
    public const int Effects = 4;

    private static readonly string[] _names = { "Default", "Field", "Entities", "OnTopOfEntities", "Effects" };

    public static IReadOnlyList<string> Names => _names;

    public static int Count => _names.Length;

    /// <summary>The id of the layer called <paramref name="name"/>; an unknown name is an error that lists the known ones.</summary>
    public static int NameToId(string name)
    {
        int id = Array.IndexOf(_names, name);
        if (id < 0) throw new ArgumentException($"There is no sorting layer called '{name}'. Known layers: {string.Join(", ", _names)}.", nameof(name));
        return id;
    }

    public static bool IsValid(int id) => (uint)id < (uint)_names.Length;

    public static string IdToName(int id) =>
        IsValid(id) ? _names[id] : throw new ArgumentOutOfRangeException(nameof(id), id, $"Sorting layer ids run from 0 to {_names.Length - 1}.");
}
