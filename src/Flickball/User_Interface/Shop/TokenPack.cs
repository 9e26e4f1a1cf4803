using System;
using Flickball.Application.Game;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.Shop;

/// <summary>
/// A disc pack bought with gems: a random disc of its rarity that the player does not own yet, or, once
/// they own them all, a coin or gem reward instead. The gems and what they buy are saved together.
/// </summary>
public sealed class TokenPack : PackController
{
    /// <summary>Price in gems.</summary>
    public int gems;

    /// <summary>The rarity of the disc it gives.</summary>
    public TokenType type = TokenType.Common;

    /// <summary>Shown while the player cannot pay.</summary>
    public SceneObject[] locked = Array.Empty<SceneObject>();

    /// <summary>Shown while the player can pay.</summary>
    public SceneObject[] unlocked = Array.Empty<SceneObject>();

    /// <summary>What the pack pays once every disc of its rarity is owned, one drawn uniformly.</summary>
    public MoneyReward[] rewards = Array.Empty<MoneyReward>();

    /// <summary>The first-run guide; while it is not completed the pack gives the guide's disc.</summary>
    public IOnboarding? onboarding;

    /// <summary>Shown while the player owns every disc of the pack's rarity (optional).</summary>
    public SceneObject? allOwned;

    private Action<int>? _handleGemsUpdated;

    public bool CanPay => PlayerStats.Gems >= gems;

    public override void Load() => UpdateAvailability();

    public override void HandleButtonClick()
    {
        // Nothing to give would take the gems for nothing; the content always authors compensation.
        if (IsShowingReward || !CanPay || rewards.Length == 0) return;
        var view = ViewManager.Get<YouGotView>();
        KeyValueStore.Current.Batch(() =>
        {
            PlayerStats.SubtractGems(gems, true);
            var token = TokenConfig.HasAllTokensOfType(type) ? null : UnlockToken();
            if (token != null) view.SetAsToken(token);
            else view.SetAsMoney(rewards[SharedRandom.Range(0, rewards.Length)]);
        });
        ViewManager.Show(view);
    }

    protected override void RegisterEvents()
    {
        _handleGemsUpdated ??= _ => UpdateAvailability();
        PlayerStats.OnGemsUpdated += _handleGemsUpdated;
    }

    protected override void UnregisterEvents() => PlayerStats.OnGemsUpdated -= _handleGemsUpdated;

    /// <summary>The guide's disc while the guide runs, else a random locked disc of the rarity (none when none is left).</summary>
    private TokenSetup? UnlockToken()
    {
        if (onboarding is IOnboardingReward { IsCompleted: false, TokenReward: { } gift })
        {
            TokenConfig.UnlockTokenWithAlert(gift);
            return gift;
        }
        return TokenConfig.UnlockRandomTokenOfType(type);
    }

    private void UpdateAvailability()
    {
        bool canPay = CanPay;
        button.SetEnabled(canPay);
        foreach (var item in locked) item.SetActive(!canPay);
        foreach (var item in unlocked) item.SetActive(canPay);
        if (allOwned != null && TokenConfig.Instance != null) allOwned.SetActive(TokenConfig.HasAllTokensOfType(type));
    }
}
