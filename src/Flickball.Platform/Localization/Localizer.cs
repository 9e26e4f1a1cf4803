using System.Text;
using Flickball.Platform.Assets;
using Flickball.Platform.Diagnostics;

namespace Flickball.Platform.Localization;

/// <summary>
/// The game's languages and their terms. Texts are looked up by term key in the current language;
/// named parameters are written "{X}" in a text. A term the language lacks shows its key, with one
/// warning in the log per language and key, so a missing translation never stops the game.
/// </summary>
public static class Localizer
{
    public const string ContentPath = "Localization";

    private static readonly List<LanguageTable> _enabled = new();
    private static readonly List<string> _names = new();
    private static readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private static LanguageTable? _current;

    /// <summary>Raised after the current language changed, so every visible text can refresh.</summary>
    public static event Action? OnLanguageChanged;

    /// <summary>Names of the enabled languages, in their authored order.</summary>
    public static IReadOnlyList<string> Languages => _names;

    /// <summary>The enabled languages' tables, in the same order as <see cref="Languages"/>.</summary>
    public static IReadOnlyList<LanguageTable> Tables => _enabled;

    /// <summary>
    /// Name of the language in use ("" before any is loaded). Setting an enabled language's name or code
    /// switches to it and raises <see cref="OnLanguageChanged"/>; an unknown one is ignored with a warning.
    /// </summary>
    public static string CurrentLanguage
    {
        get => _current?.Name ?? "";
        set
        {
            var table = Find(value);
            if (table == null)
            {
                Log.Warning($"There is no enabled language \"{value}\"; keeping {CurrentLanguage}.");
                return;
            }
            if (ReferenceEquals(table, _current)) return;
            _current = table;
            OnLanguageChanged?.Invoke();
        }
    }

    /// <summary>ISO code of the language in use.</summary>
    public static string CurrentCode => _current?.Code ?? "";

    /// <summary>Loads the tables under "Localization" in the content and starts in the first enabled language.</summary>
    public static void LoadFromContent() => Use(Assets.Assets.LoadAll<LanguageTable>(ContentPath));

    /// <summary>Replaces the languages; the current one becomes the first enabled table.</summary>
    public static void Use(IEnumerable<LanguageTable> tables)
    {
        _enabled.Clear();
        _names.Clear();
        _warned.Clear();
        foreach (var table in tables.Where(t => t.Enabled).OrderBy(t => t.Order))
        {
            _enabled.Add(table);
            _names.Add(table.Name);
        }
        _current = _enabled.Count > 0 ? _enabled[0] : null;
        OnLanguageChanged?.Invoke();
    }

    public static bool HasTerm(string term) => _current != null && _current.Terms.ContainsKey(term);

    /// <summary>The text of the term in the current language, or the term key itself when it is missing.</summary>
    public static string Get(string term)
    {
        if (_current != null && _current.Terms.TryGetValue(term, out var text)) return text;
        if (_warned.Add(CurrentCode + "\n" + term))
            Log.Warning($"Missing term \"{term}\" in language \"{CurrentLanguage}\".");
        return term;
    }

    /// <summary>The term's text with the parameter <paramref name="name"/> ("X") replaced.</summary>
    public static string Get(string term, string name, string value) => Get(term).Replace("{" + name + "}", value, StringComparison.Ordinal);

    /// <summary>The term's text with every named parameter replaced; parameters the text does not use are ignored.</summary>
    public static string Get(string term, IReadOnlyDictionary<string, string> parameters) => Format(Get(term), parameters);

    public static string Format(string text, IReadOnlyDictionary<string, string> parameters)
    {
        if (parameters.Count == 0 || text.IndexOf('{') < 0) return text;
        var result = new StringBuilder(text);
        foreach (var (name, value) in parameters) result.Replace("{" + name + "}", value);
        return result.ToString();
    }

    /// <summary>No languages at all (tests).</summary>
    public static void Clear() => Use(Array.Empty<LanguageTable>());

    private static LanguageTable? Find(string nameOrCode)
    {
        foreach (var table in _enabled)
        {
            if (table.Name == nameOrCode || table.Code == nameOrCode) return table;
        }
        return null;
    }
}
