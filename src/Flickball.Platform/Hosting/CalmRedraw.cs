using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Decides frame by frame whether a window presents its picture. Outside calm screens, and while anything
/// is touched, every frame is drawn. A calm screen left alone for <see cref="QuietBeforeIdle"/> draws a
/// frame only when its picture changed: while a tween plays every frame is drawn; otherwise the scene's
/// drawing runs into the fingerprint alone and a frame is presented only when the value differs from the
/// one on screen (a hover light fading out, a countdown's text, a panel a timer opened, a language
/// change all differ). After <see cref="QuietBeforeRest"/> the screen rests (<see cref="GameWindow.IsResting"/>):
/// endless flourishes hold still, so nothing changes unless something really happens.
/// </summary>
public sealed class CalmRedraw
{
    /// <summary>Seconds left alone before a calm screen draws only on change.</summary>
    public const double QuietBeforeIdle = 0.5;

    /// <summary>Seconds left alone before endless flourishes hold still.</summary>
    public const double QuietBeforeRest = 4.0;

    private readonly FrameFingerprint _fingerprint;
    private double _quietSeconds;
    private ulong _shown;
    private bool _hasShown;

    public CalmRedraw(FrameFingerprint fingerprint) => _fingerprint = fingerprint;

    /// <summary>The last frame was calm and left alone: frames come only on change, so the loop may wait between them.</summary>
    public bool IsIdle { get; private set; }

    /// <summary>
    /// After the frame's updates: present it? <paramref name="calm"/> is a calm screen that may idle;
    /// <paramref name="touched"/> means input arrived or the window changed (size, place, focus, shown again),
    /// which always draws and starts the quiet time over.
    /// </summary>
    public bool ShouldDraw(SceneRuntime scene, bool calm, bool touched, double deltaSeconds)
    {
        _quietSeconds = calm && !touched ? _quietSeconds + deltaSeconds : 0;
        GameWindow.IsResting = _quietSeconds >= QuietBeforeRest;
        IsIdle = _quietSeconds >= QuietBeforeIdle;
        if (!IsIdle || !_hasShown || scene.IsAnimating) return true;
        _fingerprint.Listening = true;
        try
        {
            _fingerprint.Begin();
            scene.Draw();
        }
        finally
        {
            _fingerprint.Listening = false;
        }
        return _fingerprint.Value != _shown;
    }

    /// <summary>A frame is being drawn: its value is made as it goes.</summary>
    public void BeginDraw() => _fingerprint.Begin();

    /// <summary>The frame drawn since <see cref="BeginDraw"/> is the one on screen now.</summary>
    public void EndDraw()
    {
        _shown = _fingerprint.Value;
        _hasShown = true;
    }

    /// <summary>The picture on screen is lost (the window was covered or shown again): the next idle frame draws.</summary>
    public void Forget() => _hasShown = false;
}
