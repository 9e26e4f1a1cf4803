namespace Flickball.Platform.Rendering;

/// <summary>The sprites the game draws, made by code at start-up and looked up by name.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    /// <summary>Names in the order they were registered.</summary>
    public IReadOnlyList<string> Names => _names;

    public int Count => _names.Count;

    /// <summary>Adds a sprite; a second sprite under the same name is an error, as it would hide the first.</summary>
    public Sprite Register(string name, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sprite);
        if (!_sprites.TryAdd(name, sprite)) throw new ArgumentException($"A sprite named '{name}' is already in the sprite library.", nameof(name));
        _names.Add(name);
        return sprite;
    }

    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"No sprite named '{name}' is in the sprite library ({_names.Count} registered).");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    public bool Contains(string name) => _sprites.ContainsKey(name);
}
