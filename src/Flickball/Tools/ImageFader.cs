using System;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.Tools;

/// <summary>Fades a UI image in to its own alpha and out to nothing (the onboarding overlay), in scaled time.</summary>
public sealed class ImageFader : Component
{
    public event Action? OnFadeOutComplete;

    private UIImage? _image;
    private float _originalAlpha;
    private bool _alphaTaken;
    private readonly Action _fadedOut;

    public ImageFader() => _fadedOut = FadedOut;

    /// <summary>Fades <paramref name="image"/>; without one, the image on the same object.</summary>
    public ImageFader(UIImage image) : this() => _image = image;

    public float OriginalAlpha => _originalAlpha;

    /// <summary>Activates the object and fades the image from 0 to the alpha it had when it was first faded in.</summary>
    public void FadeIn(float duration)
    {
        SceneObject.SetActive(true);
        var image = Image();
        // The own alpha is taken once: after a fade-out the image's alpha is 0, which is not its own.
        if (!_alphaTaken)
        {
            _originalAlpha = image.Alpha;
            _alphaTaken = true;
        }
        Tween.KillTweensOf(image);
        image.FadeTo(_originalAlpha, duration).From(0f);
    }

    /// <summary>Fades the image to 0, then deactivates the object and raises <see cref="OnFadeOutComplete"/>.</summary>
    public void FadeOut(float duration)
    {
        var image = Image();
        Tween.KillTweensOf(image);
        image.FadeTo(0f, duration).OnComplete(_fadedOut);
    }

    private UIImage Image() => _image ??= SceneObject.GetComponent<UIImage>()
        ?? throw new InvalidOperationException($"'{Name}' has no image to fade.");

    private void FadedOut()
    {
        SceneObject.SetActive(false);
        OnFadeOutComplete?.Invoke();
    }
}
