using System;
using System.Numerics;
using Flickball.Platform.Cameras;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Camera;

/// <summary>
/// Sizes an orthographic camera so the full width of the pitch is always visible: on screens relatively
/// taller than the reference more is shown above and below, on wider ones the height keeps the
/// reference proportions (room for the match HUD above and below the pitch). When the window changes
/// size it fits again at once and tells <see cref="OnFitted"/>.
/// </summary>
public sealed class CameraFitter : Component
{
    public SpriteRenderer area;
    public OrthographicCamera mainCamera;

    /// <summary>Reference screen proportions, width x and height y (typical (16, 10)).</summary>
    public Vector2 reference;

    public VirtualCamera cameraComponent;

    /// <summary>Raised with the new size after every fitting (also the first).</summary>
    public event Action<float>? OnFitted;

    private int _fittedWidth;
    private int _fittedHeight;

    /// <summary>The size the camera was last fitted to, half the visible height in world units.</summary>
    public float FittedOrthographicSize { get; private set; }

    public CameraFitter(SpriteRenderer area, OrthographicCamera mainCamera, Vector2 reference, VirtualCamera cameraComponent)
    {
        this.area = area;
        this.mainCamera = mainCamera;
        this.reference = reference;
        this.cameraComponent = cameraComponent;
    }

    public void SetOrthographicSize()
    {
        _fittedWidth = mainCamera.PixelWidth;
        _fittedHeight = mainCamera.PixelHeight;
        FittedOrthographicSize = FittedSize(reference, _fittedWidth, _fittedHeight, area.Bounds.Width);
        cameraComponent.OrthographicSize = FittedOrthographicSize;
        OnFitted?.Invoke(FittedOrthographicSize);
    }

    /// <summary>Half the visible height that shows <paramref name="areaWidth"/> in full on a screen of that pixel size.</summary>
    public static float FittedSize(Vector2 reference, int pixelWidth, int pixelHeight, float areaWidth)
    {
        float r = reference.Y / reference.X;
        float s = (float)pixelHeight / Math.Max(1, pixelWidth);
        return MathF.Max(r, s) * areaWidth * 0.5f;
    }

    protected override void OnCreate() => SetOrthographicSize();

    /// <summary>A resized window (or full screen switched) refits before the frame is drawn.</summary>
    protected override void OnLateUpdate()
    {
        if (mainCamera.PixelWidth != _fittedWidth || mainCamera.PixelHeight != _fittedHeight) SetOrthographicSize();
    }
}
