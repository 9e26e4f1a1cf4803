using System;
using Flickball.Platform.Input;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Customize;
using Flickball.User_Interface.MainMenu;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>
/// Where the player chooses the disc, ring and formation they play with, among what they own. Every
/// change is saved at once, so leaving needs no confirmation. The left and right keys move the disc.
/// </summary>
public sealed class CustomizeView : View
{
    public const string TitleTerm = "M_CUSTOMIZATION";

    private readonly Action _onShop;
    private readonly Action _onLanguage;

    public CustomizeView()
    {
        _onShop = () => OnShopRequested?.Invoke();
        _onLanguage = () =>
        {
            if (IsFocused) topPanel.SetLabel(Localizer.Get(TitleTerm));
        };
    }

    public TokenSelector tokenSelector = null!;
    public RingSelector ringSelector = null!;
    public FormationSelector formationSelector = null!;
    public PressableButton shopButton = null!;
    public TopPanel topPanel = null!;

    /// <summary>The canvas whose keyboard and pad focus the screen shares its left and right with.</summary>
    public UICanvas? canvas;

    /// <summary>The shop is its own part of the menus; while nothing opens it the shop button stays disabled.</summary>
    public event Action? OnShopRequested;

    protected override void RegisterEvents()
    {
        shopButton.OnClick += _onShop;
        Localizer.OnLanguageChanged += _onLanguage;
    }

    protected override void UnregisterEvents()
    {
        shopButton.OnClick -= _onShop;
        Localizer.OnLanguageChanged -= _onLanguage;
    }

    /// <summary>The ring selector loads after the disc selector: its change event is what first fills the disc's display.</summary>
    protected override void LoadView()
    {
        tokenSelector.Load();
        ringSelector.Load();
        formationSelector.Load();
        topPanel.SetLabel(Localizer.Get(TitleTerm));
        shopButton.SetEnabled(OnShopRequested != null);
    }

    protected override void OnViewHidden() => tokenSelector.Unload();

    /// <summary>
    /// Left and right change the disc, taken before the focus moves, unless keys or a pad have put the
    /// focus on the ring or formation panel, where they move between its arrows.
    /// </summary>
    protected override void OnUpdate()
    {
        // Only while the screen is the one in front and its arrows take presses (not while it plays in or out).
        if (!IsFocused || ViewManager.GetLayer(1).IsVisible || FocusIsIn(ringSelector) || FocusIsIn(formationSelector)) return;
        if (tokenSelector.leftArrow.IsPressable && InputActions.Consume(UIAction.Left)) tokenSelector.SelectPrevious();
        else if (tokenSelector.rightArrow.IsPressable && InputActions.Consume(UIAction.Right)) tokenSelector.SelectNext();
    }

    private bool FocusIsIn(Component panel)
    {
        if (canvas?.Focus.Current is not Component focused) return false;
        for (var node = focused.SceneObject; node != null; node = node.Parent)
        {
            if (node == panel.SceneObject) return true;
        }
        return false;
    }
}
