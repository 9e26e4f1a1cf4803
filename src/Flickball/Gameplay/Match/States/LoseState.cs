using Flickball.Gameplay.Match.Seams;

namespace Flickball.Gameplay.Match.States;

/// <summary>The focus side lost; the match is already settled. Waits for the result view.</summary>
public sealed class LoseState : MatchState
{
    public static ResultView GetView(MatchType type) => type switch
    {
        MatchType.Tournament => ResultView.TournamentLose,
        MatchType.Pvp => ResultView.GameOver,
        _ => ResultView.LeagueLose,
    };

    protected override void OnStateEnter()
    {
        Context.MatchTimer.Deactivate();
        Context.Views.ShowResult(GetView(Data.MatchType));
        Data.ResetCameraTriggers();
        Context.MatchSounds?.PlayLose();
    }
}
