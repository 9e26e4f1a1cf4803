using Flickball.Application.Game;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Match.States;

namespace Flickball.Gameplay.Match;

/// <summary>What the game states ask of the views and the match machine.</summary>
public sealed class MatchScreens : IGameScreens
{
    private readonly IMatchViews _views;

    public MatchScreens(IMatchViews views) => _views = views;

    public void HidePauseView() => _views.HidePauseView();

    public void HideSettingsView() => _views.HideSettingsView();

    public void StartMatch() => MatchManager.ChangeState<LoadState>();
}
