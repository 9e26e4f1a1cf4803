using Flickball.User_Interface.Buttons;

namespace Flickball.Application.Localization;

/// <summary>Switches to the next language on every click.</summary>
public sealed class LanguageButton : PressableButton
{
    public LanguageManager languageManager = null!;

    protected override void HandleButtonClicked() => languageManager.ChangeLanguage();
}
