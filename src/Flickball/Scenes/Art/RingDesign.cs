using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Art;

/// <summary>How one ring looks; its sprite name is "ring." + Name.</summary>
public sealed record RingDesign(string Name, RingStyle Style, Color Main, Color Accent)
{
    public RingDesign(string name, RingStyle style, string mainHex, string accentHex)
        : this(name, style, Color.FromHex(mainHex), Color.FromHex(accentHex)) { }

    public string SpriteName => ArtNames.Ring(Name);
}
