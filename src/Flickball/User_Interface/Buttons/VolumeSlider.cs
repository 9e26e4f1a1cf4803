using System;
using System.Numerics;
using Flickball.Audio;
using Flickball.Platform.Input;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Buttons;

/// <summary>
/// A volume slider of the settings: press or drag along the track with the mouse, or focus it and
/// use Left and Right (arrows, d-pad, stick) in steps. The level is saved and heard at once.
/// </summary>
public sealed class VolumeSlider : Component, IFocusable, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>One press of Left or Right moves the level this much (0 to 1).</summary>
    public const float Step = 0.1f;

    public VolumeChannel channel;

    /// <summary>The full length of the slider; its width is the range.</summary>
    public RectTransform track = null!;

    /// <summary>The filled part, anchored at the track's left edge; its width follows the level.</summary>
    public RectTransform fill = null!;

    /// <summary>The handle, moved along the track.</summary>
    public RectTransform knob = null!;

    /// <summary>The level in percent; optional.</summary>
    public UIText? valueText;

    private float _value = -1f;

    /// <summary>0 to 1.</summary>
    public float Value => _value;

    public event Action<float>? OnValueChanged;

    public bool CanFocus => true;

    public bool IsFocused { get; private set; }

    public void SetValue(float value)
    {
        float clamped = Math.Clamp(MathF.Round(value * 100f) / 100f, 0f, 1f);
        if (clamped == _value) return;
        _value = clamped;
        Show();
        VolumeConfig.SetLevel(channel, _value);
        OnValueChanged?.Invoke(_value);
    }

    public void OnFocusChanged(bool focused) => IsFocused = focused;

    /// <summary>Confirm on a slider does nothing; Left and Right move it.</summary>
    public void Submit() { }

    public bool Move(UIAction direction)
    {
        if (direction is not (UIAction.Left or UIAction.Right)) return false;
        float step = direction == UIAction.Left ? -Step : Step;
        SetValue(MathF.Round((_value + step) / Step) * Step);
        return true;
    }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);

    /// <summary>The press already set the level; taking the click shows the hand over the slider.</summary>
    public void OnPointerClick(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    public void OnEndDrag(PointerEventData eventData) { }

    protected override void OnEnable()
    {
        _value = VolumeConfig.GetLevel(channel);
        Show();
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        float width = track.Size.X;
        if (width <= 0f) return;
        Vector2 local = track.ScreenToLocal(eventData.Position);
        SetValue((local.X + track.Pivot.X * width) / width);
    }

    private void Show()
    {
        float width = track.Size.X;
        fill.SizeDelta = fill.SizeDelta with { X = width * _value };
        knob.AnchoredPosition = knob.AnchoredPosition with { X = width * (_value - track.Pivot.X) };
        if (valueText != null) valueText.Text = $"{MathF.Round(_value * 100f):0}%";
    }
}
