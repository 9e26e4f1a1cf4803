using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Platform.UI;

/// <summary>
/// Something the canvas draws in the rectangle of its object: an image or a text. It needs a
/// <see cref="UI.RectTransform"/> on the same object (one is added when missing). Its alpha is multiplied
/// by every enabled <see cref="CanvasGroup"/> above it.
/// </summary>
public abstract class UIGraphic : Component, IAlphaTarget, IColorTarget
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's own opacity, 0 to 1; what fades tween.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether pointer raycasts can hit this graphic (even when fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Draws the graphic at its last layout with the final colour (alpha already multiplied down the tree).</summary>
    internal abstract void Draw(IRenderBackend backend, RectTransform rect, Color color, float scaleFactor);

    /// <summary>True when the screen point hits the graphic; the default is the whole rectangle.</summary>
    internal virtual bool HitTest(RectTransform rect, System.Numerics.Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);

    protected internal override void OnCreate() => _ = RectTransform;
}
