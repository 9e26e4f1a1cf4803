/*
 * Fades one image in and out and keeps its scene object active only while it is needed: Show
 * activates it first, Hide deactivates it when the fade ends.
 */
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.MainMenu;

/// <summary>The full-screen backdrop of the menus.</summary>
public sealed class MenuBackground : Component
{
    public UIImage image = null!;

    /// <summary>Seconds (typical 0.4).</summary>
    public float fadeInDuration = 0.4f;

    /// <summary>Seconds (typical 0.3).</summary>
    public float fadeOutDuration = 0.3f;
    public Ease fadeEase = Ease.OutQuad;

    public void Show(bool fadeIn)
    {
        SceneObject.SetActive(true);
        // Stops a fade-out still running from Hide, whose completion would otherwise deactivate
        // the backdrop just shown.
        Tween.KillTweensOf(image);
        image.Alpha = 0f;
        image.FadeTo(1f, fadeIn ? fadeInDuration : 0f).SetEase(fadeEase);
        // Without a fade the image is made opaque at once, not left at the 0 set above.
        if (!fadeIn) image.Alpha = 1f;
    }

    public void Hide()
    {
        Tween.KillTweensOf(image);
        image.Alpha = 1f;
        image.FadeTo(0f, fadeOutDuration).SetEase(fadeEase).OnComplete(() => SceneObject.SetActive(false));
    }
}
