using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Gameplay;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Scenes.Moments;

/// <summary>
/// The moment sandbox (<c>--scene moment --view NAME</c>): the real game resumes a prepared saved match
/// and a script plays it up to one moment, then holds it still for a screenshot. Moments: aim,
/// handoff, countdown, goal, replay, win.
/// </summary>
public static class MomentScene
{
    public static readonly IReadOnlyList<string> Names = new[] { "aim", "handoff", "countdown", "goal", "replay", "win" };

    public static void Build(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content)
    {
        string moment = options.View ?? "aim";
        if (Array.IndexOf((string[])Names, moment) < 0)
        {
            Platform.Diagnostics.Log.Warning($"The moment sandbox has no moment named {moment}; showing aim.");
            moment = "aim";
        }
        SaveMatch(content, moment);
        // Created first, so it updates before anything reads the frame's input.
        scene.CreateObject("Moment Script").Add(new MomentScript(moment));
        var context = new Flickball.Application.Game.StateContext { BuildCode = GameScene.BuildCode, SkipLoading = true, SkipTutorial = true };
        GameScene.Build(scene, host, audio, options, content, context);
    }

    /// <summary>A saved match that resumes right before the moment: the left side to move, a disc lined up behind the ball.</summary>
    private static void SaveMatch(GameContent content, string moment)
    {
        var store = KeyValueStore.Current;
        store.DeleteAll();
        bool pvp = moment == "handoff";
        int setup = IndexOf(content, pvp);
        bool nearGoal = moment is "goal" or "replay" or "win";
        store.SetInt(MatchConfig.TutorialMatchKey, 1);
        store.SetInt("Onboarding Completed", 1);
        store.SetInt(MatchConfig.CurrentSetupKey, setup);
        store.SetInt(MatchConfig.IsPlayingKey, 1);
        store.SetInt(MatchConfig.IsAtKickoffKey, 0);
        store.SetInt(MatchConfig.TeamTurnKey, (int)Side.Left);
        int toWin = content.Setups[setup].Goals;
        store.SetInt("Goals Left", moment == "win" ? toWin - 1 : 1);
        store.SetInt("Goals Right", 1);
        Vector2[] discs = nearGoal
            ? [new(4.6f, -1.2f), new(-6f, 3f), new(-6f, -3f), new(-2f, 3.5f), new(-2f, -3.5f), new(7.5f, 2.8f), new(7.3f, -3.1f), new(3f, 3.2f), new(1f, -3.3f), new(-1f, 1f)]
            : [new(-3.2f, -0.6f), new(-6.5f, 2.5f), new(-6.5f, -2.5f), new(-3.5f, 3.4f), new(-4f, -3.6f), new(6.5f, 1.5f), new(6.5f, -1.5f), new(3.5f, 3f), new(3.5f, -3f), new(1.8f, 0.4f)];
        Vector2 ball = nearGoal ? new Vector2(5.6f, -0.7f) : new Vector2(-1.2f, 0.2f);
        for (int id = 0; id < discs.Length; id++)
        {
            store.SetFloat($"Token {id} Position X", discs[id].X);
            store.SetFloat($"Token {id} Position Y", discs[id].Y);
        }
        store.SetFloat("Ball Position X", ball.X);
        store.SetFloat("Ball Position Y", ball.Y);
    }

    private static int IndexOf(GameContent content, bool pvp)
    {
        for (int i = 0; i < content.Setups.Count; i++)
        {
            if (pvp ? content.Setups[i] is PvpSetup : content.Setups[i] is LeagueSetup) return i;
        }
        return 0;
    }
}
