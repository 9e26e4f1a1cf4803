/*
 * Checks how MatchConfig keeps the current setup and the state of a running match in the store.
 * SaveAsCurrent writes the setup's index; GetMatchData finds that setup, caches it and builds a
 * record from the saved keys, with defaults where a key is missing or unusable. The Set methods
 * write to the store for the next record, and OnMatchFinished clears the saved match and pays out.
 * The tutorial comes in through GetTutorial, which ignores a saved match.
 */
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Teams;

namespace Flickball.Tests.Gameplay.Match;

public class MatchConfigTests
{
    /// <summary>
    /// Keys that finishing a match removes. The current setup is not listed, because it is set to
    /// -1 and stays in the store.
    /// </summary>
    private static readonly string[] SavedMatchKeys = ["Is Playing", "Is At Kickoff", "Is Rolling", "Team Turn", "Match Timer", "Next Goal Wins"];

    /// <summary>
    /// Returns a new object at each call, which matters below: a second one has the same name but
    /// is not among the loaded setups.
    /// </summary>
    private static LeagueSetup League(int minutes = 3) => new()
    {
        Name = "League Test", money = 50, gems = 3, goals = 3, timer = new TimerSetup(minutes, 0), prefix = "OPP_",
    };

    private static Services WithLeague(out LeagueSetup league)
    {
        var tokens = new[] { Services.Token(Flickball.Gameplay.Entities.Token.TokenType.Common, 1), Services.Token(Flickball.Gameplay.Entities.Token.TokenType.Opponent, 2) };
        league = League();
        league.tokens = [tokens[1]];
        return new Services(tokens, setups: [league]);
    }

    [Fact]
    public void AFreshStoreHasNoTutorialDoneAndNoCurrentMatch()
    {
        using var s = new Services();
        Assert.False(MatchConfig.TutorialCompleted());
        Assert.False(MatchConfig.HasCurrent());
    }

    [Fact]
    public void SavingASetupThatIsNotLoadedWritesMinusOne()
    {
        using var s = WithLeague(out var league);
        MatchConfig.SaveAsCurrent(league);
        Assert.True(MatchConfig.HasCurrent());
        Assert.Equal(0, s.Store.GetInt("Current Setup"));

        MatchConfig.SaveAsCurrent(League());
        Assert.Equal(-1, s.Store.GetInt("Current Setup"));
        Assert.False(MatchConfig.HasCurrent());
    }

    [Fact]
    public void WithoutSavedKeysTheMatchStartsFresh()
    {
        using var s = WithLeague(out var league);
        MatchConfig.SaveAsCurrent(league);

        var record = MatchConfig.GetMatchData();

        Assert.Same(league, MatchConfig.CachedSetup);
        // 180 is the setup's own 3 minutes, used because no clock was saved.
        Assert.Equal((false, true, false, false, Side.Left, 180f), (record.IsPlaying, record.IsAtKickoff, record.IsRolling, record.NextGoalWins, record.TeamTurn, record.Timer));
    }

    [Fact]
    public void SavedMatchKeysRoundTripIntoTheNextRecord()
    {
        using var s = WithLeague(out var league);
        MatchConfig.SaveAsCurrent(league);
        var playing = MatchConfig.GetMatchData();
        MatchConfig.SetIsPlaying(true, playing);
        MatchConfig.SetIsAtKickoff(false, playing);
        MatchConfig.SetIsRolling(true, playing);
        MatchConfig.SetTeamTurn(Side.Right, playing);
        MatchConfig.SetMatchTimer(37.5f, playing);
        MatchConfig.SetNextGoalWins(true, playing);

        // A second record, so the values must have passed through the store. With next goal wins
        // set, it still has its timer of 37.5 but does not use it.
        var resumed = MatchConfig.GetMatchData();

        Assert.Equal((true, false, true, true, Side.Right, 37.5f), (resumed.IsPlaying, resumed.IsAtKickoff, resumed.IsRolling, resumed.NextGoalWins, resumed.TeamTurn, resumed.Timer));
        Assert.True(resumed.HasTimer);
        Assert.False(resumed.UseTimer);
        Assert.Equal(1, s.Store.GetInt("Is Rolling"));
    }

    [Fact]
    public void AnyNonZeroFlagReadsAsTrueAndBadTurnOrClockValuesAreIgnored()
    {
        using var s = WithLeague(out var league);
        MatchConfig.SaveAsCurrent(league);
        // 7 counts as true, while 5 is no side and NaN is no time, so those two fall back to the
        // left side and the setup's 180 seconds.
        s.Store.SetInt("Is Playing", 7);
        s.Store.SetInt("Team Turn", 5);
        s.Store.SetFloat("Match Timer", float.NaN);
        s.Store.SetString("Is Rolling", "yes");  // the wrong type reads as absent

        var record = MatchConfig.GetMatchData();

        Assert.True(record.IsPlaying);
        Assert.False(record.IsRolling);
        Assert.Equal(Side.Left, record.TeamTurn);
        Assert.Equal(180f, record.Timer);
    }

    [Fact]
    public void ASavedSetupIndexOutsideTheSetupsIsNoCurrentMatchAndStartsFresh()
    {
        using var s = WithLeague(out var league);
        // One setup is loaded, so 9 points past the end. The first setup is used instead, the
        // index is rewritten as -1 and the playing flag is ignored.
        s.Store.SetInt("Current Setup", 9);
        s.Store.SetInt("Is Playing", 1);
        Assert.False(MatchConfig.HasCurrent());

        var record = MatchConfig.GetMatchData();

        Assert.False(record.IsPlaying);
        Assert.Same(s.Setups[0], MatchConfig.CachedSetup);
        Assert.Equal(-1, s.Store.GetInt("Current Setup"));
    }

    [Fact]
    public void FinishingClearsTheSavedMatchButKeepsTheTutorialFlag()
    {
        using var s = WithLeague(out var league);
        MatchConfig.CompleteTutorial();
        MatchConfig.SaveAsCurrent(league);
        var record = MatchConfig.GetMatchData();
        // The check afterwards looks at presence alone, so an int will do even for the clock.
        foreach (var key in SavedMatchKeys) s.Store.SetInt(key, 1);

        MatchConfig.OnMatchFinished(true, true);

        Assert.All(SavedMatchKeys, key => Assert.False(s.Store.HasKey(key)));
        Assert.Equal(-1, s.Store.GetInt("Current Setup"));
        Assert.True(MatchConfig.TutorialCompleted());
        // 100 to begin with plus the league's 50.
        Assert.Equal(150, Flickball.Gameplay.Entities.Stats.PlayerStats.Money);
    }

    [Fact]
    public void TheTutorialNeverResumes()
    {
        using var s = new Services();
        s.Store.SetInt("Is Playing", 1);
        s.Store.SetInt("Team Turn", 1);

        var record = MatchConfig.GetTutorial();

        Assert.Same(s.Tutorial, MatchConfig.CachedSetup);
        Assert.Equal((false, Side.Left), (record.IsPlaying, record.TeamTurn));
    }

    [Theory]
    [InlineData(2, 5, 125f)]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 30, 90f)]
    public void TimerTotalsInSeconds(int minutes, int seconds, float total) =>
        Assert.Equal(total, new TimerSetup(minutes, seconds).GetTotal());

    [Fact]
    public void TheCameraTriggersResetWithoutTouchingTheRest()
    {
        using var s = new Services();
        var record = MatchConfig.GetTutorial();
        // Set directly on the record, which writes nothing to the store, unlike the Set methods of
        // MatchConfig. The reset clears these three and leaves the kickoff flag true.
        record.IsRolling = record.IsAction = record.HoldCamera = true;
        record.ResetCameraTriggers();
        Assert.Equal((false, false, false, true), (record.IsRolling, record.IsAction, record.HoldCamera, record.IsAtKickoff));
        Assert.DoesNotContain(s.Store.Keys, k => SavedMatchKeys.Contains(k));
    }
}
