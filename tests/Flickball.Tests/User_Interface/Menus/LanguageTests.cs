/*
 * Drives the language setting through the menu scene, checking that a change reaches the visible
 * texts and the saved index together. Four tests build a MenuScene, whose constructor installs a
 * key-value store and loads the localizer before the menus, then switch language by the settings
 * button or by calling the language manager directly. The last test skips the menus and launches
 * sandbox scenes with a language option. Localizer and the current store are static, so each test
 * sets them up again before reading them.
 */
using Flickball.Application.Localization;
using Flickball.Platform.Localization;

namespace Flickball.Tests.User_Interface.Menus;

public sealed class LanguageTests
{
    [Fact]
    public void FirstStartKeepsTheShippedFirstLanguageAndRemembersItsIndex()
    {
        using var game = new MenuScene();
        Assert.Equal(Localizer.Languages[0], Localizer.CurrentLanguage);
        // The fallback of -1 tells a stored index 0 from a missing key, so this passes only if the
        // first start wrote the index.
        Assert.Equal(0, game.Store.GetInt(LanguageManager.LanguageKey, -1));
    }

    [Fact]
    public void TheLanguageButtonCyclesThroughEveryLanguageAndEveryVisibleTextFollows()
    {
        using var game = new MenuScene();
        var menus = game.Menus;
        var languages = Localizer.Languages;
        Assert.Equal(5, languages.Count);
        var leagueLabel = menus.MainMenu.leagueButton.SceneObject.FindChild("Label")!.GetComponent<Flickball.Platform.UI.UIText>()!;
        var buttonLabel = menus.LanguageButton.SceneObject.FindChild("Label")!.GetComponent<Flickball.Platform.UI.UIText>()!;

        game.Click(menus.TopPanel.SceneObject.FindChild("Settings Button")!.GetComponent<Flickball.User_Interface.Buttons.SettingsButton>()!);
        Assert.True(menus.Settings.IsFocused);
        var seen = new List<string>();
        // Starts at 1 because the check follows the click. With five languages, click 1 expects
        // index 1 and click 5 expects 5 % 5 = 0, which brings the cycle back to the first.
        for (int i = 1; i <= languages.Count; i++)
        {
            game.Click(menus.LanguageButton);
            Assert.Equal(languages[i % languages.Count], Localizer.CurrentLanguage);
            Assert.Equal(i % languages.Count, game.Store.GetInt(LanguageManager.LanguageKey, -1));
            Assert.Equal(Localizer.Get("M_LEAGUE"), leagueLabel.Text);
            Assert.Equal(Localizer.Get("LANGUAGE_NAME"), buttonLabel.Text);
            seen.Add(buttonLabel.Text);
        }
        // Every step must have shown a different language name; a label stuck on one text would
        // leave fewer distinct entries than languages.
        Assert.Equal(languages.Count, seen.Distinct().Count());
        Assert.Equal(languages[0], Localizer.CurrentLanguage);
    }

    [Fact]
    public void AnOpenScreensTitleAndNamesChangeWithTheLanguage()
    {
        using var game = new MenuScene();
        game.Click(game.Menus.MainMenu.leagueButton);
        game.Click(game.Menus.League.leagueControllers[0]);
        var match = game.Menus.Match;
        // Holds the displayed text, not a term key, and must be read before the change so that the
        // later comparison has an old value.
        var opponentTerm = match.rightTeam.title.Text;

        game.Menus.LanguageManager.ChangeLanguage();
        Assert.Equal(Localizer.Get("M_LEAGUE"), game.Menus.TopPanel.labelText.Text);
        Assert.Equal(Localizer.Get("PLAYER"), match.leftTeam.title.Text);
        Assert.NotEqual(opponentTerm, match.rightTeam.title.Text);
        // The field index counts from 0 and the terms from 1, so field 0 maps to FIELD_1.
        Assert.Equal(Localizer.Get(match.fieldDisplay.CurrentField switch { 0 => "FIELD_1", 1 => "FIELD_2", 2 => "FIELD_3", _ => "FIELD_4" }), match.fieldDisplay.fieldTitle.Text);
    }

    [Fact]
    public void TheChosenLanguageIsRestoredAtTheNextStart()
    {
        var game = new MenuScene();
        game.Menus.LanguageManager.ChangeLanguage();
        game.Menus.LanguageManager.ChangeLanguage();
        string chosen = Localizer.CurrentLanguage;
        // Restart disposes this scene and builds another on the same store, reloading the
        // localizer, so the choice has to come back from the saved index. Two changes from index 0
        // give index 2.
        game = game.Restart();
        Assert.Equal(chosen, Localizer.CurrentLanguage);
        Assert.Equal(Localizer.Languages[2], chosen);
        Assert.Equal(Localizer.Get("M_TOURNAMENTS"), game.Menus.MainMenu.tournamentsButton.SceneObject.FindChild("Label")!.GetComponent<Flickball.Platform.UI.UIText>()!.Text);
        game.Dispose();
    }

    /// <summary>The sandboxes that are not the game scene open in the language named on the command line too.</summary>
    [Theory]
    [InlineData("hud")]
    [InlineData("views")]
    public void TheGallerySandboxesOpenInTheLanguageAskedFor(string sceneName)
    {
        Flickball.Platform.Storage.KeyValueStore.Current = new Flickball.Platform.Storage.MemoryKeyValueStore();
        Localizer.LoadFromContent();
        var content = Flickball.Gameplay.GameContent.Load();
        using var host = new Flickball.Platform.Hosting.HeadlessHost(1280, 720);
        using var audio = new Flickball.Platform.Audio.NullAudioBackend();
        var options = new GameOptions { Host = new Flickball.Platform.Hosting.HostOptions(), Scene = sceneName, Language = "de" };
        try
        {
            host.Load(scene => GameLauncher.BuildScene(scene, host, audio, options, content));
            host.RunSeconds(1f);
            Assert.Equal("de", Localizer.CurrentCode);
            var english = Localizer.Tables.Single(t => t.Code == "en").Terms;
            var german = Localizer.Tables.Single(t => t.Code == "de").Terms;
            var shown = host.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Flickball.Platform.UI.UIText>()).Select(t => t.Text).ToHashSet();
            // Keeps only the terms whose German text differs from the English. A word spelled
            // alike in both would be on screen legitimately and break the check that no English
            // text is left.
            var translated = german.Where(term => english.TryGetValue(term.Key, out var en) && en != term.Value).ToList();
            Assert.Contains(translated, term => shown.Contains(term.Value));
            Assert.DoesNotContain(translated, term => shown.Contains(english[term.Key]));
        }
        finally
        {
            // Runs even when an assertion fails, because the static localizer outlives this test.
            Localizer.LoadFromContent();
        }
    }
}
