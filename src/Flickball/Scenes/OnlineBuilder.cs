using System;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Teams.Controllers;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Online;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Views;

namespace Flickball.Scenes;

/// <summary>Gives the game scene its online session, wired to the match, the pitch and the two-player choices.</summary>
public static class OnlineBuilder
{
    public static OnlineSession Build(SceneRuntime scene, MatchScene match, Pitch pitch, IMatchUI matchUI, PvpSetup pvp, OnlineSetup setup, GameOptions options)
    {
        var parts = new OnlineParts
        {
            Teams = match.TeamManager,
            Player = match.PlayerController,
            Computer = match.TeamManager.aiController,
            Rolling = pitch.RollingDetector,
            Goals = match.Goals,
            TeamTimer = match.TeamTimer,
            MatchTimer = match.MatchTimer,
            Visualizer = match.Visualizer,
            MaxForceShare = match.TeamManager.aiController is AIController computer
                ? MathF.Max(1f, MathF.Max(computer.evaluator.forceFrom.Y, computer.evaluator.forceTo.Y))
                : 1f,
            Drag = match.DragController.settings,
            Ball = pitch.Ball,
            MatchUI = matchUI,
            Pvp = pvp,
            Setup = setup,
        };
        var root = scene.CreateObject("Online");
        var session = root.Add(new OnlineSession(parts, GameScene.BuildCode)
        {
            Autoplay = options.Autoplay != null,
            Output = options.Autoplay?.Output,
            HideScreens = ViewManager.HideAll,
            StartOptions = options.Online,
        });
        root.Add(session.Remote);
        root.Add(session.Relay);
        return session;
    }
}
