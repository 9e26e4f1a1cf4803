using System;
using System.Globalization;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Formations;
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
        return FindLayoutProblem(data, context);
    }

    /// <summary>
    /// A saved position may lie this many times as far from the centre spot as the walls and the goal
    /// backs; a body in play never leaves them, so anything beyond is no layout a match left behind.
    /// </summary>
    public const float PositionFactor = 2f;

    /// <summary>A saved shot may be this many times the shooter's full force; aim and rounding never come near it.</summary>
    public const float ForceFactor = 3f;

    /// <summary>
    /// A position that is not a number or lies far off the pitch, or a force that is not a number or
    /// far beyond what the disc can shoot, would leave the bodies where the solver cannot bring them to rest.
    /// </summary>
    private static string? FindLayoutProblem(MatchData data, StateContext context)
    {
        var store = KeyValueStore.Current;
        string? problem = FindPositionProblem(store, BallController.PositionXKey, BallController.PositionYKey, "the ball");
        if (problem != null) return problem;
        for (int i = 0; i < 2; i++)
        {
            var team = i == 0 ? context.TeamManager.LeftTeam : context.TeamManager.RightTeam;
            float limit = ForceFactor * MathF.Max(data.GetTeam(team.Side).Token.Force, 1f);
            foreach (var token in team.TokenGroup.Tokens)
            {
                string prefix = "Token " + token.ID.ToString(CultureInfo.InvariantCulture);
                problem = FindPositionProblem(store, prefix + " Position X", prefix + " Position Y", "disc " + token.ID);
                if (problem != null) return problem;
                float forceX = store.GetFloat(prefix + " Force X", 0f);
                float forceY = store.GetFloat(prefix + " Force Y", 0f);
                if (!float.IsFinite(forceX) || !float.IsFinite(forceY) || forceX * forceX + forceY * forceY > limit * limit)
                    return $"disc {token.ID} has the force ({forceX}, {forceY}), beyond its {limit}";
            }
        }
        return null;
    }

    private static string? FindPositionProblem(KeyValueStore store, string keyX, string keyY, string what)
    {
        float x = store.GetFloat(keyX, 0f);
        float y = store.GetFloat(keyY, 0f);
        const float maxX = PositionFactor * (FormationSetup.HalfLength + 1.5f);    // to the goal back and its wall
        const float maxY = PositionFactor * (FormationSetup.HalfWidth + 0.5f);     // to the side wall
        bool inside = float.IsFinite(x) && float.IsFinite(y) && MathF.Abs(x) <= maxX && MathF.Abs(y) <= maxY;
        return inside ? null : $"{what} is saved at ({x}, {y}), off the pitch";
    }

    private static bool AnyShotSaved(StateContext context)
    {
        foreach (var token in context.TeamManager.LeftTeam.TokenGroup.Tokens) if (token.HasSavedForce) return true;
        foreach (var token in context.TeamManager.RightTeam.TokenGroup.Tokens) if (token.HasSavedForce) return true;
        return false;
    }
}
