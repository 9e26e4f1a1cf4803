namespace Flickball.Platform.UI;

/// <summary>Where the canvas gets its pointers from: the host's input, or a script in tests.</summary>
public interface IPointerSource
{
    /// <summary>Appends this frame's pointer events, in the order they happened.</summary>
    void ReadPointers(List<PointerInput> events);
}
