using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tweening;

/// <summary>Anything with a tint colour that can be tweened: UI graphics, sprite renderers.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
