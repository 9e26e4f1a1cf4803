using System;
using System.Collections;
using System.Numerics;
using Flickball.Audio;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Tools;

namespace Flickball.User_Interface.Buttons;

/// <summary>
/// Every button of the game. A press moves its parts down and darkens its graphics; a completed
/// click pops its scale, plays the click sound, runs <see cref="HandleButtonClicked"/>, raises
/// <see cref="OnClick"/>, and keeps the button locked for the settings' hold before it springs back.
/// The click takes effect one frame after the release. Every tween and wait runs in real time, so
/// buttons work on pause screens. Under the mouse it brightens; keys and pads reach it through the
/// canvas's focus (Confirm presses it exactly as a click does).
/// </summary>
public class PressableButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IFocusable
{
    /// <summary>How far a hovered button's colours move towards white (0..1).</summary>
    public const float HoverBrighten = 0.14f;

    public event Action? OnClick;

    /// <summary>Graphics whose colour follows the button's state.</summary>
    public UIGraphic[] darkenElements = Array.Empty<UIGraphic>();

    /// <summary>Parts that move down while pressed.</summary>
    public RectTransform[] moveElements = Array.Empty<RectTransform>();

    /// <summary>Added to each moving part's anchored y while pressed, reference pixels (typical −6: down).</summary>
    public float moveOffset;

    public float clickScale = 1f;
    public bool customClickScale;
    public SoundData? clickSound;
    public bool customClickSound;
    public ButtonSettings settings = new();

    private ButtonGraphic[] _graphics = Array.Empty<ButtonGraphic>();
    private ButtonRect[] _rects = Array.Empty<ButtonRect>();
    private bool _initialized;
    private bool _enabled = true;
    private bool _interactable = true;
    private bool _raycastable = true;
    private bool _clicked;
    private bool _hovered;
    private bool _pressed;
    private Tween? _clickTween;

    /// <summary>Usable and reacting, its view not animating, and no click being handled.</summary>
    public bool IsPressable => _enabled && _interactable && _raycastable && !_clicked;

    public bool IsEnabled => _enabled;
    public bool IsInteractable => _interactable;
    public bool IsRaycastable => _raycastable;
    public bool IsClicked => _clicked;

    /// <summary>The mouse is over the button.</summary>
    public bool IsHovered => _hovered;

    /// <summary>Keys and pads can reach the button while it reacts and its view is not animating.</summary>
    public virtual bool CanFocus => _interactable && _raycastable;

    public bool IsFocused { get; private set; }

    public void Enable()
    {
        _enabled = true;
        ResetButton();
        _interactable = true;
    }

    public void Disable()
    {
        _enabled = false;
        ResetButton();
        _interactable = false;
    }

    public void SetEnabled(bool set)
    {
        if (_enabled == set) return;
        if (set) Enable(); else Disable();
    }

    /// <summary>Whether the button reacts; its look does not change.</summary>
    public void SetInteractable(bool set) => _interactable = set;

    /// <summary>Switched by the button's view while it animates; the look does not change.</summary>
    public void SetRaycastable(bool set) => _raycastable = set;

    public void SetClickScale(float value)
    {
        clickScale = value;
        customClickScale = true;
    }

    public float GetClickScale() => customClickScale ? clickScale : settings.scaleAmount;

    /// <summary>Gives the button its own sound; null returns it to the settings' sound.</summary>
    public void SetClickSound(SoundData? sound)
    {
        clickSound = sound;
        customClickSound = sound != null;
    }

    /// <summary>Puts the button back to its resting look at once and ends a click being handled.</summary>
    public void ResetButton()
    {
        Capture();
        foreach (var rect in _rects)
        {
            rect.Transform.KillTweens();
            rect.Transform.AnchoredPosition = rect.Transform.AnchoredPosition with { Y = rect.StartY };
        }
        foreach (var graphic in _graphics)
        {
            Tween.KillTweensOf(graphic.Graphic);
            graphic.Graphic.Color = _enabled ? graphic.EnabledColor : graphic.DisabledColor;
        }
        if (_clickTween is { IsActive: true })
        {
            _clickTween.Kill();
            Transform.LocalScale = Vector2.One;
        }
        _clickTween = null;
        _clicked = false;
        _pressed = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsPressable) AnimateParts(pressed: true);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        if (IsPressable && !_pressed) AnimateParts(pressed: false);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        if (IsPressable && !_pressed) AnimateParts(pressed: false);
    }

    public virtual void OnFocusChanged(bool focused) => IsFocused = focused;

    /// <summary>Confirm on the focused button: pressed and clicked at once, the action one frame later as after a release.</summary>
    public virtual void Submit()
    {
        if (!IsPressable) return;
        AnimateParts(pressed: true);
        _clicked = true;
        StartRoutine(WaitForClickRoutine());
    }

    /// <summary>Buttons leave the directions to the focus.</summary>
    public virtual bool Move(UIAction direction) => false;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsPressable) StartRoutine(WaitForClickRoutine());
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsPressable) _clicked = true;
    }

    /// <summary>The button's own action, before <see cref="OnClick"/> is raised.</summary>
    protected virtual void HandleButtonClicked() { }

    protected override void OnEnable() => ResetButton();

    private void Capture()
    {
        if (_initialized) return;
        _initialized = true;
        _graphics = new ButtonGraphic[darkenElements.Length];
        for (int i = 0; i < darkenElements.Length; i++)
        {
            var graphic = darkenElements[i];
            var color = graphic.Color;
            _graphics[i] = new ButtonGraphic(graphic, color, Utils.Darken(color, settings.pressDarken), Utils.SetAlpha(color, settings.disabledAlpha), Utils.Brighten(color, HoverBrighten));
        }
        _rects = new ButtonRect[moveElements.Length];
        for (int i = 0; i < moveElements.Length; i++)
        {
            float y = moveElements[i].AnchoredPosition.Y;
            _rects[i] = new ButtonRect(moveElements[i], y, y + moveOffset);
        }
    }

    private IEnumerator WaitForClickRoutine()
    {
        yield return null;
        if (_clicked) yield return ButtonClickedRoutine();
        else AnimateParts(pressed: false);
    }

    private IEnumerator ButtonClickedRoutine()
    {
        _clickTween?.Kill();
        var pop = Transform.ScaleTo(GetClickScale(), settings.scaleDuration).From(1f).SetRealTime();
        if (settings.scaleCurve != null) pop.SetEase(settings.scaleCurve);
        _clickTween = pop;

        if (customClickSound) SoundManager.PlaySound(clickSound);
        else if (settings.clickSound != null) SoundManager.PlaySound(settings.clickSound);

        HandleButtonClicked();
        OnClick?.Invoke();

        yield return settings.ClickDelay;
        _clicked = false;
        AnimateParts(pressed: false);
    }

    /// <summary>The press-down or release animation: parts move and graphics change colour, in real time.</summary>
    private void AnimateParts(bool pressed)
    {
        _pressed = pressed;
        float duration = settings.pressDuration;
        foreach (var rect in _rects)
        {
            rect.Transform.KillTweens();
            Style(rect.Transform.AnchorMoveYTo(pressed ? rect.PressedY : rect.StartY, duration));
        }
        foreach (var graphic in _graphics)
        {
            Tween.KillTweensOf(graphic.Graphic);
            var color = pressed ? graphic.PressedColor : !_enabled ? graphic.DisabledColor : _hovered ? graphic.HoverColor : graphic.EnabledColor;
            Style(graphic.Graphic.ColorTo(color, duration));
        }
    }

    private void Style(Tween tween) => tween.SetEase(settings.pressEasing).SetRealTime();
}
