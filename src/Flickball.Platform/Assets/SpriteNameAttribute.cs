namespace Flickball.Platform.Assets;

/// <summary>
/// Marks a string field or property of an asset as the name of a sprite in the sprite library
/// ("Group/Name"). The loader checks the form at once and records the name, so the whole set can be
/// checked against the library once it is built (<see cref="Assets.CheckSpriteNames"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SpriteNameAttribute : Attribute;
