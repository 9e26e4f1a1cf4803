/*
 * Checks the arithmetic from disc and ring levels to force and rating, and how the player's coins,
 * gems and chosen items are saved, announced and read back. Each test builds a Services, which
 * sets up the store and catalogues behind the static stats classes, so it must exist before they
 * are asked anything. Saved choices are also overwritten directly in the store to see what an
 * unusable ID turns into.
 */
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using StatsPlayerSetup = Flickball.Gameplay.Entities.Stats.PlayerSetup;

namespace Flickball.Tests.Gameplay.Entities;

public class StatsTests
{
    /// <summary>
    /// Levels are held within 1 to 8. The 70 between 10 and 80 is spread over seven steps, so each
    /// level adds 10; level 0 counts as 1 and level 12 as 8.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 10f)]
    [InlineData(4, 40f)]  // 10 + 3/7 × 70
    [InlineData(8, 80f)]
    [InlineData(12, 80f)]
    public void ForceLevelsSpreadEvenlyBetweenTheEnds(int level, float expected)
    {
        using var s = new Services();
        Assert.Equal(expected, EntityStats.ForceOfLevel(level), 4);
    }

    [Fact]
    public void TheRingAddsForceForAPersonButNotForTheComputer()
    {
        using var s = new Services();
        var disc = Services.Token(TokenType.Common, 2, precision: 7);
        var ring = Services.Ring(aim: 3, force: 2);

        // The ring's force level is added to the disc's for a person: 2 + 2 = 4. The computer's
        // disc stays at 2 even when a ring is passed in.
        Assert.Equal(4, EntityStats.GetTokenForce(disc, ring, TeamType.Player));
        Assert.Equal(2, EntityStats.GetTokenForce(disc, ring, TeamType.AI));
        Assert.Equal(2, EntityStats.GetTokenForce(disc, null, TeamType.Player));
        // The summed level 4 is what gets converted to a force, hence 40. The ring's aim plays no
        // part in it.
        var stats = EntityStats.GetToken(disc, ring, TeamType.Player);
        Assert.Equal((disc.Sprite, 40f, 7), (stats.Sprite, stats.Force, stats.AIPrecision));
        Assert.Equal(new RingStats(ring.Sprite, 3f), EntityStats.GetRing(ring));
        Assert.Same(RingStats.None, EntityStats.GetRing(null));
    }

    /// <summary>
    /// The disc's force, the ring's force and its aim are summed, then mapped from 3 to 19 onto 0
    /// to 1. Case two sums to 1, giving -2 / 16 before the clamp; case three sums to 24, giving 21
    /// / 16.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3, 0.5f)]  // (11 − 3) / 16
    [InlineData(1, 0, 0, 0f)]    // below the minimum clamps to 0
    [InlineData(8, 8, 8, 1f)]    // above the maximum clamps to 1
    public void ThePlayerRatingMapsLevelSumsOntoZeroToOne(int discForce, int ringForce, int ringAim, float expected)
    {
        var disc = Services.Token(TokenType.Common, discForce);
        using var s = new Services([disc], rings: [Services.Ring(ringAim, ringForce)]);
        // The ring has to be chosen explicitly; being in the catalogue does not make it the
        // player's.
        PlayerStats.SetRing(s.Rings[0]);
        Assert.Equal(expected, PlayerStats.GetRating(), 5);
    }

    [Fact]
    public void WithoutARingThePlayerIsRatedAndPlaysWithTheDiscAlone()
    {
        var disc = Services.Token(TokenType.Common, 7);
        using var s = new Services([disc]);
        Assert.Null(PlayerStats.GetRing());

        Assert.Equal(0.25f, PlayerStats.GetRating(), 5);  // (7 − 3) / 16
        var team = PlayerStats.GetTeamData();
        Assert.Equal(EntityStats.ForceOfLevel(7), team.Token.Force);
        // A missing ring becomes the shared None object in the team data, although GetRing returns
        // null, so code reading team.Ring has an object to work with.
        Assert.Same(RingStats.None, team.Ring);
        Assert.Equal(0, team.Formation.ID);  // no formation chosen yet: the first, the shop's free one
        Assert.Equal(("Player", TeamType.Player, 0), (team.Name, team.TeamType, team.Goals));
    }

    [Fact]
    public void EqualMinimumAndMaximumRateZero()
    {
        // With equal ends the range is zero, and dividing by it would give NaN or infinity. The
        // rating is 0 instead, for player and opponent alike.
        using var s = new Services(player: new StatsPlayerSetup { minStats = 4, maxStats = 4 }, opponent: new OpponentSetup { minStats = 5, maxStats = 5 });
        Assert.Equal(0f, PlayerStats.GetRating());
        Assert.Equal(0f, OpponentStats.GetRating(s.Tokens[^1]));
    }

    [Fact]
    public void TheOpponentRatingUsesForceAndPrecision()
    {
        using var s = new Services();
        // Force and precision are summed and mapped from 2 to 18 onto 0 to 1: 3 + 6 = 9 gives 7 /
        // 16, and 8 + 10 = 18 is exactly the top.
        Assert.Equal(0.4375f, OpponentStats.GetRating(Services.Token(TokenType.Opponent, 3, 6)), 5);  // (9 − 2) / 16
        Assert.Equal(1f, OpponentStats.GetRating(Services.Token(TokenType.Opponent, 8, 10)), 5);
    }

    [Fact]
    public void AFreshProfileStartsWithTheDefaultsAndDiscZero()
    {
        var seen = new List<string>();
        void Money(int v) => seen.Add($"money {v}");
        void Gems(int v) => seen.Add($"gems {v}");
        // The handlers go on before Services is built, because the starting amounts are announced
        // while it is being set up, money first.
        PlayerStats.OnMoneyUpdated += Money;
        PlayerStats.OnGemsUpdated += Gems;
        try
        {
            using var s = new Services();
            Assert.Equal((100, 10), (PlayerStats.Money, PlayerStats.Gems));
            Assert.Equal(["money 100", "gems 10"], seen);
            Assert.Same(s.Tokens[0], PlayerStats.GetToken());
            Assert.Null(PlayerStats.GetFormation());
        }
        finally
        {
            // The events are static and outlive the test, so handlers left on would go on
            // receiving later tests' changes.
            PlayerStats.OnMoneyUpdated -= Money;
            PlayerStats.OnGemsUpdated -= Gems;
        }
    }

    [Fact]
    public void SpendingNeverGoesBelowZeroAndQuietAddsWaitForTheUpdate()
    {
        using var s = new Services(player: new StatsPlayerSetup { defaultMoney = 30, defaultGems = 0, minStats = 0, maxStats = 1 });
        var seen = new List<string>();
        void Money(int v) => seen.Add($"money {v}");
        void Gems(int v) => seen.Add($"gems {v}");
        // Here the handlers go on after the setup, so the starting amounts are not in the list.
        PlayerStats.OnMoneyUpdated += Money;
        PlayerStats.OnGemsUpdated += Gems;
        try
        {
            PlayerStats.SubtractMoney(50, true);
            PlayerStats.AddGems(5, false);
            // Taking 50 from 30 stops at 0. The default of -1 tells a saved 0 from a key that was
            // never written. Both amounts are saved at once, although the gems were added with
            // false and so raised no event yet.
            Assert.Equal((0, 5), (s.Store.GetInt("Player Money", -1), s.Store.GetInt("Player Gems")));
            Assert.Equal(["money 0"], seen);

            PlayerStats.UpdateGems();
            Assert.Equal(["money 0", "gems 5"], seen);
        }
        finally
        {
            PlayerStats.OnMoneyUpdated -= Money;
            PlayerStats.OnGemsUpdated -= Gems;
        }
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(4)]  // the opponent disc: never the player's
    public void ASavedDiscThatIsNoPlayerDiscFallsBackToTheFirstDefault(int saved)
    {
        using var s = new Services(defaults: null);
        // Written straight to the store, since the ID need not belong to a disc that could be
        // passed to SetToken.
        s.Store.SetInt("Player Token", saved);
        Assert.Same(s.Defaults[0], PlayerStats.GetToken());
    }

    [Fact]
    public void SavedChoicesAreReadBackAndBadRingIDsMeanNoRing()
    {
        using var s = new Services();
        PlayerStats.SetToken(s.Tokens[2]);
        PlayerStats.SetRing(s.Rings[1]);
        PlayerStats.SetFormation(FormationConfig.GetFormation(3));
        Assert.Same(s.Tokens[2], PlayerStats.GetToken());
        Assert.Same(s.Rings[1], PlayerStats.GetRing());
        Assert.Equal(3, PlayerStats.GetFormation()!.ID);

        // An unknown ring ID gives no ring, but an unknown formation ID is clamped into the
        // catalogue: 42 becomes the last ID, 3, which is also the one chosen above.
        s.Store.SetInt("Player Ring", 42);
        s.Store.SetInt("Player Formation", 42);
        Assert.Null(PlayerStats.GetRing());
        Assert.Equal(3, PlayerStats.GetFormation()!.ID);
    }
}
