using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Loading;

/// <summary>An image of the start screen that fades out and switches itself off.</summary>
public sealed class FadeOutImage : Component
{
    public UIImage image = null!;

    /// <summary>Seconds (typical 0.4).</summary>
    public float fadeDuration = 0.4f;
    public Ease fadeEase = Ease.OutQuad;

    public void Hide() => image.FadeTo(0f, fadeDuration).SetEase(fadeEase).OnComplete(() => SceneObject.SetActive(false));
}
