using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.UI;

/// <summary>
/// Controls a whole UI subtree: its opacity (multiplied with the groups above), whether its graphics
/// can be hit by pointer raycasts, and whether it reacts. A non-interactable group still blocks
/// the pointer but its elements receive no pointer events. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>0 to 1, multiplied down the tree.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False lets the pointer pass through every graphic of the subtree to whatever is below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    /// <summary>Starts the subtree afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
