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

    /// <summary>
    /// Listens from its first showing to its end: adding and removing the listener on every show would
    /// allocate. A change of language while hidden is caught up when it shows again.
    /// </summary>
    protected override void OnCreate()
    {
        _refresh = RefreshIfShown;
        Localizer.OnLanguageChanged += _refresh;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => Localizer.OnLanguageChanged -= _refresh;

    private void RefreshIfShown()
    {
        if (IsActiveAndEnabled) Refresh();
    }

    private void Refresh()
    {
        if (text != null && term.Length > 0) text.Text = Localizer.Get(term);
    }
}
