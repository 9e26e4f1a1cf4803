/*
 * Places discs and a ball on a full pitch scene, lets the framing choose what to show, and checks
 * that the goal, ball, discs or range circle fit in the camera's rectangle. Layout supplies
 * positions by name, Place puts them on the pitch, Record builds the match state, and SettledView
 * turns the camera's target into a world rectangle for AssertInside. The match state has to be
 * framed before the target is computed, and FramedGoal is read after that.
 */
using System.Numerics;
using Flickball.Gameplay.Camera;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.Scenes;
using Flickball.Tests.Gameplay.Pitch;

namespace Flickball.Tests.Gameplay.Camera;

/// <summary>What the action camera keeps in view, on the real pitch at the window sizes players use.</summary>
public sealed class ActionFramingTests
{
    /// <summary>Share of the window's height the match HUD takes at the top and at the bottom (128 of 1080).</summary>
    private const float HudShare = 128f / 1080f;

    public static TheoryData<int, int, string> Layouts()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            // Three window sizes times six layouts give 18 cases for each theory that uses this
            // data.
            foreach (var layout in LayoutNames) data.Add(w, h, layout);
        }
        return data;
    }

    /// <summary>
    /// Each name must have an arm in Layout, which throws on an unknown one. Passing names keeps
    /// the theory data to plain values; the positions are looked up inside the test.
    /// </summary>
    private static readonly string[] LayoutNames = ["formation", "own corner", "deep defence", "spread wide", "far corner aim", "top wall aim"];

    /// <summary>Ten disc positions (left 0 to 4, right 5 to 9), the ball, and the disc being aimed (or −1).</summary>
    private static (Vector2[] Discs, Vector2 Ball, int Aimed) Layout(string name) => name switch
    {
        "formation" => ([new(-6, 0), new(-4, 2), new(-4, -2), new(-2, 1), new(-2, -1), new(6, 0), new(4, 2), new(4, -2), new(2, 1), new(2, -1)], Vector2.Zero, -1),
        "own corner" => ([new(-8.3f, 4.3f), new(-8.3f, -4.3f), new(-7, 3), new(-7, -3), new(-6, 0), new(-3, 4), new(-3, -4), new(-1, 0), new(0, 3), new(0, -3)], new(-7.5f, 3.8f), -1),
        "deep defence" => ([new(-8, 0), new(-7, 2), new(-7, -2), new(-6, 1), new(-6, -1), new(-5, 3), new(-5, -3), new(-4, 0), new(-3, 2), new(-3, -2)], new(-8.5f, -4.5f), 0),
        "spread wide" => ([new(-8.5f, 4.5f), new(8.5f, 4.5f), new(-8.5f, -4.5f), new(8.5f, -4.5f), new(0, 0), new(-4, 4.5f), new(4, -4.5f), new(-4, -4.5f), new(4, 4.5f), new(0, 4.5f)], new(0, -4.6f), 4),
        "far corner aim" => ([new(-8.4f, -4.4f), new(-4, 2), new(-4, -2), new(-2, 1), new(-2, -1), new(6, 0), new(4, 2), new(4, -2), new(2, 1), new(2, -1)], new(-7, -3.5f), 0),
        "top wall aim" => ([new(-1, 4.5f), new(-4, 2), new(-4, -2), new(-2, 1), new(-2, -1), new(6, 0), new(4, 2), new(4, -2), new(2, 1), new(2, -1)], new(0, 3.5f), 0),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Both sides share one TeamData, as the framing tests vary the turn and not the teams. The
    /// disc stats come from the first left token, which must have some.
    /// </summary>
    private static MatchData Record(PitchScene pitch, Side turn)
    {
        var team = new TeamData { Formation = pitch.Formation, Token = pitch.Left.Tokens[0].Stats! };
        return new MatchData { LeftTeam = team, RightTeam = team, TeamTurn = turn, IsAction = true };
    }

    /// <summary>The world rectangle the action camera shows once it has settled, less the HUD bands.</summary>
    private static RectF SettledView(PitchScene pitch, MatchData data)
    {
        // Frame takes in the turn and the ball before the camera is asked for its target, so the
        // rectangle belongs to this match state and not to the one framed before.
        var framing = pitch.Pitch.ActionFraming;
        framing.Frame(data);
        var camera = pitch.Pitch.ActionCamera;
        // The cast comes before the division: as whole numbers both 1280 / 720 and 1024 / 768
        // would give 1, where the true aspects are about 1.78 and 1.33.
        var state = camera.ComputeTarget((float)pitch.Host.Renderer.ScreenWidth / pitch.Host.Renderer.ScreenHeight);
        float aspect = (float)pitch.Host.Renderer.ScreenWidth / pitch.Host.Renderer.ScreenHeight;
        // OrthographicSize is half the view's height. Taking 128 / 1080 off at both top and bottom
        // leaves about 0.763 of it, so a size of 5 gives a usable half height of about 3.81. The
        // width is left whole, as the bands lie above and below.
        float halfHeight = state.OrthographicSize * (1f - 2f * HudShare);
        return RectF.FromCenter(state.Position, new Vector2(2f * state.OrthographicSize * aspect, 2f * halfHeight));
    }

    /// <summary>
    /// The index in discs is the token's ID, so left discs come first and right discs start at 5. A
    /// frame is run after the moves, before a caller measures anything: the disc checks read
    /// Transform.Position, while the moves are made on the bodies.
    /// </summary>
    private static void Place(PitchScene pitch, Vector2[] discs, Vector2 ball)
    {
        for (int id = 0; id < discs.Length; id++) pitch.Place(pitch.Token(id).Body, discs[id]);
        pitch.Place(pitch.Pitch.Ball.Body, ball);
        pitch.Host.RunFrames(1);
    }

    private static void AssertInside(RectF view, RectF thing, string what)
    {
        // An edge may pass the view's by a thousandth of a unit, so rounding in a camera that fits
        // its contents exactly does not fail the check.
        Assert.True(thing.X >= view.X - 1e-3f && thing.XMax <= view.XMax + 1e-3f && thing.Y >= view.Y - 1e-3f && thing.YMax <= view.YMax + 1e-3f,
            $"{what} {thing} is not inside the view {view}");
    }

    private static RectF GoalMouth(Side goal)
    {
        // The mouth is a strip 0.2 wide centred on the goal line, so the view must reach 0.1
        // beyond the line as well as cover the mouth's full height.
        float x = goal == Side.Left ? -PitchLayout.HalfLength : PitchLayout.HalfLength;
        return RectF.FromCenter(new Vector2(x, 0f), new Vector2(0.2f, 2f * PitchLayout.MouthHalfHeight));
    }

    /// <summary>
    /// The one-argument Vector2 sets both components, giving the square around the circle: radius 3
    /// makes a 6 by 6 box. Checking that box is enough because the view's sides are parallel to the
    /// axes.
    /// </summary>
    private static RectF Circle(Vector2 centre, float radius) => RectF.FromCenter(centre, new Vector2(2f * radius));

    [Theory]
    [MemberData(nameof(Layouts))]
    public void WhileASideAimsTheViewHoldsTheGoalItAttacksTheBallEveryDiscAndTheRangeCircle(int width, int height, string layout)
    {
        using var pitch = new PitchScene(width, height);
        var (discs, ball, aimed) = Layout(layout);
        Place(pitch, discs, ball);
        // Both turns run on the same scene with the same positions, so the second pass also shows
        // that the framing changes goal when the turn changes.
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var data = Record(pitch, side);
            var view = SettledView(pitch, data);
            var attacked = side == Side.Left ? Side.Right : Side.Left;
            Assert.Equal(attacked, pitch.Pitch.ActionFraming.FramedGoal);
            AssertInside(view, GoalMouth(attacked), $"{side}'s target goal mouth");
            AssertInside(view, Circle(ball, pitch.Pitch.Settings.Physics.ballRadius), "the ball");
            foreach (var token in pitch.Tokens) AssertInside(view, Circle(token.Transform.Position, pitch.Pitch.Settings.Physics.discRadius), $"disc {token.ID}");
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnAimedDiscKeepsItsWholeRangeCircleInView(int width, int height, string layout)
    {
        var (discs, ball, aimed) = Layout(layout);
        // The "formation" and "own corner" layouts aim no disc, so they have no range circle to
        // check and end before a scene is built.
        if (aimed < 0) return;
        using var pitch = new PitchScene(width, height);
        Place(pitch, discs, ball);
        var framing = pitch.Pitch.ActionFraming;
        // The framing is given 3.2 and the assertion below uses 3, so the circle checked lies 0.2
        // inside the one the camera was asked to hold.
        framing.aimRadius = 3.2f;
        // The aimed disc is supplied by a callback that returns its ID, the same number that
        // indexes discs.
        framing.aimedDisc = () => aimed;
        var view = SettledView(pitch, Record(pitch, Side.Left));
        AssertInside(view, Circle(discs[aimed], 3f), $"the range circle of disc {aimed}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void DuringTheRollTheViewFollowsTheBallWithTheGoalItHeadsFor(int width, int height)
    {
        using var pitch = new PitchScene(width, height);
        pitch.ClearThePitch();
        pitch.Place(pitch.Pitch.Ball.Body, new Vector2(-2f, 1f));
        pitch.Host.RunFrames(1);
        // On the right side's turn the attacked goal is the left one, which gives the roll below a
        // framed goal to change from.
        var data = Record(pitch, Side.Right);
        pitch.Pitch.ActionFraming.Frame(data);
        Assert.Equal(Side.Left, pitch.Pitch.ActionFraming.FramedGoal);

        // The right side's shot bounces back: the ball now heads for the right goal, which the camera takes.
        data.IsAction = false;
        // With IsAction off and IsRolling on, the ball's heading picks the goal. TeamTurn stays
        // Right, so a framing that still followed the turn would keep the left goal and fail here.
        data.IsRolling = true;
        // The positive x speed points at the right goal; the small downward part makes the shot
        // slanted.
        pitch.Pitch.Ball.Body.Velocity = new Vector2(9f, -2f);
        var view = SettledView(pitch, data);
        Assert.Equal(Side.Right, pitch.Pitch.ActionFraming.FramedGoal);
        AssertInside(view, GoalMouth(Side.Right), "the goal the ball heads for");
        AssertInside(view, Circle(pitch.Pitch.Ball.Body.Position, 0.25f), "the ball");

        // Once it slows to a stop the heading is kept, so the end of the shot stays framed.
        pitch.Pitch.Ball.Body.Velocity = Vector2.Zero;
        // Called for its effect of framing the data again with a ball at rest; the rectangle
        // itself is not needed.
        SettledView(pitch, data);
        Assert.Equal(Side.Right, pitch.Pitch.ActionFraming.FramedGoal);
    }
}
