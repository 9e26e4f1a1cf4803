using System.Numerics;
using Flickball.Platform.Input;

namespace Flickball.Scenes.Moments;

/// <summary>
/// Plays a left mouse button into the frame the devices just reported, for the moment sandbox: it runs
/// before anything reads the frame, so the game sees a press, a hold or a release at the given point.
/// </summary>
public static class MomentPointer
{
    public static void Press(Vector2 screen)
    {
        Hold(screen, held: false);
        GameInput.Frame.SetMouseButton(0, true);
    }

    public static void Hold(Vector2 screen) => Hold(screen, held: true);

    public static void Release(Vector2 screen)
    {
        Hold(screen, held: true);
        GameInput.Frame.SetMouseButton(0, false);
    }

    /// <summary>The button in the state asked, with no edge this frame (the edges go with the frame's other one-frame input).</summary>
    private static void Hold(Vector2 screen, bool held)
    {
        var frame = GameInput.Frame;
        frame.SetMouseButton(0, held);
        frame.BeginFrame();
        frame.MousePosition = screen;
    }
}
