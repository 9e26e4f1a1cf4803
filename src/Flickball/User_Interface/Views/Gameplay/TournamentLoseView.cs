using Flickball.Gameplay.Match;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>A lost tournament match: the run is over, its unlock cost is gone, the gems are earned.</summary>
public sealed class TournamentLoseView : MatchResultView
{
    public UIText? moneyText;
    public UIText? gemsText;
    public PressableButton? button;

    protected override void RegisterEvents() => Listen(button, Confirm);

    protected override void UnregisterEvents() => Unlisten(button, Confirm);

    protected override void LoadView()
    {
        var setup = MatchConfig.CachedSetup;
        Reward.Set(moneyText, "-", setup?.Cost ?? 0);
        Reward.Set(gemsText, "+", setup?.Gems ?? 0);
        ShowFinalScore();
    }

    public void Confirm()
    {
        menuUI?.SetTargetView(MenuTarget.Tournaments);
        flow?.FinishMatch();
    }
}
