/*
 * Assembles the playable pitch as a tree of scene objects under one root, from sprites and
 * colliders to goal triggers and cameras. Compose does the work as an iterator, yielding progress
 * between parts so that a loader can spread them out, and Build runs it straight through. The
 * order matters: sprites are registered before the ball fetches them, the ball exists before the
 * goal points and framing that watch it, and the field comes before the fitter that measures its
 * outline. The art and the colliders both take their sizes from PitchLayout, which keeps what is
 * seen and what is hit in line.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Audio;
using Flickball.Gameplay;
using Flickball.Gameplay.Camera;
using Flickball.Gameplay.Entities;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Goal;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Rolling;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Audio;
using Flickball.Platform.Cameras;
using Flickball.Platform.Physics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Scenes.PitchArt;
using static Flickball.Scenes.PitchLayout;

namespace Flickball.Scenes;

/// <summary>
/// Builds the pitch: ground, frame and walls in four themes, goal mouths with their pockets and triggers,
/// goal areas, post markers, home areas, the ball on the centre spot, the disc template and the groups'
/// creator, rest and goal detection, and the camera rig that fits the pitch to the window.
/// </summary>
public static class PitchBuilder
{
    /// <summary>Reference screen proportions: the pitch's width fills the screen with room for the HUD above and below.</summary>
    public static readonly Vector2 CameraReference = new(16f, 11f);

    /// <summary>Draws the goal celebration's pictures (the same for every pitch), so building a pitch draws nothing; any thread.</summary>
    public static void DrawAhead()
    {
        Art.CelebrationArt.Confetti();
        // Same argument as in BuildCelebration, so the net drawn ahead is the one the pitch asks
        // for.
        Art.CelebrationArt.Net(2f * MouthHalfHeight);
    }

    /// <summary>
    /// Runs Compose in one go. The value is filled in just before the last step, so it can be read
    /// once the whole sequence has been run.
    /// </summary>
    public static Pitch Build(SceneRuntime scene, OrthographicCamera camera, GameContent? content, PitchContent settings,
        AudioScene? audio, SpriteLibrary sprites, Func<MatchData?>? matchData = null)
    {
        var built = new Composed<Pitch>();
        Slices.RunAll(Compose(scene, camera, content, settings, audio, sprites, matchData, built));
        return built.Value!;
    }

    /// <summary>The same a part at a time (field, walls, ball, goals, discs, cameras), reporting 0 to 1; <paramref name="built"/> holds the pitch at the end.</summary>
    public static IEnumerable<float> Compose(SceneRuntime scene, OrthographicCamera camera, GameContent? content, PitchContent settings,
        AudioScene? audio, SpriteLibrary sprites, Func<MatchData?>? matchData, Composed<Pitch> built)
    {
        // As an iterator body, none of this runs until the caller starts stepping, and work stops
        // at each yield until the next step.
        var physics = settings.Physics;
        // Written into the caller's settings, before the disc template below is given that same
        // Token object. Without audio the sound becomes null.
        settings.Token.moveSound = audio?.Sounds.DiscMove;
        PitchArt.PitchArt.AddPieces(sprites, physics.discRadius, physics.ballRadius);
        // Without content no disc or ring sprites are drawn here; the shared ball and shadow
        // pieces above are still added.
        if (content != null)
        {
            foreach (var token in content.Tokens) PitchArt.PitchArt.AddDisc(sprites, token, physics.discRadius);
            foreach (var ring in content.Rings) PitchArt.PitchArt.AddRing(sprites, ring, physics.discRadius);
        }

        yield return 0.1f;

        var root = scene.CreateObject("Pitch");
        var rolling = root.Add(new RollingDetector(settings.Rolling));
        var field = BuildField(scene, root, sprites);
        yield return 0.2f;
        BuildWalls(scene, root, physics);
        yield return 0.3f;
        // Needed by the goal points and the action framing further down, so it is built before
        // both.
        var ball = BuildBall(scene, root, settings, audio, sprites);
        yield return 0.4f;
        var goalDetector = BuildGoals(scene, root);
        var goalPoints = BuildGoalPoints(scene, root, ball);
        // Left first, then right; the sign passed along mirrors the area across the centre line.
        var fieldArea = root.Add(new FieldArea(
            BuildHomeArea(scene, root, "Home Area (Left)", -1f),
            BuildHomeArea(scene, root, "Home Area (Right)", 1f)));
        yield return 0.5f;

        // The template and the group creator are given the same settings object, so the discs and
        // their groups follow one set of numbers.
        var template = TokenTemplate(settings, audio, sprites);
        var teams = scene.CreateObject("Teams", root);
        var creator = root.Add(new GroupCreator(template, teams, settings.Group));
        yield return 0.6f;

        var rig = scene.CreateObject("Cameras", root);
        var brain = rig.Add(new CameraBrain { Camera = camera });
        // Tied to the brain rather than to either virtual camera, so one source serves both shots.
        var impulse = rig.Add(new ImpulseSource { Brain = brain, Amplitude = 0.22f, Frequency = 16f, Duration = 0.45f });
        var celebration = BuildCelebration(scene, root);
        var goalShake = root.Add(new GoalShake(impulse) { force = 1f, celebration = celebration });
        yield return 0.75f;

        var kickoffObject = scene.CreateObject("Kickoff Camera", rig);
        // Both virtual cameras have priority 10, so priority does not choose between them; the
        // CameraManager below is given both objects.
        var kickoff = kickoffObject.Add(new VirtualCamera { Brain = brain, Priority = 10 });
        // On the rig, which stays active while the action camera films: a resize mid-shot refits at once.
        var fitter = rig.Add(new CameraFitter(field.outline, camera, CameraReference, kickoff));
        // Sits on the kickoff camera's own object and gets the fitter too, so the zoom can work
        // from the fitted size.
        var zoom = kickoffObject.Add(new MatchIntroZoom(fitter, kickoff, from: 4.2f, duration: 1.2f, easing: Ease.InOutCubic));

        var actionObject = scene.CreateObject("Action Camera", rig);
        var targets = actionObject.Add(new CameraTargetGroup());
        var action = actionObject.Add(new VirtualCamera
        {
            Brain = brain,
            Priority = 10,
            Follow = targets,
            FrameGroup = true,
            // Room at the top and bottom for the HUD, so neither the goal mouths nor the ball go under it.
            GroupFramingFill = 0.92f,
            VerticalFramingFill = 0.74f,
            MinimumOrthographicSize = 5f,
            // A little beyond the whole pitch, so a range circle near a wall is never cut off.
            MaximumOrthographicSize = kickoff.OrthographicSize * 1.2f,
            OrthographicSize = kickoff.OrthographicSize,
            Damping = 0.35f,
            ConfineTo = RectF.FromCenter(Vector2.Zero, new Vector2(2f * OuterHalfLength + 1.5f, 2f * OuterHalfWidth + 8f)),
        });
        // The action camera never shows more than the whole pitch, whatever size the window takes.
        fitter.OnFitted += size => action.MaximumOrthographicSize = size;
        var targetGroup = actionObject.Add(new TargetGroup(creator.GetGroup, targets,
            new TargetGroup.TargetSetup(1f, 0.9f), new TargetGroup.TargetSetup(1f, 0.9f)));
        // Framing needs a delegate it can call, so a missing matchData is replaced by NoMatch. The
        // CameraManager below receives the argument as it came, null included.
        var framing = actionObject.Add(new ActionFraming(targets, matchData ?? NoMatch, creator.GetGroup, ball.Body,
            GoalMark(scene, rig, Side.Left), GoalMark(scene, rig, Side.Right)));
        var cameras = root.Add(new CameraManager(kickoffObject, actionObject, matchData));
        // Called once both camera objects are complete, so the pitch starts on the kickoff view.
        cameras.SetAsKickoff();

        // Filled before the final yield, so a caller that has been told 1 can already read the
        // pitch.
        built.Value = new Pitch
        {
            Root = root,
            Settings = settings,
            Sprites = sprites,
            GroupCreator = creator,
            TokenTemplate = template,
            Ball = ball,
            RollingDetector = rolling,
            GoalDetector = goalDetector,
            GoalPoints = goalPoints,
            GoalShake = goalShake,
            Field = field,
            FieldArea = fieldArea,
            CameraBrain = brain,
            CameraManager = cameras,
            KickoffCamera = kickoff,
            ActionCamera = action,
            CameraFitter = fitter,
            IntroZoom = zoom,
            TargetGroup = targetGroup,
            ActionFraming = framing,
        };
        yield return 1f;
    }

    /// <summary>
    /// Stands for "no match running" where a caller gave no match source.
    /// </summary>
    private static MatchData? NoMatch() => null;

    /// <summary>Confetti and the two shaking nets, drawn over the discs and the ball.</summary>
    private static GoalCelebration BuildCelebration(SceneRuntime scene, SceneObject root)
    {
        var obj = scene.CreateObject("Goal Celebration", root);
        var confetti = Art.CelebrationArt.Confetti();
        // The pieces are created once with the pitch and handed over as a fixed pool of 90, all
        // sharing one sprite.
        var pieces = new SpriteRenderer[90];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = scene.CreateObject("Confetti", obj);
            pieces[i] = piece.Add(new SpriteRenderer { Sprite = confetti, SortingLayerName = "OnTopOfEntities", SortingOrder = 10 });
        }
        var net = Art.CelebrationArt.Net(2f * MouthHalfHeight);
        SpriteRenderer Net(Side side)
        {
            var netObject = scene.CreateObject($"Net ({side})", obj);
            float sign = side == Side.Left ? -1f : 1f;
            netObject.Transform.Position = new Vector2(sign * HalfLength, 0f);
            // The sprite bellies along its +x: the left net is turned round to face its own back wall.
            netObject.Transform.Rotation = side == Side.Left ? 180f : 0f;
            // One above the walls' order of 2 in the same layer, so the moving net covers the
            // still one painted into the outline.
            return netObject.Add(new SpriteRenderer { Sprite = net, SortingLayerId = SortingLayers.Field, SortingOrder = 3 });
        }
        // The goal line and mouth size come from the layout, so the effect starts where the mouths
        // are drawn.
        return obj.Add(new GoalCelebration(pieces, Net(Side.Left), Net(Side.Right))
        {
            goalLineX = HalfLength,
            mouthHalfHeight = MouthHalfHeight,
            leftColor = Color.FromHex("#FF7A1A"),
            rightColor = Color.FromHex("#3A7BFF"),
            accent = Color.FromHex("#FFC83D"),
        });
    }

    /// <summary>A point in the middle of a goal, between the mouth and the back, for the camera to keep in view.</summary>
    private static Transform GoalMark(SceneRuntime scene, SceneObject parent, Side side)
    {
        var mark = scene.CreateObject($"Goal Mark ({side})", parent);
        // Half the goal's depth beyond the line, mirrored by side.
        mark.Transform.Position = new Vector2((side == Side.Left ? -1f : 1f) * (HalfLength + GoalDepth * 0.5f), 0f);
        return mark.Transform;
    }

    private static FieldController BuildField(SceneRuntime scene, SceneObject root, SpriteLibrary sprites)
    {
        // Indexed by the enum's number, here and in ThemeTextures, so the FieldType values have to
        // be 0 to 3. A further theme needs a longer array.
        var setups = new FieldSetup[4];
        foreach (FieldType type in Enum.GetValues<FieldType>()) setups[(int)type] = PitchArt.PitchArt.Setup(sprites, type);
        var visuals = scene.CreateObject("Field", root);
        // Creates the renderers without a sprite. The controller receives them together with the
        // setups, so the pictures can change with the theme.
        SpriteRenderer Renderer(string name, Vector2 position, int order, bool flipX = false)
        {
            var obj = scene.CreateObject(name, visuals);
            obj.Transform.Position = position;
            return obj.Add(new SpriteRenderer { SortingLayerId = SortingLayers.Field, SortingOrder = order, FlipX = flipX });
        }
        // One picture serves both halves. It is drawn for the left, and flipping it for the right
        // brings the two halves of the halfway line together at x = 0.
        var grounds = new[]
        {
            Renderer("Ground (Left)", new Vector2(-HalfLength * 0.5f, 0f), 0),
            Renderer("Ground (Right)", new Vector2(HalfLength * 0.5f, 0f), 0, flipX: true),
        };
        var outline = Renderer("Outline", Vector2.Zero, 1);
        // Centred half a thickness beyond the pitch edge, so the inner face lies exactly on the
        // edge.
        var top = Renderer("Top Wall", new Vector2(0f, HalfWidth + WallThickness * 0.5f), 2);
        var bottom = Renderer("Bottom Wall", new Vector2(0f, -HalfWidth - WallThickness * 0.5f), 2);
        var controller = visuals.Add(new FieldController(outline, top, bottom, grounds, setups));
        // A scene without a world renderer gets no texture staging. Where there is one, the
        // pictures are attached before the first SetField below.
        if (scene.GetSystem<WorldRenderer>()?.Backend is { } renderer) controller.pictures = new ThemeTextures(renderer, setups);
        controller.SetField(ThemeTextures.ShownFromTheStart);
        return controller;
    }

    /// <summary>
    /// Builds the colliders alone; the visible walls belong to the field sprites. Corners and goals
    /// are closed by walls that meet, so a change to one span has to be matched in its neighbour.
    /// </summary>
    private static void BuildWalls(SceneRuntime scene, SceneObject root, PitchPhysics physics)
    {
        var walls = scene.CreateObject("Walls", root);
        // Takes opposite corners, low to high, because the size is their plain difference.
        void Wall(string name, float x0, float y0, float x1, float y1)
        {
            var obj = scene.CreateObject(name, walls);
            obj.Tag = TokenController.WallTag;
            obj.Layer = PitchLayers.Wall;
            obj.Transform.Position = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
            obj.Add(new BoxCollider { Size = new Vector2(x1 - x0, y1 - y0), Material = physics.WallMaterial });
        }
        float t = WallThickness;
        float back = HalfLength + GoalDepth;
        // The long walls run a thickness past each end line and so fill the four corners. That is
        // why the end walls below stop at HalfWidth.
        Wall("Wall (Top)", -HalfLength - t, HalfWidth, HalfLength + t, HalfWidth + t);
        Wall("Wall (Bottom)", -HalfLength - t, -HalfWidth - t, HalfLength + t, -HalfWidth);
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            float inner = sign * HalfLength;
            float outer = sign * (HalfLength + t);
            // On the left the sign turns inner and outer round, so Min and Max restore low to
            // high. With a half length of 8 and a thickness of 0.5, the left wall runs from -8.5
            // to -8.
            float x0 = MathF.Min(inner, outer), x1 = MathF.Max(inner, outer);
            Wall($"End Wall Upper ({side})", x0, MouthHalfHeight, x1, HalfWidth);
            Wall($"End Wall Lower ({side})", x0, -HalfWidth, x1, -MouthHalfHeight);
            float bx0 = MathF.Min(sign * back, sign * (back + t)), bx1 = MathF.Max(sign * back, sign * (back + t));
            // Longer than the mouth by a thickness at each end, to meet the outer faces of the
            // goal's side walls.
            Wall($"Goal Back ({side})", bx0, -MouthHalfHeight - t, bx1, MouthHalfHeight + t);
            float px0 = MathF.Min(inner, sign * back), px1 = MathF.Max(inner, sign * back);
            Wall($"Goal Side Upper ({side})", px0, MouthHalfHeight, px1, MouthHalfHeight + t);
            Wall($"Goal Side Lower ({side})", px0, -MouthHalfHeight - t, px1, -MouthHalfHeight);
        }
    }

    private static BallController BuildBall(SceneRuntime scene, SceneObject root, PitchContent settings, AudioScene? audio, SpriteLibrary sprites)
    {
        var physics = settings.Physics;
        var obj = scene.CreateObject("Ball", root);
        obj.Tag = TokenController.BallTag;
        obj.Layer = PitchLayers.Ball;
        obj.Transform.Position = Vector2.Zero;
        var body = obj.Add(new Rigidbody
        {
            Mass = physics.ballMass, LinearDrag = physics.ballDrag, AngularDrag = physics.ballAngularDrag, Bullet = true,
        });
        var collider = obj.Add(new CircleCollider { Radius = physics.ballRadius, Material = physics.BallMaterial });

        // The picture is on a child, so BallGraphics can act on its transform without touching the
        // body's.
        var meshObject = scene.CreateObject("Mesh", obj);
        var mesh = meshObject.Add(new SpriteRenderer
        {
            Sprite = sprites.Get(PitchArt.PitchArt.Ball), SortingLayerId = SortingLayers.Entities, SortingOrder = 20,
        });
        var frames = new Sprite[PitchArt.PitchArt.BallRollFrameCount];
        // These names exist because AddPieces ran first with the same frame count.
        for (int i = 0; i < frames.Length; i++) frames[i] = sprites.Get(PitchArt.PitchArt.BallRoll(i));
        // Degrees of roll per unit travelled, a full turn over the circumference. A radius of 0.25
        // gives 360 / 1.571, about 229.
        obj.Add(new BallGraphics(body, meshObject.Transform, 360f / (MathF.Tau * physics.ballRadius)) { meshRenderer = mesh, rollFrames = frames });

        var trailObject = scene.CreateObject("Trail", obj);
        // Starts at 80 percent of the ball's width and tapers to nothing, sorted below the ball's
        // 20. It starts switched off, and BallTrail is given the renderer.
        var trailRenderer = trailObject.Add(new TrailRenderer
        {
            SortingLayerId = SortingLayers.Entities, SortingOrder = 15, StartWidth = physics.ballRadius * 1.6f, EndWidth = 0f,
            StartColor = Color.White.WithAlpha(0.45f), EndColor = Color.White.WithAlpha(0f), Emitting = false,
        });
        var trail = obj.Add(new BallTrail(body, trailRenderer) { length = 1.2f });

        // A child of the pitch and not of the ball, so it does not turn with the ball and its
        // offset keeps one direction.
        var shadowObject = scene.CreateObject("Ball Shadow", root);
        shadowObject.Add(new SpriteRenderer { Sprite = sprites.Get(PitchArt.PitchArt.BallShadow), SortingLayerId = SortingLayers.Entities, SortingOrder = -1 });
        var shadowOffset = new Vector2(0.05f, -0.05f);
        shadowObject.Add(new BallShadow(obj.Transform, shadowOffset));
        // The ball starts at the origin, so the bare offset is the shadow's right place from the
        // outset.
        shadowObject.Transform.Position = shadowOffset;

        var hitSound = HitSound(scene, obj, "Hit Sound", audio?.Sounds.BallHit, audio, maxMagnitude: 400f);
        var ball = obj.Add(new BallController(body, collider, hitSound, trail, settings.Ball));
        obj.Add(new RollingBehaviour(body, settings.Rolling));
        return ball;
    }

    /// <summary>
    /// Gives each goal two triggers, one for the ball and one for discs. The colliders are
    /// triggers, so they report overlaps without stopping anything.
    /// </summary>
    private static GoalDetector BuildGoals(SceneRuntime scene, SceneObject root)
    {
        var goals = scene.CreateObject("Goals", root);
        var detectors = new List<SceneObject>();
        foreach (var (side, sign) in new[] { (Side.Left, -1f), (Side.Right, 1f) })
        {
            float back = sign * (HalfLength + GoalDepth);
            // The ball's trigger begins this far past the goal line and ends at the pocket's back.
            // With a half length of 8, a depth of 1 and an inset of 0.2, the left one runs from -9
            // to -8.2, centred on -8.6.
            float inset = sign * (HalfLength + BallTriggerInset);
            var mouth = scene.CreateObject($"Goal Mouth ({side})", goals);
            mouth.Layer = PitchLayers.Goal;
            mouth.Transform.Position = new Vector2((back + inset) * 0.5f, 0f);
            // The signed ends come in reverse order on the left, so Abs keeps the width positive.
            mouth.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(MathF.Abs(back - inset), 2f * MouthHalfHeight) });
            mouth.Add(new BallDetector(side));
            detectors.Add(mouth);

            // The disc area starts inside the pitch at the painted goal-area line and takes in the
            // pocket too, so a disc in the goal still counts as in the area.
            float areaInner = sign * (HalfLength - GoalAreaDepth);
            var area = scene.CreateObject($"Goal Area ({side})", goals);
            area.Layer = PitchLayers.Goal;
            area.Transform.Position = new Vector2((back + areaInner) * 0.5f, 0f);
            area.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(MathF.Abs(back - areaInner), 2f * GoalAreaHalfWidth) });
            area.Add(new TokenDetector(side));
            detectors.Add(area);
        }
        // The list runs mouth then area, left before right.
        return goals.Add(new GoalDetector(detectors.ToArray()));
    }

    /// <summary>
    /// Marks the four posts, at the spots where DrawOutline paints them, and passes each pair to a
    /// PointsGroup along with the ball.
    /// </summary>
    private static GoalPoints BuildGoalPoints(SceneRuntime scene, SceneObject root, BallController ball)
    {
        var points = scene.CreateObject("Goal Points", root);
        PointsGroup Group(Side side, float sign)
        {
            var group = scene.CreateObject($"Goal ({side})", points);
            var top = scene.CreateObject("Top Post", group);
            top.Transform.Position = new Vector2(sign * HalfLength, MouthHalfHeight);
            var bottom = scene.CreateObject("Bottom Post", group);
            bottom.Transform.Position = new Vector2(sign * HalfLength, -MouthHalfHeight);
            return group.Add(new PointsGroup(top, bottom, ball));
        }
        var left = Group(Side.Left, -1f);
        var right = Group(Side.Right, 1f);
        return points.Add(new GoalPoints(left, right));
    }

    /// <summary>A side's half between its goal area and the centre circle, clear of the walls by a disc's width.</summary>
    private static HomeArea BuildHomeArea(SceneRuntime scene, SceneObject root, string name, float sign)
    {
        var obj = scene.CreateObject(name, root);
        // Measured from the centre line outward; the sign then places the same span on either
        // side.
        const float inner = CenterCircleRadius + 0.6f;
        const float outer = HalfLength - GoalAreaDepth - 0.6f;
        obj.Transform.Position = new Vector2(sign * (inner + outer) * 0.5f, 0f);
        // Only its bounds are used: it takes no part in the physics.
        var box = obj.Add(new BoxCollider { Size = new Vector2(outer - inner, 2f * (HalfWidth - 0.8f)) });
        box.Enabled = false;
        // The mask names the layers that can occupy a spot: discs, the ball and walls.
        return obj.Add(new HomeArea(box, Platform.Physics.LayerMask.Of(PitchLayers.Token, PitchLayers.Ball, PitchLayers.Wall)));
    }

    /// <summary>
    /// The disc: body on the root, its solid collider on a child tagged "Token", the sprite and sorting
    /// group, a shadow, the ring under it, the two hit sounds and rest detection.
    /// </summary>
    private static Template TokenTemplate(PitchContent settings, AudioScene? audio, SpriteLibrary sprites)
    {
        var physics = settings.Physics;
        // The recipe works on the object it is given and creates children through obj.Scene, so it
        // does not depend on the scene that built the pitch. The sprites are looked up when it
        // runs.
        return new Template("Token", obj =>
        {
            obj.Tag = TokenController.TokenTag;
            obj.Layer = PitchLayers.Token;
            var body = obj.Add(new Rigidbody
            {
                Mass = physics.discMass, LinearDrag = physics.discDrag, AngularDrag = physics.discAngularDrag, Bullet = true,
            });
            var colliderObject = obj.Scene.CreateObject("Collider", obj);
            // Tag and layer are set on the child as well, because the collider sits there and not
            // on the root.
            colliderObject.Tag = TokenController.TokenTag;
            colliderObject.Layer = PitchLayers.Token;
            var collider = colliderObject.Add(new CircleCollider { Radius = physics.discRadius, Material = physics.DiscMaterial });
            // Groups the disc's own layers: shadow 0, ring 1 and disc 2.
            var group = obj.Add(new SortingGroup { SortingLayerId = SortingLayers.Entities });

            var shadow = obj.Scene.CreateObject("Shadow", obj);
            shadow.Transform.LocalPosition = new Vector2(0.05f, -0.05f);
            shadow.Add(new SpriteRenderer { Sprite = sprites.Get(PitchArt.PitchArt.DiscShadow), SortingLayerId = SortingLayers.Entities, SortingOrder = 0 });

            var ringObject = obj.Scene.CreateObject("Ring", obj);
            // No sprite yet, as the ring depends on the choice made for the disc; the controller
            // gets the library to find it.
            var ringRenderer = ringObject.Add(new SpriteRenderer { SortingLayerId = SortingLayers.Entities, SortingOrder = 1 });
            var ring = ringObject.Add(new RingController(ringRenderer, settings.Ring, sprites));

            var render = obj.Add(new SpriteRenderer { SortingLayerId = SortingLayers.Entities, SortingOrder = 2 });
            var tokenHit = HitSound(obj.Scene, obj, "Token Hit Sound", audio?.Sounds.DiscHit, audio, maxMagnitude: 300f);
            var wallHit = HitSound(obj.Scene, obj, "Wall Hit Sound", audio?.Sounds.WallHit, audio, maxMagnitude: 300f);
            // Comes after all its parts, since the constructor takes them. The disc's renderer is
            // also still without a sprite here.
            obj.Add(new TokenController(ring, body, collider, render, group, tokenHit, wallHit, settings.Token, sprites));
            obj.Add(new RollingBehaviour(body, settings.Rolling));
        });
    }

    /// <summary>
    /// Puts a source and its hit behaviour on a child of the owner, so one object can carry several
    /// sounds, as the disc does. The caller sets maxMagnitude: 400 for the ball, 300 for the discs.
    /// </summary>
    private static EntityHitSound HitSound(SceneRuntime scene, SceneObject owner, string name, SoundData? data, AudioScene? audio, float maxMagnitude)
    {
        var obj = scene.CreateObject(name, owner);
        var source = obj.Add(new AudioSource { OutputGroup = audio?.SfxGroup });
        return obj.Add(new EntityHitSound(source)
        {
            clip = data is { audioClips.Length: > 0 } ? data.audioClips[0] : null,
            volumeBoundaries = data?.volume ?? new Vector2(0.1f, 0.3f),
            pitchBoundaries = data?.pitch ?? new Vector2(0.95f, 1.05f),
            volumeRandomness = 0.03f,
            pitchRandomness = 0.04f,
            waitTime = 0.06f,
            minMagnitude = 0.3f,
            maxMagnitude = maxMagnitude,
        });
    }
}
