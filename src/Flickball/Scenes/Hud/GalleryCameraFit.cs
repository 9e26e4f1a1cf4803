using Flickball.Gameplay.Camera;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Scenes.Hud;

/// <summary>The HUD sandbox's camera shows the whole pitch at any window size, fitted as the match cameras are.</summary>
internal sealed class GalleryCameraFit(OrthographicCamera camera, SpriteRenderer outline) : Component
{
    protected override void OnLateUpdate() =>
        camera.OrthographicSize = CameraFitter.FittedSize(PitchBuilder.CameraReference, camera.PixelWidth, camera.PixelHeight, outline.Bounds.Width);
}
