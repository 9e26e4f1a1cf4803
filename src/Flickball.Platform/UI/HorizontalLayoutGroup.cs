using System.Numerics;
using Flickball.Platform.Scene;

namespace Flickball.Platform.UI;

/// <summary>
/// Lines up the active children left to right before each layout (the items of a scroll list): each
/// child keeps its size (its <see cref="RectTransform.SizeDelta"/>) and is anchored to the left edge.
/// With <see cref="FitWidth"/> the object's own width grows to hold them all.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    /// <summary>Reference pixels between neighbours (typical 24).</summary>
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public float ChildAlignment { get; set; } = 0.5f;

    public bool FitWidth { get; set; } = true;

    internal void Arrange(RectTransform self, Vector2 parentSize)
    {
        float x = PaddingLeft;
        bool any = false;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null) continue;
            Vector2 size = rect.SizeDelta;
            rect.AnchorMin = new Vector2(0f, ChildAlignment);
            rect.AnchorMax = new Vector2(0f, ChildAlignment);
            // The child's bottom sits at ChildAlignment of the free height inside the padding.
            float alignY = PaddingBottom - ChildAlignment * (PaddingBottom + PaddingTop) + (rect.Pivot.Y - ChildAlignment) * size.Y;
            rect.AnchoredPosition = new Vector2(x + rect.Pivot.X * size.X, alignY);
            x += size.X + Spacing;
            any = true;
        }
        if (any) x -= Spacing;
        x += PaddingRight;
        if (FitWidth)
        {
            float anchored = (self.AnchorMax.X - self.AnchorMin.X) * parentSize.X;
            self.SizeDelta = new Vector2(x - anchored, self.SizeDelta.Y);
        }
    }
}
