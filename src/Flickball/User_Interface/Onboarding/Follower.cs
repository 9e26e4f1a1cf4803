using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Onboarding;

/// <summary>Keeps its own rectangle on the centre of <see cref="Target"/> every frame: the guide's hand stays on a button that scrolls or moves.</summary>
public sealed class Follower : Component
{
    private RectTransform? _rect;

    public RectTransform? Target { get; set; }

    protected override void OnLateUpdate()
    {
        var target = Target;
        if (target == null || target.IsDestroyed) return;
        _rect ??= SceneObject.GetComponent<RectTransform>();
        if (_rect == null) return;
        var local = target.Rect;
        _rect.Position = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(local.X + local.Width * 0.5f, local.Y + local.Height * 0.5f), target.LocalToCanvas());
    }
}
