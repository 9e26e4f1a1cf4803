/*
 * Slides the bar between its off-screen position and (0, 0), and swaps the icon and the title
 * inside it. Show refreshes both counters and slides in, while Hide slides out and then resets the
 * bar to its icon state. SetIcon and SetLabel fade only when the stored panel state differs from
 * the one asked for, so that state must match what was last set.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.MainMenu;

/// <summary>
/// The menu's top bar: coin and gem counters and either the game's icon (main menu) or the current
/// screen's title, cross-faded only when it really switches between the two.
/// </summary>
public sealed class TopPanel : Component
{
    public MoneyCounter money = null!;
    public GemsCounter gems = null!;
    public CanvasGroup labelGroup = null!;
    public UIText labelText = null!;
    public UIImage iconImage = null!;

    /// <summary>Seconds of the icon and title cross-fade (typical 0.2).</summary>
    public float titleFadeDuration = 0.2f;
    public Ease titleFadeEase = Ease.OutQuad;
    public Ease panelMoveEase = Ease.OutQuad;

    /// <summary>Seconds of the slide in and out (typical 0.35).</summary>
    public float panelMoveDuration = 0.35f;

    /// <summary>Anchored position off the screen; the panel rests at (0, 0).</summary>
    public Vector2 panelMoveTarget = new(0f, 220f);
    public RectTransform rectTransform = null!;

    private PanelState _panelState = PanelState.Icon;

    public PanelState State => _panelState;

    protected override void OnCreate() => SceneObject.SetActive(false);

    public void Show()
    {
        SceneObject.SetActive(true);
        money.UpdateCounter();
        gems.UpdateCounter();
        rectTransform.KillTweens();
        rectTransform.AnchoredPosition = panelMoveTarget;
        rectTransform.AnchorMoveTo(Vector2.Zero, panelMoveDuration).SetEase(panelMoveEase);
        // HideIcon leaves the icon at alpha 0, and Hide then resets the state to Icon, so the next
        // SetIcon skips its fade. White restores full opacity for that case.
        iconImage.Color = Color.White;
    }

    public void Hide()
    {
        rectTransform.KillTweens();
        rectTransform.AnchoredPosition = Vector2.Zero;
        rectTransform.AnchorMoveTo(panelMoveTarget, panelMoveDuration).SetEase(panelMoveEase).OnComplete(() =>
        {
            // Runs only once the slide has ended, so the title stays visible while the bar moves
            // out.
            SceneObject.SetActive(false);
            labelGroup.SceneObject.SetActive(false);
            _panelState = PanelState.Icon;
        });
    }

    public void SetIcon()
    {
        iconImage.SceneObject.SetActive(true);
        ShowIcon();
        HideLabel();
        // Set last, because ShowIcon and HideLabel both test the old state; set earlier, neither
        // would fade.
        _panelState = PanelState.Icon;
    }

    /// <summary>
    /// From Icon, the title fades in as the icon fades out. A second call, already in Label, only
    /// replaces the words.
    /// </summary>
    public void SetLabel(string text)
    {
        labelGroup.SceneObject.SetActive(true);
        labelText.Text = text;
        ShowLabel();
        HideIcon();
        _panelState = PanelState.Label;
    }

    private void ShowIcon()
    {
        if (_panelState != PanelState.Label) return;
        // Stops a running HideIcon fade, which would deactivate the icon on completion.
        Tween.KillTweensOf(iconImage);
        iconImage.Alpha = 0f;
        iconImage.FadeTo(1f, titleFadeDuration).SetEase(titleFadeEase);
    }

    private void HideLabel()
    {
        if (_panelState != PanelState.Label) return;
        Tween.KillTweensOf(labelGroup);
        labelGroup.Alpha = 1f;
        labelGroup.FadeTo(0f, titleFadeDuration).SetEase(titleFadeEase).OnComplete(() => labelGroup.SceneObject.SetActive(false));
    }

    private void ShowLabel()
    {
        if (_panelState != PanelState.Icon) return;
        Tween.KillTweensOf(labelGroup);
        labelGroup.Alpha = 0f;
        labelGroup.FadeTo(1f, titleFadeDuration).SetEase(titleFadeEase);
    }

    private void HideIcon()
    {
        if (_panelState != PanelState.Icon) return;
        Tween.KillTweensOf(iconImage);
        iconImage.Alpha = 1f;
        iconImage.FadeTo(0f, titleFadeDuration).SetEase(titleFadeEase).OnComplete(() => iconImage.SceneObject.SetActive(false));
    }
}
