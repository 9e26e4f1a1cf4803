using System;
using Flickball.Audio;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Shop;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>
/// The pop-up that reveals what a pack gave: coins, gems or a new disc. Coins and gems are saved the
/// moment they are won, but the top panel's counters move only when the player closes the pop-up.
/// </summary>
public sealed class YouGotView : View
{
    public MoneyDisplay moneyDisplay = null!;
    public GemsDisplay gemsDisplay = null!;
    public Shop.TeamDisplay tokenDisplay = null!;
    public PressableButton button = null!;

    /// <summary>Played as the reward is revealed.</summary>
    public SoundData? revealSound;

    private MoneyReward.Type _type = MoneyReward.Type.Coins;
    private bool _counterPending;
    private readonly Action _close = () => ViewManager.ShowPrevious();

    public override int Layer => 1;

    protected override IFocusable? DefaultFocus => button;

    /// <summary>Adds the reward to the profile at once, without moving the counters yet, and shows it.</summary>
    public void SetAsMoney(MoneyReward reward)
    {
        HideDisplays();
        _type = reward.type;
        _counterPending = true;
        if (reward.type == MoneyReward.Type.Gems)
        {
            PlayerStats.AddGems(reward.value, false);
            gemsDisplay.Show(reward.value);
        }
        else
        {
            PlayerStats.AddMoney(reward.value, false);
            moneyDisplay.Show(reward.value);
        }
    }

    /// <summary>Shows a disc the pack has already unlocked.</summary>
    public void SetAsToken(TokenSetup token)
    {
        HideDisplays();
        tokenDisplay.Show(token);
    }

    protected override void SetupView() => HideDisplays();

    protected override void RegisterEvents() => button.OnClick += _close;

    protected override void UnregisterEvents() => button.OnClick -= _close;

    protected override void LoadView() => SoundManager.PlaySound(revealSound);

    /// <summary>However the pop-up is left, by its button or the back key, the reward now reaches the counters.</summary>
    protected override void UnloadView()
    {
        if (!_counterPending) return;
        _counterPending = false;
        if (_type == MoneyReward.Type.Gems) PlayerStats.UpdateGems();
        else PlayerStats.UpdateMoney();
    }

    private void HideDisplays()
    {
        moneyDisplay.Hide();
        gemsDisplay.Hide();
        tokenDisplay.Hide();
    }
}
