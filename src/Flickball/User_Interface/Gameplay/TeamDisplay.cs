using System;
using Flickball.Gameplay.Match.Seams;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// One side's turn clock in the HUD: the side's disc picture, dimmed, under a bright copy of it that
/// drains while the side's turn clock runs and refills when the clock stops.
/// </summary>
public sealed class TeamDisplay : Component, ITeamDisplay
{
    /// <summary>Raised when any display has finished refilling; the turn clock deactivates itself on it.</summary>
    public static event Action? OnReset;

    private Action? _onResetThis;

    /// <summary>The same moment as <see cref="OnReset"/>, for listeners of this display only.</summary>
    event Action? ITeamDisplay.OnReset
    {
        add => _onResetThis += value;
        remove => _onResetThis -= value;
    }

    public UIImage? background;

    /// <summary>A filled image; its fill amount is the share of the turn left.</summary>
    public UIImage? fill;

    /// <summary>Seconds of the refill (typical 0.35).</summary>
    public float resetDuration = 0.35f;

    public Ease resetEase = Ease.OutQuad;

    private Func<float>? _resetRead;
    private Action<float>? _resetUpdate;
    private Action? _resetComplete;
    private Tweener<float>? _resetTween;

    public float FillAmount => fill?.FillAmount ?? 0f;

    public void SetSprite(Sprite? sprite)
    {
        if (fill != null) fill.Sprite = sprite;
        if (background != null) background.Sprite = sprite;
    }

    /// <summary><paramref name="elapsed"/> is the share of the turn used, 0 to 1: the fill shows what is left.</summary>
    public void UpdateFill(float elapsed)
    {
        if (fill == null) return;
        _resetTween?.Kill();
        fill.FillAmount = Math.Clamp(1f - elapsed, 0f, 1f);
    }

    public void ResetFill()
    {
        // Made on the first refill and replayed on every later one.
        _resetTween ??= Tween.To(_resetRead!, _resetUpdate!, 1f, resetDuration).SetTarget(this).OnComplete(_resetComplete).SetReusable();
        _resetTween.Replay(1f, resetDuration).SetEase(resetEase);
    }

    /// <summary>The tween callbacks are made once, here, so a display that was never active can still be reset.</summary>
    public TeamDisplay()
    {
        _resetRead = () => fill?.FillAmount ?? 1f;
        _resetUpdate = value =>
        {
            if (fill != null) fill.FillAmount = value;
        };
        _resetComplete = () =>
        {
            _onResetThis?.Invoke();
            OnReset?.Invoke();
        };
    }
}
