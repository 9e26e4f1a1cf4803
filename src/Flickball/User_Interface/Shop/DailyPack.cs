using System;
using Flickball.Platform.Random;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.User_Interface.Shop;

/// <summary>The free daily pack: claimable when the countdown has run out, then counting down to the next one.</summary>
public sealed class DailyPack : PackController
{
    /// <summary>Shown while counting down.</summary>
    public SceneObject[] locked = Array.Empty<SceneObject>();

    /// <summary>Shown while the reward can be claimed.</summary>
    public SceneObject[] unlocked = Array.Empty<SceneObject>();

    public UIText? counterText;
    public DailyController controller = null!;

    /// <summary>The rewards one of which a claim pays, drawn uniformly.</summary>
    public MoneyReward[] rewardList = Array.Empty<MoneyReward>();

    private Action? _handleReady;
    private Action<TimeSpan>? _handleTimeStep;

    /// <summary>True while the card offers its reward.</summary>
    public bool IsAvailable { get; private set; }

    public override void Load()
    {
        _handleReady ??= HandleReady;
        _handleTimeStep ??= HandleTimeStep;
        controller.OnRewardReady += _handleReady;
        controller.OnTimeStep += _handleTimeStep;
        if (controller.CanClaimReward()) HandleReady();
        else HandleTimeStep(controller.GetTimeStep());
    }

    public override void Unload()
    {
        controller.OnRewardReady -= _handleReady;
        controller.OnTimeStep -= _handleTimeStep;
    }

    /// <summary>Pays one reward of the list and starts the next countdown, saved together; a second click finds nothing to claim.</summary>
    public override void HandleButtonClick()
    {
        if (IsShowingReward || rewardList.Length == 0 || !controller.CanClaimReward()) return;
        var view = ViewManager.Get<YouGotView>();
        var reward = rewardList[SharedRandom.Range(0, rewardList.Length)];
        KeyValueStore.Current.Batch(() =>
        {
            view.SetAsMoney(reward);
            controller.Generate();
        });
        ViewManager.Show(view);
    }

    private void HandleReady() => SetAvailability(true);

    private void HandleTimeStep(TimeSpan remaining)
    {
        SetAvailability(false);
        TimerFormat.FormatTimer(remaining);
        counterText?.SetText(TimerFormat.Text);
    }

    private void SetAvailability(bool available)
    {
        IsAvailable = available;
        button.SetEnabled(available);
        foreach (var item in locked) item.SetActive(!available);
        foreach (var item in unlocked) item.SetActive(available);
    }
}
