/*
 * Binds a LocalizedText to a UI text: the term and its parameters are passed to the LocalizedText,
 * whose change event writes the new value to the text between OnCreate and OnDestroy.
 */
using System;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.MainMenu;

/// <summary>A UI text that shows a term in the current language and follows every change of language or parameter.</summary>
public sealed class TermText : Component
{
    private readonly Action<string> _onChanged;
    private readonly LocalizedText _localized;

    public TermText() : this("") { }

    public TermText(string term)
    {
        _localized = new LocalizedText(term);
        // The text field is assigned only after construction, so the handler tests it on each
        // call.
        _onChanged = value => { if (text != null) text.Text = value; };
    }

    public UIText text = null!;

    public LocalizedText Localized => _localized;

    public string Term
    {
        get => _localized.Term;
        set => _localized.Term = value;
    }

    public void SetParameter(string name, int value) => _localized.SetParameter(name, value);

    public void SetParameter(string name, string value) => _localized.SetParameter(name, value);

    protected override void OnCreate()
    {
        _localized.OnChanged += _onChanged;
        // Changes made before the subscription raised nothing here, so the current value is copied
        // once.
        text.Text = _localized.Value;
    }

    protected override void OnDestroy() => _localized.OnChanged -= _onChanged;
}
