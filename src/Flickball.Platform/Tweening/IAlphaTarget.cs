namespace Flickball.Platform.Tweening;

/// <summary>Anything with an opacity that can be faded: sprite renderers, UI images, canvas groups.</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
