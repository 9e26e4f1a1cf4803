using System;
using Flickball.Platform.Cameras;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.Camera;

/// <summary>Zooms the match camera out from a close framing to the fitted size when a match starts.</summary>
public sealed class MatchIntroZoom : Component
{
    /// <summary>Orthographic size at the start of the zoom, world units (typical 4).</summary>
    public float from;

    /// <summary>Seconds (typical 1.2).</summary>
    public float duration;

    public Ease easing;
    public CameraFitter cameraFitter;
    public VirtualCamera matchCamera;

    private float _orthoSize;
    private bool _initialized;
    private Tween? _zoom;
    private readonly Func<float> _sizeGetter;
    private readonly Action<float> _sizeSetter;

    public MatchIntroZoom(CameraFitter cameraFitter, VirtualCamera matchCamera, float from, float duration, Ease easing)
    {
        this.cameraFitter = cameraFitter;
        this.matchCamera = matchCamera;
        this.from = from;
        this.duration = duration;
        this.easing = easing;
        _sizeGetter = () => matchCamera.OrthographicSize;
        _sizeSetter = value => matchCamera.OrthographicSize = value;
        cameraFitter.OnFitted += Refit;
    }

    /// <summary>The fitted size the zoom ends on, taken on the first <see cref="Prepare"/>.</summary>
    public float FittedSize => _orthoSize;

    public void Prepare()
    {
        if (!_initialized)
        {
            cameraFitter.SetOrthographicSize();
            _orthoSize = matchCamera.OrthographicSize;
            _initialized = true;
        }
        _zoom?.Kill();
        matchCamera.OrthographicSize = from;
    }

    /// <summary>The window changed size: the zoom ends on the new fitted size; one under way jumps there rather than land on a stale size.</summary>
    private void Refit(float size)
    {
        if (!_initialized) return;
        _orthoSize = size;
        if (_zoom is { IsActive: true })
        {
            _zoom.Kill();
            matchCamera.OrthographicSize = size;
        }
    }

    public void Play()
    {
        _zoom?.Kill();
        _zoom = Tween.To(_sizeGetter, _sizeSetter, _orthoSize, duration).From(from).SetEase(easing).SetTarget(matchCamera);
    }
}
