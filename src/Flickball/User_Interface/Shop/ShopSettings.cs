using System;
using System.Collections.Generic;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Assets;

namespace Flickball.User_Interface.Shop;

/// <summary>The shop's authored economy: the daily reward's wait and rewards, and one disc pack per player rarity.</summary>
public sealed class ShopSettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/Shop";

    /// <summary>The countdown after each daily claim; under 10 hours, which the card's clock shows.</summary>
    public WaitTime waitTime = new(4, 0, 0);

    /// <summary>Real seconds between two updates of the countdown (typical 0.25).</summary>
    public float refreshRate = 0.25f;

    /// <summary>The daily rewards, one drawn uniformly per claim.</summary>
    public MoneyReward[] dailyRewards = Array.Empty<MoneyReward>();

    /// <summary>The disc packs in the order of the cards: Common, Rare, Epic.</summary>
    public TokenPackSetup[] packs = Array.Empty<TokenPackSetup>();

    public void Validate(ContentChecks checks)
    {
        var wait = waitTime.ToTimeSpan();
        checks.Require(wait > TimeSpan.Zero && wait.TotalHours < 10, nameof(waitTime), $"must be more than 0 and under 10 hours (found {wait}).");
        checks.Require(refreshRate > 0f && refreshRate <= 1f, nameof(refreshRate), $"must be above 0 and at most 1 second, so every second shows (found {refreshRate}).");
        CheckRewards(checks, dailyRewards, nameof(dailyRewards));
        var expected = new[] { TokenType.Common, TokenType.Rare, TokenType.Epic };
        checks.Require(packs.Length == expected.Length, nameof(packs), $"must hold one pack per player rarity: {string.Join(", ", expected)}.");
        for (int i = 0; i < packs.Length && i < expected.Length; i++)
        {
            var pack = packs[i];
            string field = $"{nameof(packs)}[{i}]";
            checks.Require(pack.type == expected[i], field + ".type", $"must be {expected[i]} (the packs go Common, Rare, Epic).");
            checks.Require(pack.gems > 0, field + ".gems", "must be above 0.");
            checks.NotEmpty(pack.title, field + ".title");
            CheckRewards(checks, pack.rewards, field + ".rewards");
            foreach (var reward in pack.rewards)
            {
                // Gems back at or above the price would let an owned-out pack be bought forever for profit.
                if (reward.type == MoneyReward.Type.Gems)
                    checks.Require(reward.value < pack.gems, field + ".rewards", $"must pay fewer gems than the pack costs ({pack.gems}).");
            }
        }
    }

    private static void CheckRewards(ContentChecks checks, IReadOnlyCollection<MoneyReward> rewards, string field)
    {
        checks.NotEmpty(rewards, field);
        foreach (var reward in rewards) checks.Require(reward.value > 0, field, $"every reward must be above 0 (found {reward.value}).");
    }
}
