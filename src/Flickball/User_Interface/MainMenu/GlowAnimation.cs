using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;

namespace Flickball.User_Interface.MainMenu;

/// <summary>Turns a decorative glow clockwise for as long as it is enabled.</summary>
public sealed class GlowAnimation : Component
{
    /// <summary>Seconds one full turn takes (typical 12).</summary>
    public float rotationSpeed = 12f;

    protected override void OnEnable() =>
        Transform.LocalRotateTo(-360f, rotationSpeed).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

    protected override void OnDisable() => Transform.KillTweens();
}
