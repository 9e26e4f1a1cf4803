using Flickball.Audio;
using Flickball.Platform.Tweening;
using Flickball.User_Interface.Buttons;

namespace Flickball.Scenes.Hud;

/// <summary>The shared look and timing of the match screens' buttons: a quick press and a small pop.</summary>
public static class HudButtons
{
    public static ButtonSettings Settings(SoundData? clickSound = null) => new()
    {
        pressHold = 0.15f,
        pressDuration = 0.08f,
        pressEasing = Ease.OutQuad,
        scaleCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f)),
        scaleAmount = 1.08f,
        scaleDuration = 0.2f,
        clickSound = clickSound,
    };
}
