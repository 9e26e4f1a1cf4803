/*
 * Checks the setup for two people and the tutorial. The first takes its pitch and formations from
 * saved choices or from a default or draw, adds ring bonuses and pays nothing. The tutorial has
 * fixed sides and prizes, and is settled once, either by OnMatchFinished after GetTutorial or by
 * SkipTutorial. Fresh services start with 100 coins and 10 gems, which the expected totals build
 * on.
 */
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Random;
using MatchType = Flickball.Gameplay.Match.MatchType;
using PlayerSetup = Flickball.Gameplay.Match.PlayerSetup;

namespace Flickball.Tests.Gameplay.Match;

public class PvpAndTutorialSetupTests
{
    /// <summary>
    /// The right side's ring is set after the services exist, since the rings come from them. The
    /// left side is given none here.
    /// </summary>
    private static Services WithPvp(out PvpSetup pvp)
    {
        var tokens = new[] { Services.Token(Flickball.Gameplay.Entities.Token.TokenType.Common, 1), Services.Token(Flickball.Gameplay.Entities.Token.TokenType.Rare, 5) };
        pvp = new PvpSetup
        {
            Name = "Pvp", goals = 3, defaultField = FieldType.Shiny,
            leftPlayer = new PlayerSetup { token = tokens[0] },
            rightPlayer = new PlayerSetup { token = tokens[1] },
        };
        var s = new Services(tokens, setups: [pvp]);
        pvp.rightPlayer.ring = s.Rings[1];
        return s;
    }

    [Fact]
    public void ThePitchIsTheDefaultUntilChosenAndTheChoiceStays()
    {
        using var s = WithPvp(out var pvp);
        pvp.Reload();
        Assert.Equal(FieldType.Shiny, pvp.GetMatchData().FieldType);

        // Choosing writes the pitch number to the store, and the record built after the next
        // Reload has it instead of the default.
        PitchChoice.Select((int)FieldType.Kraken);
        Assert.Equal(3, s.Store.GetInt("Pvp Field ID"));
        pvp.Reload();
        pvp.GenerateFormations();
        Assert.Equal(FieldType.Kraken, pvp.GetMatchData().FieldType);
        pvp.Unload();
    }

    [Fact]
    public void FormationsComeFromTheUnlockedOnesAndSurviveAResume()
    {
        using var s = WithPvp(out var pvp);
        // With formation 2 the sole one unlocked, any seed has to give it to both sides.
        FormationConfig.UnlockFormation(FormationConfig.GetFormation(2));
        for (int seed = 0; seed < 4; seed++)
        {
            SharedRandom.Seed(seed);
            pvp.Reload();
            pvp.GenerateFormations();
            var record = pvp.GetMatchData();
            Assert.Equal((2, 2), (record.LeftTeam.Formation.ID, record.RightTeam.Formation.ID));
        }

        FormationConfig.UnlockFormation(FormationConfig.GetFormation(0));
        // Two saved numbers that differ, with 0 and 2 now both unlocked. Reload must bring them
        // back by itself, without a call to GenerateFormations.
        s.Store.SetInt("Formation Left ID", 0);
        s.Store.SetInt("Formation Right ID", 2);
        pvp.Reload();
        Assert.Equal((0, 2), (pvp.LeftFormationID, pvp.RightFormationID));
        pvp.Unload();
    }

    [Fact]
    public void WithNoUnlockedFormationBothSidesUseTheFirst()
    {
        using var s = WithPvp(out var pvp);
        pvp.Reload();
        // Formation 0 is the fallback when there is nothing to draw from.
        Assert.Equal((0, 0), (pvp.LeftFormationID, pvp.RightFormationID));
        pvp.Unload();
    }

    [Fact]
    public void BothSidesArePeopleWithRingBonusAndTheMatchPaysNothing()
    {
        using var s = WithPvp(out var pvp);
        pvp.Reload();
        var record = pvp.GetMatchData();

        Assert.Equal(("Player 1", TeamType.Player), (record.LeftTeam.Name, record.LeftTeam.TeamType));
        Assert.Equal(("Player 2", TeamType.Player), (record.RightTeam.Name, record.RightTeam.TeamType));
        // Disc level 5 plus the ring's 2 gives level 7; a computer side in the league gets no such
        // bonus.
        Assert.Equal(EntityStats.ForceOfLevel(5 + 2), record.RightTeam.Token.Force);
        Assert.Equal(MatchType.Pvp, record.MatchType);

        MatchConfig.SaveAsCurrent(pvp);
        MatchConfig.OnMatchFinished(true, true);
        Assert.Equal((100, 10), (PlayerStats.Money, PlayerStats.Gems));
        Assert.Equal((0, 0, 0), (pvp.Cost, pvp.Money, pvp.Gems));
        pvp.Unload();
    }

    /// <summary>
    /// Coins need a win and the flag, gems the flag alone; the row without the flag pays nothing
    /// yet still completes the tutorial.
    /// </summary>
    [Theory]
    [InlineData(true, true, 100, 10)]   // won
    [InlineData(false, true, 0, 10)]    // lost, or quit from the pause screen
    [InlineData(false, false, 0, 0)]
    public void TheTutorialAlwaysCompletesAndPaysFixedPrizes(bool hasWin, bool addMoneyAndGems, int coins, int gems)
    {
        using var s = new Services();
        // Makes the tutorial the cached setup, which is the one OnMatchFinished then settles.
        MatchConfig.GetTutorial();
        MatchConfig.OnMatchFinished(hasWin, addMoneyAndGems);

        Assert.True(MatchConfig.TutorialCompleted());
        Assert.Equal((100 + coins, 10 + gems), (PlayerStats.Money, PlayerStats.Gems));
    }

    [Fact]
    public void SkippingTheTutorialCompletesItAndPaysItsGems()
    {
        using var s = new Services();
        MatchConfig.SkipTutorial();
        Assert.True(MatchConfig.TutorialCompleted());
        // Skipping pays like a lost tutorial: 10 gems on top of the first 10, and no coins.
        Assert.Equal((100, 20), (PlayerStats.Money, PlayerStats.Gems));
        Assert.Equal(-1, s.Store.GetInt("Current Setup"));
    }

    [Theory]
    [InlineData(false, 2, 20)]  // skipped twice (two start-ups deciding, a repeated call): paid once
    [InlineData(true, 1, 20)]   // played to its end first: the skip finds it settled
    public void TheTutorialIsSettledOnceHoweverOftenItIsSkipped(bool playedFirst, int skips, int gems)
    {
        using var s = new Services();
        if (playedFirst)
        {
            MatchConfig.GetTutorial();
            MatchConfig.OnMatchFinished(false, true);
        }
        bool first = MatchConfig.SkipTutorial();
        // Starts at 1 because the first call is made above; with skips at 1 the loop body does not
        // run.
        for (int i = 1; i < skips; i++) Assert.False(MatchConfig.SkipTutorial());

        // SkipTutorial returns true when it did the settling, so false is expected after the
        // tutorial was played. Gems end at 20 either way.
        Assert.Equal(!playedFirst, first);
        Assert.True(MatchConfig.TutorialCompleted());
        Assert.Equal((100, gems), (PlayerStats.Money, PlayerStats.Gems));
    }

    [Fact]
    public void TheTutorialUsesItsAuthoredSides()
    {
        using var s = new Services();
        var record = MatchConfig.GetTutorial();
        Assert.Equal((MatchType.Tutorial, 1), (record.MatchType, record.GoalsToWin));
        Assert.Equal(("Coach", TeamType.AI, 2), (record.RightTeam.Name, record.RightTeam.TeamType, record.RightTeam.Formation.ID));
        Assert.Equal(EntityStats.ForceOfLevel(3), record.RightTeam.Token.Force);
        // The player's disc of level 2 gains 1 from its ring, which puts both sides at level 3.
        Assert.Equal(EntityStats.ForceOfLevel(2 + 1), record.LeftTeam.Token.Force);
    }
}
