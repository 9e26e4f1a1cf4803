using System;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>A fixed caption of the HUD or a view, shown in the current language and rewritten when it changes.</summary>
public sealed class LocalizedLabel : Component
{
    public UIText? text;
    public string term = "";

    private Action? _refresh;

    public void SetTerm(string newTerm)
    {
        term = newTerm;
        Refresh();
    }

    protected override void OnEnable()
    {
        _refresh ??= Refresh;
        Localizer.OnLanguageChanged += _refresh;
        Refresh();
    }

    protected override void OnDisable() => Localizer.OnLanguageChanged -= _refresh;

    private void Refresh()
    {
        if (text != null && term.Length > 0) text.Text = Localizer.Get(term);
    }
}
