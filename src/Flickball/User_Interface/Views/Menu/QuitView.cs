using System;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>
/// "Quit Flickball?": what the back key opens at the bottom of the menus on the desktop, where a
/// phone would send the game to the background. Quit ends the game (everything is already saved);
/// Cancel, or the back key again, closes the question.
/// </summary>
public sealed class QuitView : View
{
    public PressableButton? confirmButton;
    public PressableButton? cancelButton;
    public UIText? titleText;
    public UIText? confirmText;
    public UIText? cancelText;

    private readonly Action _quit = AppControl.Quit;
    private readonly Action _cancel = Cancel;

    public override int Layer => 1;

    protected override IFocusable? DefaultFocus => cancelButton;

    protected override void RegisterEvents()
    {
        if (confirmButton != null) confirmButton.OnClick += _quit;
        if (cancelButton != null) cancelButton.OnClick += _cancel;
    }

    protected override void UnregisterEvents()
    {
        if (confirmButton != null) confirmButton.OnClick -= _quit;
        if (cancelButton != null) cancelButton.OnClick -= _cancel;
    }

    /// <summary>The wording is read on every show, so it follows the current language.</summary>
    protected override void LoadView()
    {
        if (titleText != null) titleText.Text = Localizer.Get("QUIT_TITLE");
        if (confirmText != null) confirmText.Text = Localizer.Get("QUIT_CONFIRM");
        if (cancelText != null) cancelText.Text = Localizer.Get("QUIT_CANCEL");
    }

    private static void Cancel() => ViewManager.ShowPrevious();
}
