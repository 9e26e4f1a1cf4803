/*
 * Assembles a match that plays itself, on a scene whose camera, canvas, views and audio already
 * exist. Build registers the shared services, then makes the pitch, HUD, match and AI in that
 * order, since each later piece takes earlier ones as arguments. Setups picks the matches to play,
 * and the director that Build returns receives them together with the simulator.
 */
using System;
using System.Collections.Generic;
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Gameplay.AI.Autoplay;
using Flickball.Gameplay.AI.Logic;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.Scenes.Hud;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Scenes;

/// <summary>
/// The game's pitch, HUD, views and match machine with the computer on both sides and no menus: the
/// autoplay director starts the matches and the tap to play confirms itself.
/// </summary>
public static class AutoplayScene
{
    public static AutoplayDirector Build(SceneRuntime scene, OrthographicCamera camera, UICanvas canvas, ViewsBuilder views,
        AudioScene audio, SpriteLibrary sprites, GameContent content, AutoplayOptions options)
    {
        // Keeps lesser log lines off the console, where the director also writes when
        // options.Output is null.
        Log.ConsoleLevel = LogLevel.Warning;
        // Runs before anything is created, so an unknown setup name throws without leaving a
        // half-built scene.
        var setups = Setups(content, options);
        var pitchContent = PitchContent.Load();
        var root = scene.CreateObject("Services");
        root.Add(new TokenConfig(content.Tokens, content.DefaultTokens));
        root.Add(new RingConfig(content.Rings));
        root.Add(new FormationConfig(content.Formations));
        root.Add(new EntityStats(pitchContent.Token));
        root.Add(new OpponentStats(content.Opponent));
        root.Add(new PlayerStats(content.Player));
        // A new list leaves the content's own setups untouched while the registry gets both those
        // and the autoplay wrappers.
        var all = new List<MatchSetup>(content.Setups);
        all.AddRange(setups);
        root.Add(new MatchConfig(all, content.Tutorial));

        // The match is built further down, so the pitch gets a function to ask later; it yields
        // null while there is no match manager.
        var pitch = PitchBuilder.Build(scene, camera, content, pitchContent, audio, sprites, () => MatchManager.Instance?.context.MatchData);
        var flow = new MatchFlow();
        var hud = MatchHudBuilder.Build(canvas, sprites, new HudServices
        {
            Flow = flow, TapSound = audio.Sounds.Tap, BuySound = audio.Sounds.Buy, EquipSound = audio.Sounds.Equip,
        });
        views.Manager.viewParents = [.. views.Manager.viewParents, hud.ViewsRoot];
        var match = MatchBuilder.Build(scene, camera, pitch, new AutoplayMatchUI(hud.MatchUI), new MatchViews(), audio);
        // The HUD was handed flow before a team manager existed, so the link is completed here.
        flow.TeamManager = match.TeamManager;
        var ai = AIBuilder.Build(scene, pitch, match);
        // The search depths are set on the concrete simulator, so this cast throws if AIBuilder
        // supplies any other logic.
        var simulator = (Simulator)ai.logic;
        simulator.depthOverride[(int)Side.Left] = options.LeftDepth;
        simulator.depthOverride[(int)Side.Right] = options.RightDepth;
        return scene.CreateObject("Autoplay").Add(new AutoplayDirector(options, setups, simulator, options.Output ?? Console.Out));
    }

    /// <summary>The leagues and tournaments in content order, or the one named; each played by the computer on both sides.</summary>
    public static IReadOnlyList<AutoplaySetup> Setups(GameContent content, AutoplayOptions options)
    {
        var setups = new List<AutoplaySetup>();
        foreach (var setup in content.Setups)
        {
            if (setup is not (LeagueSetup or TournamentSetup)) continue;
            // A null name keeps every league and tournament; otherwise case is ignored, and all
            // setups that match are kept, not just the first.
            if (options.SetupName != null && !string.Equals(setup.Name, options.SetupName, StringComparison.OrdinalIgnoreCase)) continue;
            setups.Add(new AutoplaySetup(setup, options.LeftPrecision, options.RightPrecision));
        }
        if (setups.Count == 0) throw new ArgumentException($"No league or tournament setup is called '{options.SetupName}'.");
        return setups;
    }
}
