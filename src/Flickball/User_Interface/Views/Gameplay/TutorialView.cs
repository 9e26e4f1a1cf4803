using Flickball.Application.Game;
using Flickball.Gameplay.Match;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Gameplay;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>
/// How to shoot, with the spinning ring and a hand that pulls back from the disc and lets go; the
/// game's logo shows when it is opened from the menus. During the tutorial match it offers "Skip
/// tutorial", which counts the tutorial as finished and goes to the menus.
/// </summary>
public sealed class TutorialView : View
{
    public SceneObject? logoIcon;
    public TutorialVisualization? visualization;
    public PressableButton? skipButton;
    public IMatchFlow? flow;

    public override int Layer => 1;
    public override bool Pause => true;

    protected override void RegisterEvents()
    {
        if (skipButton != null) skipButton.OnClick += Skip;
    }

    protected override void UnregisterEvents()
    {
        if (skipButton != null) skipButton.OnClick -= Skip;
    }

    protected override void LoadView()
    {
        logoIcon?.SetActive(GameManager.IsAtMenu());
        skipButton?.SceneObject.SetActive(IsTutorialMatch);
        visualization?.Play();
    }

    protected override void OnViewHidden() => visualization?.Stop();

    private bool IsTutorialMatch => !GameManager.IsAtMenu() && flow?.GetMatchData() is { MatchType: MatchType.Tutorial };

    /// <summary>The tutorial is settled as finished (with its prize for finishing) and never comes back.</summary>
    public void Skip()
    {
        if (!IsTutorialMatch) return;
        flow!.ClearMatch(hasWin: false, addMoney: true);
        flow.FinishMatch();
    }
}
