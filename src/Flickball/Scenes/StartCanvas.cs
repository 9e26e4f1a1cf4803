using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.Scenes;

/// <summary>Draws the start scene's canvas; once the start scene is unloaded its canvas is empty and costs nothing.</summary>
internal sealed class StartCanvas : ISceneSystem
{
    private readonly UICanvas _canvas;

    public StartCanvas(UICanvas canvas) => _canvas = canvas;

    public void Frame()
    {
        if (!_canvas.Root.IsDestroyed) _canvas.Frame();
    }

    public void Draw()
    {
        if (!_canvas.Root.IsDestroyed) _canvas.Draw();
    }
}
