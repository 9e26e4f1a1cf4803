/*
 * Checks which discs a player owns, how packs draw new ones and how a new disc is flagged until
 * seen. Ownership and alerts are numbered keys in the store, so tests act through TokenConfig and
 * then look at the keys, or write a flag and see how TokenConfig reads it. Restart sets the game
 * up again on the same store to show what a new start repairs. Draws use SharedRandom, which is
 * seeded where a test varies or repeats them.
 */
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Random;
using Flickball.Platform.Storage;

namespace Flickball.Tests.Gameplay.Entities;

public class TokenConfigTests
{
    [Fact]
    public void IDsFollowLoadOrderAndKeysAreNumberedByID()
    {
        using var s = new Services();
        for (int i = 0; i < s.Tokens.Count; i++) Assert.Same(s.Tokens[i], TokenConfig.GetSetup(i));
        Assert.Equal("Token 2", TokenConfig.KeyOf(s.Tokens[2]));
        Assert.Equal("Token Alert 2", TokenConfig.AlertKeyOf(s.Tokens[2]));
        // The opponent disc is not part of the collection.
        Assert.Equal(4, TokenConfig.GetMaxPlayerTokenCount());
    }

    [Fact]
    public void AFreshProfileOwnsExactlyTheDefaultsAndLosesThemNever()
    {
        using var s = new Services();
        Assert.Equal([s.Tokens[0]], TokenConfig.GetAllUnlockedTokens());
        Assert.Equal(["Token 0"], s.Store.Keys.Where(k => k.StartsWith("Token")).ToArray());
        Assert.Empty(TokenConfig.GetAllTokenAlerts());

        // A default disc whose key has gone is unlocked again at the next start.
        s.Store.DeleteKey("Token 0");
        using var next = s.Restart();
        Assert.Equal(1, s.Store.GetInt("Token 0"));
    }

    /// <summary>
    /// A flag of 1 already means owned, so it is left alone. 0 and 2 do not count as owned, so the
    /// start replaces them with 1.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void AStartSavesADefaultDiscsUnlockOnlyWhenItIsNotOneAlready(int stored, bool written)
    {
        var store = new BatchLog(new MemoryKeyValueStore());
        using var s = new Services(store: store);
        store.SetInt("Token 0", stored);
        // The first start and the SetInt above were logged too; clearing both records leaves the
        // writes of the restart alone to be judged.
        store.Batches.Clear();
        store.Unbatched.Clear();

        using var next = s.Restart();

        Assert.Equal(1, store.GetInt("Token 0"));
        // Whether a write happened is read from the batches, because the stored value ends as 1 in
        // all three cases.
        Assert.Equal(written, store.Batches.Any(batch => batch.Contains("Token 0")));
        Assert.DoesNotContain("Token 0", store.Unbatched);
    }

    [Fact]
    public void UnlockedDiscsComeWeakestFirst()
    {
        var tokens = new[] { Services.Token(TokenType.Common, 3), Services.Token(TokenType.Rare, 1), Services.Token(TokenType.Common, 2) };
        // All three discs are defaults and so owned from the start; they are given with forces 3,
        // 1, 2 to show that load order does not decide the result.
        using var s = new Services(tokens, defaults: tokens);
        Assert.Equal(new[] { 1, 2, 3 }, TokenConfig.GetAllUnlockedTokens().Select(t => t.Force));
    }

    /// <summary>
    /// With a single candidate left the seed must not matter, so several are tried. Once the type
    /// is complete a further draw returns null.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void APackWithOneLockedDiscLeftGivesThatDiscThenNothing(int seed)
    {
        using var s = new Services();
        SharedRandom.Seed(seed);
        Assert.False(TokenConfig.HasAllTokensOfType(TokenType.Common));

        Assert.Same(s.Tokens[1], TokenConfig.UnlockRandomTokenOfType(TokenType.Common));

        Assert.True(TokenConfig.HasAllTokensOfType(TokenType.Common));
        Assert.Null(TokenConfig.UnlockRandomTokenOfType(TokenType.Common));
    }

    /// <summary>
    /// The draw skips a disc whose flag is anything but 0, while ownership asks for exactly 1. A
    /// flag of 2 therefore leaves nothing to draw even though the set is not complete.
    /// </summary>
    [Fact]
    public void AnyNonZeroFlagKeepsADiscOutOfPacksButOnlyOneCountsAsOwned()
    {
        using var s = new Services();
        s.Store.SetInt("Token 1", 2);
        Assert.Null(TokenConfig.UnlockRandomTokenOfType(TokenType.Common));
        Assert.False(TokenConfig.HasAllTokensOfType(TokenType.Common));
        Assert.DoesNotContain(s.Tokens[1], TokenConfig.GetAllUnlockedTokens());
    }

    [Fact]
    public void ANewlyWonDiscIsAnAlertUntilSeenAndOwnedForGood()
    {
        using var s = new Services();
        var won = TokenConfig.UnlockRandomTokenOfType(TokenType.Epic)!;
        Assert.Same(s.Tokens[3], won);
        Assert.Equal([won], TokenConfig.GetAllTokenAlerts());

        TokenConfig.ClearAlert(won);

        Assert.Empty(TokenConfig.GetAllTokenAlerts());
        Assert.Contains(won, TokenConfig.GetAllUnlockedTokens());
        // Seeing the disc removes the alert's key instead of saving a 0; ownership has its own key
        // and is untouched.
        Assert.False(s.Store.HasKey("Token Alert 3"));
    }

    [Fact]
    public void RandomUnlocksAreDrawnFromTheSharedGenerator()
    {
        // The common disc is put in front to take ID 0, the starting disc, so the six rare ones
        // get IDs 1 to 6 and all begin locked.
        var tokens = Enumerable.Range(1, 6).Select(f => Services.Token(TokenType.Rare, f)).Prepend(Services.Token(TokenType.Common, 1)).ToArray();
        string Draws(int seed)
        {
            using var s = new Services(tokens);
            // Each run has its own Services, and seeding comes after that setup, so both runs draw
            // from the same generator state.
            SharedRandom.Seed(seed);
            return string.Join(",", Enumerable.Range(0, 6).Select(_ => TokenConfig.UnlockRandomTokenOfType(TokenType.Rare)!.ID));
        }
        Assert.Equal(Draws(7), Draws(7));
        // Sorted, six draws give each ID once: a disc already won is not drawn again.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Draws(7).Split(',').Select(int.Parse).Order());
    }
}
