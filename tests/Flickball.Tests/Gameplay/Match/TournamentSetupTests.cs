/*
 * Takes a cup of three opponents through unlocking, winning, losing and quitting, and checks
 * progress, payouts and stored keys. WithTournament makes the cup and the services around it, and
 * each test disposes those services at its end. The tests call Reload before they read progress or
 * the current opponent, so those values are checked as restored from the store.
 */
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.Random;

namespace Flickball.Tests.Gameplay.Match;

public class TournamentSetupTests
{
    /// <summary>
    /// The ladder is tokens[1..], which leaves out the common token and gives steps 0 to 2.
    /// </summary>
    private static Services WithTournament(out TournamentSetup cup)
    {
        var tokens = new[] { Services.Token(TokenType.Common, 1), Services.Token(TokenType.Opponent, 2), Services.Token(TokenType.Opponent, 4), Services.Token(TokenType.Opponent, 6) };
        cup = new TournamentSetup
        {
            Name = "Cup", money = 500, gems = 5, goldPerWin = 50, goals = 2, cost = 200, tokens = tokens[1..], prefix = "T1_OPP_",
        };
        return new Services(tokens, setups: [cup]);
    }

    /// <summary>
    /// Stored keys of the run start with the cup's name and a space; an empty result means that the
    /// run is closed.
    /// </summary>
    private static string[] Keys(Services s) => s.Store.Keys.Where(k => k.StartsWith("Cup ")).Order().ToArray();

    [Fact]
    public void WinningTheWholeLadderPaysEachStepThenThePrizeAndCloses()
    {
        using var s = WithTournament(out var cup);
        Assert.False(cup.IsUnlocked());
        cup.Unlock();
        cup.Reload();
        Assert.Equal((0, cup.tokens[0]), (cup.Progress, cup.Token));

        cup.OnMatchFinished(true, true);
        cup.Reload();
        Assert.Equal((1, cup.tokens[1], "T1_OPP_2"), (cup.Progress, cup.Token, cup.TeamName));
        Assert.Equal((150, 15), (PlayerStats.Money, PlayerStats.Gems));

        cup.OnMatchFinished(true, true);
        cup.Reload();
        Assert.Equal(2, cup.Progress);
        // Progress 2 is the last step still to be played, not the end of the ladder.
        Assert.False(cup.TournamentIsFinished());

        cup.OnMatchFinished(true, true);

        Assert.True(cup.TournamentIsFinished());
        // Money goes 150, 200, 700: the second win pays 50, while the last pays the prize of 500
        // without another 50. Gems rise from 15 to 25 over the same two wins.
        Assert.Equal((200 + 500, 25), (PlayerStats.Money, PlayerStats.Gems));
        Assert.Empty(Keys(s));
        Assert.False(cup.IsUnlocked());
    }

    [Fact]
    public void LosingPaysGemsAndClosesQuittingPaysNothing()
    {
        using var s = WithTournament(out var cup);
        cup.Unlock();
        cup.OnMatchFinished(true, true);
        cup.Reload();

        cup.OnMatchFinished(false, true);
        // The loss adds 5 gems to the 15 held after the win and leaves money alone.
        Assert.Equal((150, 20), (PlayerStats.Money, PlayerStats.Gems));
        Assert.Empty(Keys(s));
        cup.Reload();
        Assert.Equal(0, cup.Progress);

        cup.Unlock();
        // The second argument is false for a match that was quit, which closes the run without
        // gems.
        cup.OnMatchFinished(false, false);
        Assert.Equal((150, 20), (PlayerStats.Money, PlayerStats.Gems));
        Assert.Empty(Keys(s));
    }

    [Fact]
    public void ARunKeepsOneRingAndFormationAndANewRunDrawsAgain()
    {
        using var s = WithTournament(out var cup);
        var draws = new HashSet<(int, int)>();
        for (int seed = 0; seed < 12; seed++)
        {
            SharedRandom.Seed(seed);
            cup.Unlock();
            cup.Reload();
            var run = (cup.RingID, cup.FormationID);
            cup.OnMatchFinished(true, true);
            cup.Reload();
            Assert.Equal(run, (cup.RingID, cup.FormationID));
            var right = cup.GetMatchData().RightTeam;
            Assert.Equal((s.Rings[run.RingID].Sprite, run.FormationID), (right.Ring.Sprite, right.Formation.ID));
            // Quitting closes the run, so the next Unlock starts a new one.
            cup.OnMatchFinished(false, false);
            draws.Add(run);
        }
        // Different seeds may draw the same pair, so two distinct pairs among twelve are enough.
        Assert.True(draws.Count > 1);
    }

    [Fact]
    public void ASavedStepOutsideTheLadderRestartsIt()
    {
        using var s = WithTournament(out var cup);
        cup.Unlock();
        // Only 0 to 2 are valid steps, so 7 written straight to the store must fall back to 0.
        s.Store.SetInt("Cup Token ID", 7);
        cup.Reload();
        Assert.Equal((0, cup.tokens[0]), (cup.Progress, cup.Token));
    }
}
