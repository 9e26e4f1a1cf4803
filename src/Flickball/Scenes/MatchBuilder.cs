using System;
using System.Numerics;
using Flickball.Audio;
using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Match.Seams.Pitch;
using Flickball.Gameplay.Online;
using Flickball.Gameplay.Replay;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Visualizer;
using Flickball.Platform.Assets;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Scenes.Art;

namespace Flickball.Scenes;

/// <summary>
/// Composes the match over a built pitch: the aim display, the drag input, the teams and their
/// controllers, the two clocks with their countdowns, and the match machine. The HUD and the views
/// are handed in (they are built with the interface).
/// </summary>
public static class MatchBuilder
{
    /// <summary>World units between a disc's centre and the start of the arrow and the dots: the disc's edge.</summary>
    public const float AimStart = 0.45f;

    public static MatchScene Build(SceneRuntime scene, OrthographicCamera camera, Pitch pitch, IMatchUI matchUI, IMatchViews views,
        AudioScene? audio, TeamController? aiController = null, MatchTiming? timing = null, DragSettings? drag = null, VisualizerSettings? aim = null)
    {
        timing ??= Assets.Load<MatchTiming>(MatchTiming.ResourcePath);
        drag ??= Assets.Load<DragSettings>(DragSettings.ResourcePath);
        aim ??= Assets.Load<VisualizerSettings>(VisualizerSettings.ResourcePath);
        var root = scene.CreateObject("Match");

        var visualizer = BuildVisualizer(scene, root, aim, pitch.Sprites);
        pitch.ActionFraming.aimedDisc = () => visualizer is { IsActive: true, Target: { } aimed } ? aimed.ID : -1;
        pitch.ActionFraming.aimRadius = drag.dragRange + 0.2f;
        var dragController = scene.CreateObject("Drag Controller", root).Add(new DragController(camera, visualizer, drag, views));
        var tokens = new PitchTokens();
        var teams = scene.CreateObject("Teams", root);
        var player = teams.Add(new PlayerController(dragController));
        var teamManager = teams.Add(new TeamManager(player, aiController, new PitchGroupCreator(pitch.GroupCreator, tokens)));
        pitch.TargetGroup.Setup();
        var replay = root.Add(new InstantReplay(() => MatchManager.Instance?.context.MatchData, views));
        replay.Bind(ReplayBodies(pitch));

        var clocks = scene.CreateObject("Clocks", root);
        var teamTimer = scene.CreateObject("Team Timer", clocks).Add(new TeamTimer(timing));
        var matchTimer = scene.CreateObject("Match Timer", clocks).Add(new MatchTimer(views) { teamTimer = teamTimer });
        teamTimer.matchTimer = matchTimer;
        if (audio != null)
        {
            teamTimer.sound = AudioBuilder.CreateMatchSound(scene, clocks, "Turn Countdown", audio.Sounds.Countdown, MixLevels.Countdown, audio.SfxGroup);
            matchTimer.sound = AudioBuilder.CreateMatchSound(scene, clocks, "Match Countdown", audio.Sounds.Countdown, MixLevels.Countdown, audio.SfxGroup);
        }

        var goals = new RefereedGoalDetector(new PitchGoalDetector(pitch.GoalDetector, tokens));
        var fixtures = new PitchFixtures(pitch.Field, pitch.FieldArea, pitch.GoalShake, pitch.CameraManager, pitch.IntroZoom);
        var manager = root.Add(new MatchManager(new StateContext
        {
            MatchUI = matchUI,
            MatchIntroZoom = fixtures,
            CameraManager = fixtures,
            MatchTiming = timing,
            TeamManager = teamManager,
            FieldController = fixtures,
            BallController = new PitchBall(pitch.Ball),
            RollingDetector = pitch.RollingDetector,
            GoalDetector = goals,
            GoalShake = fixtures,
            Replay = replay,
            FieldArea = fixtures,
            MatchSounds = audio?.MatchSounds,
            TeamTimer = teamTimer,
            MatchTimer = matchTimer,
            Views = views,
            TokenSaves = tokens,
        }));

        return new MatchScene
        {
            Manager = manager,
            Screens = new MatchScreens(views),
            TeamManager = teamManager,
            PlayerController = player,
            DragController = dragController,
            Visualizer = visualizer,
            TeamTimer = teamTimer,
            MatchTimer = matchTimer,
            Tokens = tokens,
            Goals = goals,
        };
    }

    /// <summary>
    /// The arrow along the shot, dots back toward the pulling point, the range circle, the accent aim
    /// guide beyond the arrow's head and the power meter under the disc. Each part turns on its own object; its sprite sits on a child.
    /// </summary>
    private static VisualizerController BuildVisualizer(SceneRuntime scene, SceneObject parent, VisualizerSettings settings, SpriteLibrary sprites)
    {
        // The game's sprite library already holds the aim's pictures (read from the art cache); drawn here only without it.
        Sprite Aim(string name, Func<Sprite> draw) => sprites.TryGet(name, out var sprite) ? sprite : draw();

        var root = scene.CreateObject("Visualizer", parent);

        var range = Part(scene, root, "Range", out var rangeObject);
        rangeObject.Add(new SpriteRenderer { Sprite = Aim(ArtNames.AimRange, AimArt.Range), SortingLayerName = "Entities", SortingOrder = -20 });
        var rangePart = range.Add(new VisualizerRange());

        var dots = Part(scene, root, "Dots", out var dotsObject);
        dotsObject.Transform.LocalPosition = new Vector2(AimStart, 0f);
        var dotsSprite = Repivot(Aim(ArtNames.AimDots, AimArt.Dots), new Vector2(0f, 0.5f), mirror: false);
        var dotsRenderer = dotsObject.Add(new SpriteRenderer
        {
            Sprite = dotsSprite, DrawMode = SpriteDrawMode.Tiled, Size = dotsSprite.WorldSize, SortingLayerName = "OnTopOfEntities", SortingOrder = 0,
        });
        var dotsPart = dots.Add(new VisualizerDots(dotsRenderer));

        var guide = Part(scene, root, "Aim Guide", out var guideObject);
        var guideSprite = Repivot(Aim(ArtNames.AimGuide, AimArt.Guide), new Vector2(1f, 0.5f), mirror: true);
        var guideRenderer = guideObject.Add(new SpriteRenderer
        {
            Sprite = guideSprite, DrawMode = SpriteDrawMode.Tiled, Size = guideSprite.WorldSize, SortingLayerName = "OnTopOfEntities", SortingOrder = 0,
        });
        var guidePart = guide.Add(new VisualizerAim(guideRenderer) { boundaryBottom = 0.45f, boundaryTop = 0.3f, offset = 0.1f });

        var arrow = Part(scene, root, "Arrow", out var arrowObject);
        arrowObject.Transform.LocalPosition = new Vector2(AimStart, 0f);
        var arrowSprite = Aim(ArtNames.AimArrow, AimArt.Arrow);
        var arrowRenderer = arrowObject.Add(new SpriteRenderer
        {
            Sprite = arrowSprite, DrawMode = SpriteDrawMode.Sliced, Size = new Vector2(0f, arrowSprite.WorldSize.Y * 0.6f), SortingLayerName = "OnTopOfEntities", SortingOrder = 1,
        });
        var arrowPart = arrow.Add(new VisualizerArrow(arrowRenderer));

        var power = Part(scene, root, "Power", out var powerObject);
        var meter = Aim(ArtNames.AimMeter, AimArt.Meter);
        var meterSize = meter.WorldSize;
        // Under the disc, clear of its edge and centred on it.
        powerObject.Transform.LocalPosition = new Vector2(-meterSize.X * 0.5f, -(AimStart + 0.3f));
        var track = powerObject.Add(new SpriteRenderer
        {
            Sprite = meter, DrawMode = SpriteDrawMode.Sliced, Size = meterSize, Color = Color.Black.WithAlpha(0.55f), SortingLayerName = "OnTopOfEntities", SortingOrder = 2,
        });
        var fillObject = scene.CreateObject("Power Fill", powerObject);
        var fill = fillObject.Add(new SpriteRenderer
        {
            Sprite = meter, DrawMode = SpriteDrawMode.Sliced, Size = meterSize, SortingLayerName = "OnTopOfEntities", SortingOrder = 3,
        });
        var powerPart = power.Add(new VisualizerPower(track, fill));

        return root.Add(new VisualizerController(settings, rangePart, dotsPart, guidePart, arrowPart, powerPart));
    }

    /// <summary>The ten discs, left first, then the ball.</summary>
    private static Platform.Physics.Rigidbody[] ReplayBodies(Pitch pitch)
    {
        var bodies = new System.Collections.Generic.List<Platform.Physics.Rigidbody>();
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            if (pitch.GroupCreator.GetGroup(side) is { } group)
            {
                foreach (var token in group.Tokens) bodies.Add(token.Body);
            }
        }
        bodies.Add(pitch.Ball.Body);
        return bodies.ToArray();
    }

    private static SceneObject Part(SceneRuntime scene, SceneObject root, string name, out SceneObject spriteObject)
    {
        var part = scene.CreateObject(name, root);
        spriteObject = scene.CreateObject(name + " Sprite", part);
        return part;
    }

    /// <summary>The same pixels with another pivot, mirrored left to right when asked (a guide pointing along the shot).</summary>
    private static Sprite Repivot(Sprite sprite, Vector2 pivot, bool mirror)
    {
        var pixels = (byte[])sprite.Pixels.Clone();
        // The copy is what is drawn; a picture read from the art cache need not keep its own pixels for it.
        sprite.ReleasePixels();
        if (mirror)
        {
            for (int y = 0; y < sprite.Height; y++)
            {
                for (int x = 0; x < sprite.Width / 2; x++)
                {
                    int a = (y * sprite.Width + x) * 4, b = (y * sprite.Width + sprite.Width - 1 - x) * 4;
                    for (int c = 0; c < 4; c++) (pixels[a + c], pixels[b + c]) = (pixels[b + c], pixels[a + c]);
                }
            }
        }
        return new Sprite(sprite.Name, sprite.Width, sprite.Height, pixels, sprite.PixelsPerUnit, pivot);
    }
}
