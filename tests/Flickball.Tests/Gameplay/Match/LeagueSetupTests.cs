/*
 * Checks how a league match gets its opponent and what finishing it pays. Reload draws a disc,
 * ring and formation and keeps their numbers in the store under keys that start with the setup's
 * name; later reloads read them back until OnMatchFinished removes them. Tests that need a known
 * opponent write those keys before calling Reload. GetMatchData then turns the choice into a
 * record of both sides.
 */
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Localization;
using Flickball.Platform.Random;
using MatchType = Flickball.Gameplay.Match.MatchType;

namespace Flickball.Tests.Gameplay.Match;

public class LeagueSetupTests
{
    /// <summary>
    /// Loads one common disc and four opponents, and gives the setup the opponents alone, so a
    /// stored token number of 0 means the first opponent. Names are keyed by prefix and a position
    /// counted from 1: number 0 reads L2_OPP_1, Dust Devils. The caller disposes the services.
    /// </summary>
    private static Services WithLeague(out LeagueSetup league)
    {
        var tokens = new List<TokenSetup> { Services.Token(TokenType.Common, 1) };
        for (int i = 1; i <= 4; i++) tokens.Add(Services.Token(TokenType.Opponent, i, i + 2));
        league = new LeagueSetup
        {
            Name = "Canyon", money = 150, gems = 4, goals = 3, cost = 50, field = FieldType.Cracked,
            timer = new TimerSetup(3, 0), tokens = tokens.Skip(1).ToArray(), prefix = "L2_OPP_",
        };
        var s = new Services(tokens, setups: [league]);
        Localizer.Use([new LanguageTable { Name = "English", Code = "en", Terms = new() { ["PLAYER"] = "Player", ["L2_OPP_1"] = "Dust Devils", ["L2_OPP_2"] = "Rock Rams", ["L2_OPP_3"] = "Coyotes", ["L2_OPP_4"] = "Hawks" } }]);
        return s;
    }

    [Fact]
    public void TheDrawnOpponentIsRememberedUntilTheMatchEnds()
    {
        using var s = WithLeague(out var league);
        league.Reload();
        var first = (league.Token, league.TeamName, league.RingID, league.FormationID);
        Assert.True(s.Store.HasKey("Canyon Token ID") && s.Store.HasKey("Canyon Ring ID") && s.Store.HasKey("Canyon Formation ID"));

        for (int seed = 0; seed < 5; seed++)
        {
            // Another seed can lead to another draw, so a result that stays the same over five
            // seeds shows the stored numbers are used.
            SharedRandom.Seed(seed);
            league.Reload();
            Assert.Equal(first, (league.Token, league.TeamName, league.RingID, league.FormationID));
        }
    }

    [Fact]
    public void OpponentsAreNamedByPrefixAndPosition()
    {
        using var s = WithLeague(out var league);
        var names = new[] { "Dust Devils", "Rock Rams", "Coyotes", "Hawks" };
        for (int i = 0; i < 4; i++)
        {
            s.Store.SetInt("Canyon Token ID", i);
            league.Reload();
            Assert.Same(league.tokens[i], league.Token);
            Assert.Equal(names[i], league.TeamName);
        }
    }

    /// <summary>
    /// Coins need both a win and the payout flag, gems need the flag alone; the opponent is
    /// forgotten in all three cases.
    /// </summary>
    [Theory]
    [InlineData(true, true, 150, 4)]   // won to the end: coins and gems
    [InlineData(false, true, 0, 4)]    // lost to the end: gems only
    [InlineData(true, false, 0, 0)]    // quit from the pause screen: nothing
    public void FinishingPaysByResultAndForgetsTheOpponent(bool hasWin, bool addMoneyAndGems, int coins, int gems)
    {
        using var s = WithLeague(out var league);
        league.Reload();

        league.OnMatchFinished(hasWin, addMoneyAndGems);

        // A fresh player has 100 coins and 10 gems, so a win ends at 250 and 14.
        Assert.Equal((100 + coins, 10 + gems), (PlayerStats.Money, PlayerStats.Gems));
        Assert.DoesNotContain(s.Store.Keys, k => k.StartsWith("Canyon "));
    }

    [Fact]
    public void ARememberedDiscOutsideTheListIsDrawnAgain()
    {
        using var s = WithLeague(out var league);
        // Valid disc numbers are 0 to 3. Both 9 and the ring's -4 are replaced by usable ones, and
        // the disc's new number is written back.
        s.Store.SetInt("Canyon Token ID", 9);
        s.Store.SetInt("Canyon Ring ID", -4);
        league.Reload();
        Assert.Contains(league.Token, league.tokens);
        Assert.InRange(s.Store.GetInt("Canyon Token ID"), 0, 3);
        Assert.InRange(league.RingID, 0, s.Rings.Count - 1);
    }

    [Fact]
    public void TheMatchPitsThePlayerAgainstTheDrawnComputerSide()
    {
        using var s = WithLeague(out var league);
        // Fixing all three numbers takes chance out: disc 2 is the third opponent, Coyotes.
        s.Store.SetInt("Canyon Token ID", 2);
        s.Store.SetInt("Canyon Ring ID", 2);
        s.Store.SetInt("Canyon Formation ID", 1);
        league.Reload();

        var record = league.GetMatchData();

        Assert.Equal((MatchType.League, FieldType.Cracked, 3, 180f), (record.MatchType, record.FieldType, record.GoalsToWin, record.Timer));
        Assert.Equal(("Player", TeamType.Player), (record.LeftTeam.Name, record.LeftTeam.TeamType));
        var right = record.RightTeam;
        Assert.Equal(("Coyotes", TeamType.AI, 1), (right.Name, right.TeamType, right.Formation.ID));
        // The ring (force 8) does not make the computer's disc (force 3) stronger.
        Assert.Equal(EntityStats.ForceOfLevel(3), right.Token.Force);
        // The ring still gives the side its sprite.
        Assert.Equal(s.Rings[2].Sprite, right.Ring.Sprite);
    }
}
