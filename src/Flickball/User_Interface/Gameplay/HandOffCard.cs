using System;
using Flickball.Platform.Input;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// Between the turns of two players on one machine: a card "Player 2 — your turn" in the side's
/// colour. The first click, touch, key confirmation or drag puts it away; it lets the press through,
/// so a drag that starts on a disc both dismisses the card and starts the pull.
/// </summary>
public sealed class HandOffCard : Component
{
    public const string TermHandOff = "HANDOFF";

    public UIText? title;
    public UIImage? edge;
    public CanvasGroup? group;

    public event Action? OnDismissed;

    public bool IsShowing => SceneObject.ActiveSelf;

    public string Shown => title?.Text ?? "";

    public void Show(string name, Color color)
    {
        SceneObject.SetActive(true);
        if (title != null)
        {
            title.Text = Localizer.Get(TermHandOff, "X", name);
            title.Color = color;
        }
        if (edge != null) edge.Color = color;
        Transform.KillTweens();
        Transform.ScaleTo(1f, 0.35f).From(0.9f).SetEase(Ease.OutBack);
        if (group != null)
        {
            Tween.KillTweensOf(group);
            group.FadeTo(1f, 0.25f).From(0f);
        }
    }

    public void Hide()
    {
        Transform.KillTweens();
        if (group != null) Tween.KillTweensOf(group);
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!Pressed()) return;
        Hide();
        OnDismissed?.Invoke();
    }

    private static bool Pressed()
    {
        if (GameInput.GetMouseButtonDown(0) || InputActions.WasPressed(UIAction.Confirm)) return true;
        for (int i = 0; i < GameInput.TouchCount; i++)
        {
            if (GameInput.GetTouch(i).Phase == TouchPhase.Began) return true;
        }
        return false;
    }
}
