using System.Collections;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Gameplay;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>A tournament match won with more opponents to come: this win's coins, and who is next.</summary>
public sealed class TournamentStepView : MatchResultView
{
    public UIText? moneyText;
    public UIText? gemsText;
    public PressableButton? nextButton;
    public PressableButton? homeButton;
    public RectTransform? indicator;
    public NextTeamIndicator? nextTeam;

    protected override void RegisterEvents()
    {
        Listen(nextButton, PlayNext);
        Listen(homeButton, GoHome);
    }

    protected override void UnregisterEvents()
    {
        Unlisten(nextButton, PlayNext);
        Unlisten(homeButton, GoHome);
    }

    protected override void LoadView()
    {
        if (MatchConfig.CachedSetup is not TournamentSetup setup) return;
        // The saved progress has moved on: reloading makes the setup describe the next opponent.
        setup.Reload();
        Reward.Set(moneyText, "+", setup.GoldPerWin);
        Reward.Set(gemsText, "+", setup.Gems);
        nextTeam?.SetTeam(setup.TeamName, setup.Token);
        if (indicator != null) StartRoutine(RebuildIndicatorRoutine());
    }

    public void PlayNext()
    {
        MatchConfig.SetCachedAsCurrent();
        flow?.PlayNextMatch();
    }

    public void GoHome() => flow?.FinishMatch();

    /// <summary>The indicator's name changed length: show it again from a fresh layout.</summary>
    private IEnumerator RebuildIndicatorRoutine()
    {
        indicator!.SceneObject.SetActive(false);
        yield return null;
        indicator.SceneObject.SetActive(true);
    }
}
