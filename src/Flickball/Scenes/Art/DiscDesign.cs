using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Art;

/// <summary>Everything that decides how one disc looks; <see cref="Name"/> gives its sprite name "disc." + Name.</summary>
public sealed record DiscDesign(string Name, DiscPattern Pattern, DiscEmblem Emblem, Color Primary, Color Secondary, DiscRarity Rarity)
{
    public DiscDesign(string name, DiscPattern pattern, DiscEmblem emblem, string primaryHex, string secondaryHex, DiscRarity rarity)
        : this(name, pattern, emblem, Color.FromHex(primaryHex), Color.FromHex(secondaryHex), rarity) { }

    public string SpriteName => ArtNames.Disc(Name);
}
