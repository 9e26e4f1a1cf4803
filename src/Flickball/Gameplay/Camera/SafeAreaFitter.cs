using Flickball.Platform.Input;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.Gameplay.Camera;

/// <summary>Keeps a UI panel inside the screen's horizontal safe area (notches, rounded corners).</summary>
public sealed class SafeAreaFitter : Component
{
    protected override void OnCreate()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        var (min, max) = HorizontalAnchors(GameInput.ScreenWidth, GameInput.SafeArea);
        rect.AnchorMin = rect.AnchorMin with { X = min };
        rect.AnchorMax = rect.AnchorMax with { X = max };
    }

    /// <summary>The x anchors, as shares of the screen width, that span the safe area.</summary>
    public static (float Min, float Max) HorizontalAnchors(int screenWidth, RectF safeArea)
    {
        float width = screenWidth > 0 ? screenWidth : 1f;
        return (safeArea.X / width, (safeArea.X + safeArea.Width) / width);
    }
}
