using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>A won league or tutorial match, or a won tournament: the rewards, then back to the menus.</summary>
public sealed class FinalWinView : MatchResultView
{
    public UIText? moneyText;
    public UIText? gemsText;
    public PressableButton? button;

    protected override void RegisterEvents() => Listen(button, Confirm);

    protected override void UnregisterEvents() => Unlisten(button, Confirm);

    protected override void LoadView()
    {
        var setup = MatchConfig.CachedSetup;
        Reward.Set(moneyText, "+", setup?.Money ?? 0);
        Reward.Set(gemsText, "+", setup?.Gems ?? 0);
        ShowFinalScore();
    }

    /// <summary>The menus open on the list the match came from; after the tutorial, on the main menu.</summary>
    public void Confirm()
    {
        switch (MatchConfig.CachedSetup)
        {
            case LeagueSetup:
                menuUI?.SetTargetView(MenuTarget.League);
                break;
            case TournamentSetup:
                menuUI?.SetTargetView(MenuTarget.Tournaments);
                break;
        }
        flow?.FinishMatch();
    }
}
