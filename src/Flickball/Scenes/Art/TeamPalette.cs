using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Art;

/// <summary>A side's colours: the main colour, a lighter and a darker one of the same hue.</summary>
public readonly record struct TeamPalette(Color Primary, Color Light, Color Dark);
