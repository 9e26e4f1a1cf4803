namespace Flickball.Platform.Localization;

/// <summary>
/// A text shown to the player: a term with named parameters, that tells its listeners when its
/// wording changes (new language, new term or parameter). It listens to the language only while it
/// has listeners itself, so a dropped text leaves nothing behind.
/// </summary>
public sealed class LocalizedText
{
    private readonly Dictionary<string, string> _parameters = new(StringComparer.Ordinal);
    private Action<string>? _onChanged;
    private string _term;

    public LocalizedText(string term = "") => _term = term;

    /// <summary>Raised with the new text whenever it changes.</summary>
    public event Action<string>? OnChanged
    {
        add
        {
            if (_onChanged == null) Localizer.OnLanguageChanged += Refresh;
            _onChanged += value;
        }
        remove
        {
            _onChanged -= value;
            if (_onChanged == null) Localizer.OnLanguageChanged -= Refresh;
        }
    }

    public string Term
    {
        get => _term;
        set
        {
            if (_term == value) return;
            _term = value;
            Refresh();
        }
    }

    /// <summary>The text in the current language, parameters filled in; empty while no term is set.</summary>
    public string Value => _term.Length == 0 ? "" : Localizer.Get(_term, _parameters);

    public IReadOnlyDictionary<string, string> Parameters => _parameters;

    /// <summary>Sets the named parameter ("X") written "{X}" in the term's text.</summary>
    public void SetParameter(string name, string value)
    {
        if (_parameters.TryGetValue(name, out var old) && old == value) return;
        _parameters[name] = value;
        Refresh();
    }

    public void SetParameter(string name, int value) => SetParameter(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override string ToString() => Value;

    private void Refresh() => _onChanged?.Invoke(Value);
}
