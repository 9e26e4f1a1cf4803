/*
 * Loads the game's content and checks rules that span several files: translations, list order,
 * sprite names, prices and ratings. Most tests go through Load, which resets the static Assets
 * state before reading. The tests of damaged content instead copy the content folder, spoil one
 * file, point Assets.Root at the copy and expect a ContentException that names file and field.
 * Since Assets is shared, those tests must reset it before they delete their copy.
 */
using System.Text.RegularExpressions;
using Flickball.Gameplay;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.Assets;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Scenes;

namespace Flickball.Tests.Content;

/// <summary>Checks the shipped content as a whole: what no single file can check about itself.</summary>
public class ContentConsistencyTests
{
    /// <summary>
    /// Terms required in each language whether or not a content file names them. They are joined
    /// with the terms from TermsTheContentUses, so a term that neither the content nor the English
    /// table holds is only guarded by being listed here.
    /// </summary>
    private static readonly string[] CodeTerms =
    [
        "PLAYER", "M_LEAGUE", "M_TOURNAMENTS", "M_PLAYERS", "M_SHOP", "M_CUSTOMIZATION", "L_DESC", "T_DESC", "TO_WIN",
        "TUTORIAL_1", "TUTORIAL_2", "TUTORIAL_3", "TUTORIAL_4", "LOSE_LEAGUE", "LOSE_TOURNAMENT", "COMMON", "RARE", "EPIC",
        "FIELD_1", "FIELD_2", "FIELD_3", "FIELD_4", "L_GOALS", "L_BUY_IN", "T_OPPONENTS", "T_COST",
        "GOAL", "FOUL", "TIME_IS_UP", "YOU_WIN", "YOU_LOSE", "TAP_TO_PLAY", "PAUSE", "RESUME", "LEAVE_MATCH",
        "SETTINGS", "SOUND", "MUSIC", "LANGUAGE", "QUIT_TITLE", "QUIT_CONFIRM", "QUIT_CANCEL",
    ];

    /// <summary>
    /// The reset comes first so that a root or loaded assets left by another test cannot leak into
    /// this load.
    /// </summary>
    private static GameContent Load()
    {
        Assets.Reset();
        return GameContent.Load();
    }

    /// <summary>
    /// Yields the terms that content files refer to, lazily and possibly with repeats, which the
    /// caller removes. A setup needs its title plus one numbered term per entry in Tokens, counted
    /// from 1: with three tokens these are prefix1, prefix2 and prefix3. Setups of other kinds add
    /// nothing.
    /// </summary>
    private static IEnumerable<string> TermsTheContentUses(GameContent content)
    {
        foreach (var token in content.Tokens) yield return token.Title;
        foreach (var ring in content.Rings) yield return ring.Title;
        foreach (var formation in content.Formations) yield return formation.title;
        yield return content.Tutorial.teamTerm;
        foreach (var setup in content.Setups)
        {
            if (setup is LeagueSetup league)
            {
                yield return league.Title;
                for (int i = 1; i <= league.Tokens.Length; i++) yield return league.prefix + i;
            }
            if (setup is TournamentSetup tournament)
            {
                yield return tournament.Title;
                for (int i = 1; i <= tournament.Tokens.Length; i++) yield return tournament.prefix + i;
            }
        }
    }

    [Fact]
    public void EveryLanguageHasEveryTermWithTheSameParameters()
    {
        var content = Load();
        var tables = Assets.LoadAll<LanguageTable>(Localizer.ContentPath);
        Assert.Equal(["en", "es", "de", "fr", "pt"], tables.OrderBy(t => t.Order).Select(t => t.Code));
        var english = tables.Single(t => t.Code == "en");
        // Including the English keys makes English the reference: a term added there must be added
        // to the other tables too, even if nothing else names it.
        var needed = CodeTerms.Concat(TermsTheContentUses(content)).Concat(english.Terms.Keys).Distinct().ToArray();
        var parameter = new Regex(@"\{[A-Za-z]+\}");
        foreach (var table in tables)
        {
            // Blank text counts as missing. This check has to precede the parameter check, which
            // indexes the table by each English term and would throw on an absent one.
            var missing = needed.Where(term => !table.Terms.TryGetValue(term, out var text) || text.Trim().Length == 0).ToArray();
            Assert.True(missing.Length == 0, $"{table.Code} lacks {string.Join(", ", missing)}");
            foreach (var (term, text) in english.Terms)
            {
                // Sorting lets a translation put its parameters in another order, but names and
                // number of uses must match: a text that uses {X} twice needs it twice in each
                // language.
                var wanted = parameter.Matches(text).Select(m => m.Value).Order();
                Assert.True(wanted.SequenceEqual(parameter.Matches(table.Terms[term]).Select(m => m.Value).Order()), $"{table.Code}: {term} has other parameters than in English");
            }
        }
        // Pins one known text, so that a loader which altered the braces in all tables alike would
        // still be noticed.
        Assert.Equal("{X} goals to win", english.Terms["L_GOALS"]);
    }

    [Fact]
    public void OpponentDiscsComeLastAndTheCollectionIsComplete()
    {
        var tokens = Load().Tokens;
        int firstOpponent = tokens.ToList().FindIndex(t => t.Type == TokenType.Opponent);
        // FindIndex gives -1 when there is no opponent and 0 when no player disc comes before the
        // first one, so this rules out both.
        Assert.True(firstOpponent > 0);
        Assert.All(tokens.Skip(firstOpponent), t => Assert.Equal(TokenType.Opponent, t.Type));
        Assert.True(tokens.Count - firstOpponent >= 10);
        var players = tokens.Take(firstOpponent).ToArray();
        Assert.True(players.Length >= 12);
        // Order sorts the enum by its numeric values, so this demands that the three rarities
        // occur, that no other type does, and that their values ascend from Common to Epic.
        Assert.Equal([TokenType.Common, TokenType.Rare, TokenType.Epic], players.Select(t => t.Type).Distinct().Order());
        // Both ends of the force range must be in use: at least one disc with 1 and one with 8,
        // and none beyond.
        Assert.Equal(1, players.Min(t => t.Force));
        Assert.Equal(8, players.Max(t => t.Force));
        // Each disc has its own look.
        Assert.Equal(tokens.Count, tokens.Select(t => (t.pattern, t.emblem, t.primary, t.secondary)).Distinct().Count());
    }

    [Fact]
    public void FormationsHoldFivePointsInTheLeftHalfClearOfEachOther()
    {
        var formations = Load().Formations;
        Assert.True(formations.Count >= 6);
        Assert.Equal(0, formations[0].price);
        foreach (var formation in formations)
        {
            Assert.Equal(5, formation.points.Length);
            // X must be strictly negative, so a point on the halfway line is refused, while -9 and
            // a Y of 5 or -5 are still allowed.
            Assert.All(formation.points, p => Assert.True(p.X < 0f && p.X >= -9f && MathF.Abs(p.Y) <= 5f, $"{formation.Name}: {p}"));
            var pairs = from a in formation.points from b in formation.points where a != b select System.Numerics.Vector2.Distance(a, b);
            Assert.True(pairs.Min() >= 0.9f, formation.Name);
        }
    }

    [Fact]
    public void SpriteNamesAreWellFormedAndNamedAfterTheirFiles()
    {
        var content = Load();
        Assert.All(Assets.SpriteReferences, r => Assert.True(Assets.IsWellFormedSpriteName(r.Name), r.ToString()));
        Assert.All(content.Tokens, t => Assert.Equal("Token/" + t.Name, t.Sprite));
        Assert.All(content.Rings, r => Assert.Equal("Ring/" + r.Name, r.Sprite));
        Assert.All(content.Formations, f => Assert.Equal("Formation/" + f.Name, f.sprite));
        // A separate set, so removing a name below leaves the references held by Assets as they
        // are.
        var known = Assets.SpriteReferences.Select(r => r.Name).ToHashSet();
        // Passes by not throwing: with the full set of names, no reference is unknown.
        Assets.CheckSpriteNames(known);
        // Taking away one ring's sprite must make the same call fail and blame the file and field
        // that refer to it.
        known.Remove(content.Rings[0].Sprite);
        var error = Assert.Throws<ContentException>(() => Assets.CheckSpriteNames(known));
        Assert.Equal(("Entities/Rings/" + content.Rings[0].Name + ".json", "sprite"), (error.File, error.Field));
    }

    [Fact]
    public void EverySpriteTheContentNamesIsDrawnByTheGamesArt()
    {
        var content = Load();
        var library = ContentArt.LibraryFor(content);
        // The check throws on a sprite that content refers to and the library lacks, so the call
        // is itself an assertion.
        Assets.CheckSpriteNames(library.Names.ToHashSet());
        Assert.All(content.Tokens, t => Assert.Contains(t.Sprite, library.Names));
    }

    [Fact]
    public void ARecipeNamingAnUnknownPatternStopsStartUpNamingTheFileAndField()
    {
        var content = Load();
        var token = content.Tokens[0];
        string pattern = token.pattern;
        token.pattern = "plaid";
        try
        {
            var error = Assert.Throws<ContentException>(() => ContentArt.RegisterAll(new SpriteLibrary(), content));
            Assert.Equal(("Entities/Tokens/" + token.Name + ".json", "pattern"), (error.File, error.Field));
            // The message must offer known patterns, of which halves is one, so that an author can
            // correct the file from the error alone.
            Assert.Contains("halves", error.Message);
        }
        finally
        {
            // Restored even when an assertion fails, so the false pattern cannot outlive this test
            // on the loaded token.
            token.pattern = pattern;
        }
    }

    [Fact]
    public void TheEconomyLetsANewPlayerClimbAfterAFewWins()
    {
        var content = Load();
        var leagues = content.Setups.OfType<LeagueSetup>().OrderBy(l => l.Cost).ToArray();
        Assert.True(leagues.Length >= 3);
        Assert.Equal(0, leagues[0].Cost);
        Assert.Contains(leagues, l => l.Timer.GetTotal() > 0f);
        // Starts at 1 because each league is measured against the cheaper one before it. The purse
        // begins at the default money each time and carries no winnings from earlier leagues. With
        // a fee of 10 and a prize of 25, five wins add 75.
        for (int i = 1; i < leagues.Length; i++)
        {
            // Five wins in the previous league, paying its fee each time, buy the next league's entry.
            int purse = content.Player.defaultMoney + 5 * (leagues[i - 1].Money - leagues[i - 1].Cost);
            Assert.True(purse >= leagues[i].Cost, $"{leagues[i].Name} is out of reach");
            Assert.True(leagues[i].Money > leagues[i].Cost, $"{leagues[i].Name} does not pay for itself");
        }
        var tournaments = content.Setups.OfType<TournamentSetup>().ToArray();
        Assert.True(tournaments.Length >= 3);
        Assert.All(tournaments, t => Assert.InRange(t.Tokens.Length, 3, 5));
        // Counts Money once and GoldPerWin for one win fewer than there are opponents. With four
        // opponents, Money plus three times GoldPerWin must exceed the entry cost.
        Assert.All(tournaments, t => Assert.True(t.Money + t.GoldPerWin * (t.Tokens.Length - 1) > t.Cost, t.Name));
    }

    [Fact]
    public void RatingsSpreadOverTheStarRange()
    {
        var content = Load();
        // An opponent's rating is its force plus its precision. The lowest may lie at most 2 above
        // minStats and the highest at most 2 below maxStats, so the star scale is used to nearly
        // its full width.
        var opponents = content.Tokens.Where(t => t.Type == TokenType.Opponent).Select(t => t.Force + t.AIPrecision).ToArray();
        Assert.InRange(opponents.Min(), content.Opponent.minStats, content.Opponent.minStats + 2);
        Assert.InRange(opponents.Max(), content.Opponent.maxStats - 2, content.Opponent.maxStats);
        // Force and Aim are summed per ring before taking the maximum, because a single ring
        // supplies both. If the sum came to 16, maxStats could be from 12 to 16.
        int strongest = content.Tokens.Max(t => t.Force) + content.Rings.Max(r => r.Force + r.Aim);
        // Opponent discs are left out and no ring is added, as this is the lowest rating on the
        // player's side.
        int weakest = content.Tokens.Where(t => t.Type != TokenType.Opponent).Min(t => t.Force);
        Assert.InRange(content.Player.maxStats, strongest - 4, strongest);
        Assert.InRange(content.Player.minStats, weakest, weakest + 2);
    }

    [Fact]
    public void ADamagedContentFileStopsStartUpNamingTheFileAndField()
    {
        string copy = Path.Combine(Path.GetTempPath(), "flickball-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "Content"), copy);
            string file = Path.Combine(copy, "Entities", "Tokens", "05_Clay.json");
            // Valid JSON with a value out of range, so the range check must catch it and not the
            // parser. If the file did not contain this exact text, nothing would change and the
            // expected exception would not come.
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"force\": 3", "\"force\": 11"));
            Assets.Root = copy;

            // Calls GameContent.Load directly, because the Load helper would reset Assets and lose
            // the root just set.
            var error = Assert.Throws<ContentException>(() => GameContent.Load());

            Assert.Equal(("Entities/Tokens/05_Clay.json", "force"), (error.File, error.Field));
            Assert.Equal("Content file \"Entities/Tokens/05_Clay.json\", field \"force\": must be from 1 to 8 (found 11).", error.Message);
        }
        finally
        {
            // Reset before deleting, so that Assets no longer points at a folder that is gone.
            Assets.Reset();
            Directory.Delete(copy, true);
        }
    }

    [Fact]
    public void AnOpponentDiscSortedAmongThePlayerDiscsStopsStartUp()
    {
        string copy = Path.Combine(Path.GetTempPath(), "flickball-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "Content"), copy);
            string tokens = Path.Combine(copy, "Entities", "Tokens");
            // The new name sorts after the 03 disc and before 04_Sprout, which puts an opponent
            // among the player discs. The error therefore falls on 04_Sprout, the first player
            // disc to follow an opponent, and not on the moved file.
            File.Move(Path.Combine(tokens, "Opp_01_Rookie.json"), Path.Combine(tokens, "03a_Rookie.json"));
            Assets.Root = copy;

            var error = Assert.Throws<ContentException>(() => GameContent.Load());

            Assert.Equal(("Entities/Tokens/04_Sprout.json", "type"), (error.File, error.Field));
        }
        finally
        {
            Assets.Reset();
            Directory.Delete(copy, true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders are made before files because File.Copy does not create them. Each target path
        // is the source path with the root swapped.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        // Needed when the source has no subfolders, since the loop above then creates nothing.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }

    /// <summary>
    /// Saved catalog IDs and the saved current setup are positions in these lists, so each list's order
    /// must follow the number its files are authored with (R1, R2, … R10), one family of names after another.
    /// </summary>
    [Fact]
    public void EveryListIsInTheOrderOfItsAuthoredNumbers()
    {
        var content = Load();
        var lists = new (string Path, IEnumerable<object> Assets)[]
        {
            ("Tokens", content.Tokens), ("Rings", content.Rings), ("Formations", content.Formations), ("Match", content.Setups),
        };
        foreach (var (path, assets) in lists)
        {
            var names = assets.Select(Assets.NameOf).ToList();
            var families = new List<string>();
            var numbers = new Dictionary<string, int>();
            foreach (string name in names)
            {
                // Splits a name into its leading non-digits, the family, and the first run of
                // digits, the number: League_1_Meadow gives League_ and 1. A name without digits
                // is a family of its own with number 1.
                var match = Regex.Match(name, @"^(\D*)(\d+)");
                string family = match.Success ? match.Groups[1].Value : name;
                // A family seen before must also be the latest one; otherwise another family has
                // come between its members.
                if (!numbers.ContainsKey(family)) families.Add(family);
                else Assert.True(families[^1] == family, $"{path}: the {family} family is split by {families[^1]} at {name}");
                int number = match.Success ? int.Parse(match.Groups[2].Value) : 1;
                // Numbers run from 1 without gaps or repeats. Sorted as plain text, R1, R10, R2
                // would fail at R10, where 2 is expected; parsing the digits also lets 05 count as
                // 5.
                int expected = numbers.GetValueOrDefault(family) + 1;
                Assert.True(number == expected, $"{path}: {name} is at the place of number {expected} of its family");
                numbers[family] = number;
            }
        }
    }
}
