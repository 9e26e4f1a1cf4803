namespace Flickball.Platform.Assets;

/// <summary>A sprite name met in a content file.</summary>
public readonly record struct SpriteReference(string File, string Field, string Name);
