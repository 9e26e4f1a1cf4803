using System.Numerics;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Loading;

/// <summary>The start screen's title, which slides away when the screen is confirmed.</summary>
public sealed class LoadingTitle : Component
{
    public RectTransform rectTransform = null!;

    /// <summary>Anchored position off the screen, reference pixels.</summary>
    public Vector2 targetPos;

    /// <summary>Seconds (typical 0.45).</summary>
    public float moveDuration = 0.45f;
    public Ease moveEase = Ease.InBack;

    public void Hide() => rectTransform.AnchorMoveTo(targetPos, moveDuration).SetEase(moveEase).OnComplete(() => SceneObject.SetActive(false));
}
