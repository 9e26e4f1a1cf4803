using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Match.Tournament;

namespace Flickball.Gameplay.Match.States;

/// <summary>The focus side won; the match is already settled. Waits for the result view.</summary>
public sealed class WinState : MatchState
{
    /// <summary>The result screen of a won match for a mode; a tournament not yet finished shows its next step.</summary>
    public static ResultView GetView(MatchType type, MatchSetup? setup) => type switch
    {
        MatchType.Tournament => setup is TournamentSetup { } tournament && !tournament.TournamentIsFinished() ? ResultView.TournamentStep : ResultView.FinalWin,
        MatchType.Pvp => ResultView.GameOver,
        _ => ResultView.FinalWin,
    };

    protected override void OnStateEnter()
    {
        Context.MatchTimer.Deactivate();
        Context.Views.ShowResult(GetView(Data.MatchType, MatchConfig.CachedSetup));
        Data.ResetCameraTriggers();
        Context.MatchSounds?.PlayWin();
    }
}
