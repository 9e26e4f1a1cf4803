/*
 * Exercises the static Localizer with three small language tables, one of them disabled. The
 * constructor loads the tables before each test and Dispose clears them after it, so a language
 * chosen in one test doesn't reach the next. Tests that listen to a static event also unsubscribe
 * in a finally block, because the event outlives the test.
 */
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Localization;

namespace Flickball.Platform.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    /// <summary>
    /// The tables are given out of order on purpose of the sorting check: English has Order 0 and
    /// must come first although it is listed last. DUEL exists only in English, which the
    /// missing-term test relies on.
    /// </summary>
    public LocalizerTests() => Localizer.Use(
    [
        new LanguageTable { Name = "Español", Code = "es", Order = 1, Terms = new() { ["GOAL"] = "¡GOL!", ["L_GOALS"] = "{X} goles para ganar" } },
        new LanguageTable { Name = "Klingon", Code = "tlh", Order = 2, Enabled = false },
        new LanguageTable { Name = "English", Code = "en", Order = 0, Terms = new() { ["GOAL"] = "GOAL!", ["L_GOALS"] = "{X} goals to win", ["DUEL"] = "{A} vs {B}" } },
    ]);

    public void Dispose() => Localizer.Clear();

    [Fact]
    public void EnabledLanguagesAreListedInOrderAndTheFirstIsCurrent()
    {
        Assert.Equal(["English", "Español"], Localizer.Languages);
        Assert.Equal("English", Localizer.CurrentLanguage);
        Assert.Equal("GOAL!", Localizer.Get("GOAL"));
    }

    [Fact]
    public void ChangingTheLanguageTellsListenersOnceAndUnknownNamesAreIgnored()
    {
        int changes = 0;
        void Count() => changes++;
        Localizer.OnLanguageChanged += Count;
        try
        {
            Localizer.CurrentLanguage = "es";
            // The code and the name reach the same language, so this second assignment is no
            // change. Klingon is disabled and is ignored like an unknown name, which leaves one
            // change in all.
            Localizer.CurrentLanguage = "Español";
            Localizer.CurrentLanguage = "Klingon";
            Assert.Equal(1, changes);
            Assert.Equal(("Español", "¡GOL!"), (Localizer.CurrentLanguage, Localizer.Get("GOAL")));
        }
        finally
        {
            Localizer.OnLanguageChanged -= Count;
        }
    }

    [Fact]
    public void AMissingTermShowsItsKeyAndWarnsOncePerKey()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        }
        Log.OnLine += Listen;
        try
        {
            Assert.Equal("M_SHOP", Localizer.Get("M_SHOP"));
            Assert.Equal("M_SHOP", Localizer.Get("M_SHOP"));
            Assert.Equal("{A} vs {B}", Localizer.Get("DUEL"));
            Localizer.CurrentLanguage = "es";
            // Spanish has no DUEL, and the result is the key, not the English text, even when
            // parameters are passed.
            Assert.Equal("DUEL", Localizer.Get("DUEL", "A", "x"));
            // M_SHOP was asked for twice but warns once; the second warning is for DUEL.
            Assert.Equal(2, warnings.Count);
            Assert.Contains("M_SHOP", warnings[0]);
            Assert.Contains("DUEL", warnings[1]);
        }
        finally
        {
            Log.OnLine -= Listen;
        }
    }

    [Fact]
    public void NamedParametersAreFilledIn()
    {
        Assert.Equal("3 goals to win", Localizer.Get("L_GOALS", "X", "3"));
        Assert.Equal("Ana vs Bo", Localizer.Get("DUEL", new Dictionary<string, string> { ["A"] = "Ana", ["B"] = "Bo", ["C"] = "unused" }));
        // A placeholder without a value stays in the text as written.
        Assert.Equal("{A} vs Bo", Localizer.Get("DUEL", "B", "Bo"));
    }

    [Fact]
    public void ALocalizedTextRefreshesOnLanguageAndParameterChanges()
    {
        var text = new LocalizedText("L_GOALS");
        text.SetParameter("X", 3);
        var seen = new List<string>();
        void Show(string value) => seen.Add(value);
        text.OnChanged += Show;

        Localizer.CurrentLanguage = "es";
        text.SetParameter("X", 5);
        // Setting the value it already has must not raise OnChanged, so only two texts are seen.
        text.SetParameter("X", 5);
        text.OnChanged -= Show;
        Localizer.CurrentLanguage = "en";

        Assert.Equal(["3 goles para ganar", "5 goles para ganar"], seen);
        // Value follows the language even with no listener attached.
        Assert.Equal("5 goals to win", text.Value);
    }
}
