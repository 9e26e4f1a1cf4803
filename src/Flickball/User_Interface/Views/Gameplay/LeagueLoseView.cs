using Flickball.Gameplay.Match;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>A lost league or tutorial match: the gems every finished match earns, then the league list.</summary>
public sealed class LeagueLoseView : MatchResultView
{
    public UIText? gemsText;
    public PressableButton? button;

    protected override void RegisterEvents() => Listen(button, Confirm);

    protected override void UnregisterEvents() => Unlisten(button, Confirm);

    protected override void LoadView()
    {
        Reward.Set(gemsText, "+", MatchConfig.CachedSetup?.Gems ?? 0);
        ShowFinalScore();
    }

    public void Confirm()
    {
        menuUI?.SetTargetView(MenuTarget.League);
        flow?.FinishMatch();
    }
}
