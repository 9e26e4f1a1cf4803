using Flickball.Platform.UI;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>The view fades while one of its panels zooms (a pop-up's dialog over its dimmed backdrop).</summary>
public sealed class PanelAnimation : ZoomAnimation<PanelSetup>
{
    /// <summary>The part of the view that zooms; the view's own rect when none is given.</summary>
    public RectTransform? panel;

    public PanelAnimation() : base(new PanelSetup()) { }

    public PanelAnimation(PanelSetup setup, RectTransform? panel = null) : base(setup) => this.panel = panel;

    protected override RectTransform Zoomed => panel ?? Rect;
}
