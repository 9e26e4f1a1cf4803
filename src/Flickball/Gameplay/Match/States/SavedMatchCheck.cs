using Flickball.Gameplay.Teams;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.States;

/// <summary>Finds saved match values that no real match could have left behind.</summary>
public static class SavedMatchCheck
{
    /// <summary>What makes the saved match unplayable, or null when it can be resumed (or is not in progress).</summary>
    public static string? FindProblem(MatchData data, StateContext context)
    {
        var store = KeyValueStore.Current;
        if (store.HasKey(MatchConfig.TeamTurnKey))
        {
            int turn = store.GetInt(MatchConfig.TeamTurnKey, -1);
            if (turn != (int)Side.Left && turn != (int)Side.Right) return $"the turn {turn} is no side";
        }
        if (store.HasKey(MatchConfig.MatchTimerKey))
        {
            float timer = store.GetFloat(MatchConfig.MatchTimerKey, 0f);
            float total = MatchConfig.CachedSetup?.Timer.GetTotal() ?? 0f;
            if (!float.IsFinite(timer) || timer < 0f || timer > total) return $"the match clock {timer} is outside 0 to {total}";
        }
        if (!data.IsPlaying) return null;
        for (int i = 0; i < 2; i++)
        {
            var team = i == 0 ? context.TeamManager.LeftTeam : context.TeamManager.RightTeam;
            int goals = store.GetInt(team.GoalKey, 0);
            if (goals < 0) return $"{team.Side} has {goals} goals";
            if (!data.NextGoalWins && goals >= data.GoalsToWin) return $"{team.Side} already has the {goals} goals that end the match";
        }
        if (data.NextGoalWins)
        {
            int left = store.GetInt(context.TeamManager.LeftTeam.GoalKey, 0);
            int right = store.GetInt(context.TeamManager.RightTeam.GoalKey, 0);
            if (left != right) return "the next goal was to decide, yet one side leads";
        }
        if (data.IsRolling && !AnyShotSaved(context)) return "a shot was rolling but no shot is saved";
        return null;
    }

    private static bool AnyShotSaved(StateContext context)
    {
        foreach (var token in context.TeamManager.LeftTeam.TokenGroup.Tokens) if (token.HasSavedForce) return true;
        foreach (var token in context.TeamManager.RightTeam.TokenGroup.Tokens) if (token.HasSavedForce) return true;
        return false;
    }
}
