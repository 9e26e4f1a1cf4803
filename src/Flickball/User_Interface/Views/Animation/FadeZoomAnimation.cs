using Flickball.Platform.UI;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>The whole view fades and zooms in from <see cref="ZoomSetup.from"/> and back out to it.</summary>
public sealed class FadeZoomAnimation : ZoomAnimation<FadeZoomSetup>
{
    public FadeZoomAnimation() : base(new FadeZoomSetup()) { }

    public FadeZoomAnimation(FadeZoomSetup setup) : base(setup) { }

    protected override RectTransform Zoomed => Rect;
}
