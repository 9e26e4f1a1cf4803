namespace Flickball.Application.Game.States;

/// <summary>A match is on the pitch; the match machine runs it.</summary>
public sealed class PlayingState : GameState
{
    public override void OnStateEnter()
    {
        Context.Screens?.HideSettingsView();
        Context.Screens?.StartMatch();
        Context.MatchSounds?.SetAsMatch();
    }
}
