using System;
using Flickball.Platform.Localization;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>A screen of the shop: the top panel shows the shop's title, in the current language, while it is open.</summary>
public abstract class ShopScreen : View
{
    public const string TitleTerm = "M_SHOP";

    public TopPanel topPanel = null!;

    private Action? _handleLanguage;

    protected override void RegisterEvents()
    {
        _handleLanguage ??= () =>
        {
            if (IsFocused) ShowTitle();
        };
        Localizer.OnLanguageChanged += _handleLanguage;
    }

    protected override void UnregisterEvents() => Localizer.OnLanguageChanged -= _handleLanguage;

    protected override void LoadView() => ShowTitle();

    private void ShowTitle() => topPanel.SetLabel(Localizer.Get(TitleTerm));
}
