/*
 * Runs a UI scene for tests, one frame per call. The constructor wires a scene, a recording
 * backend and a pointer queue into a canvas; tests add rects or buttons, queue pointer events and
 * call RunFrame, and only then look at the result. PointerRecorder sits on a button and counts the
 * events that the canvas sends to it.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;
using Flickball.Platform.UI;

namespace Flickball.Platform.Tests.UI;

/// <summary>A scene with one canvas, a recording backend and scripted pointers, run frame by frame.</summary>
internal sealed class UITestScene
{
    /// <summary>
    /// GameTime is static, so it is reset first; otherwise time from a previous test would carry
    /// over into this scene.
    /// </summary>
    public UITestScene(int width = 1920, int height = 1080)
    {
        GameTime.Reset();
        Scene = new SceneRuntime();
        Backend = new CanvasRecordingBackend(width, height);
        Pointers = new QueuedPointerSource();
        Canvas = Scene.AddSystem(new UICanvas(Scene, Backend, Pointers));
    }

    public SceneRuntime Scene { get; }
    public CanvasRecordingBackend Backend { get; }
    public QueuedPointerSource Pointers { get; }
    public UICanvas Canvas { get; }

    /// <summary>
    /// The order matters: time advances before the updates read it, and drawing comes last, on a
    /// cleared target, so it shows what this frame's updates produced.
    /// </summary>
    public void RunFrame(float dt = 1f / 60f)
    {
        GameTime.BeginFrame(dt);
        Scene.RunUpdate();
        Scene.RunLateUpdate();
        Backend.Clear(Color.Black);
        Scene.Draw();
    }

    public RectTransform Rect(string name, Vector2 anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var rect = Canvas.CreateRect(name, parent);
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>A full-size image that records its pointer events.</summary>
    public PointerRecorder Button(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var rect = Rect(name, new Vector2(0.5f, 0.5f), center, size, parent);
        rect.SceneObject.AddComponent<UIImage>();
        return rect.SceneObject.AddComponent<PointerRecorder>();
    }

    /// <summary>Screen point of a canvas point given y up from the bottom-left.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    /// <summary>
    /// Press and release fall in separate frames, so a click takes two frames of game time.
    /// </summary>
    public void Click(Vector2 screen)
    {
        Pointers.Down(screen);
        RunFrame();
        Pointers.Up(screen);
        RunFrame();
    }
}

/// <summary>
/// The counts only go up, so a test compares totals since the component was added.
/// </summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public int Downs { get; private set; }
    public int Ups { get; private set; }
    public int Clicks { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Downs++;
    public void OnPointerUp(PointerEventData eventData) => Ups++;
    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
