using System.Collections.Generic;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Application.Localization;

/// <summary>
/// Restores the player's language on the first frame and cycles through the enabled languages,
/// remembering the choice as its index under "Language".
/// </summary>
public sealed class LanguageManager : Component
{
    public const string LanguageKey = "Language";

    private readonly List<string> _languages = new();
    private int _current;

    public int Current => _current;

    public IReadOnlyList<string> Languages => _languages;

    public void ChangeLanguage()
    {
        if (_languages.Count == 0) return;
        _current = (_current + 1) % _languages.Count;
        Apply();
    }

    protected override void OnStart()
    {
        _languages.Clear();
        _languages.AddRange(Localizer.Languages);
        if (_languages.Count == 0) return;
        int chosen = _languages.IndexOf(Localizer.CurrentLanguage);
        _current = KeyValueStore.Current.GetInt(LanguageKey, chosen < 0 ? 0 : chosen);
        // A stale index from another build's language list falls back to the first language.
        if (_current < 0 || _current >= _languages.Count) _current = 0;
        Apply();
    }

    private void Apply()
    {
        Localizer.CurrentLanguage = _languages[_current];
        KeyValueStore.Current.SetInt(LanguageKey, _current);
    }
}
