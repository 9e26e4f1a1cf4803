/*
 * Drives the match with a fake mouse. PlayRoutine decides where the pointer is and which phase it
 * is in, and OnUpdate turns that shared pair into mouse input for the current frame through
 * MomentPointer. The routine taps until the match reaches ActionState, plays the branch for its
 * moment and then pauses. The component has to update before whatever reads the frame's input.
 */
using System.Collections;
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Views;

namespace Flickball.Scenes.Moments;

/// <summary>Plays the prepared match up to its moment with a scripted mouse, then stops scaled time there.</summary>
public sealed class MomentScript : Component
{
    private readonly string _moment;
    private Vector2 _pointer;
    /// <summary>
    /// The routine sets Press and Release; OnUpdate moves them on to Hold and Idle, so each edge
    /// lasts a single frame. In Idle the frame is left as the devices reported it.
    /// </summary>
    private PointerPhase _phase;

    private enum PointerPhase { Idle, Press, Hold, Release }

    public MomentScript(string moment) => _moment = moment;

    /// <summary>
    /// Null before there is a manager or a state, which the waiting loops treat as not there yet.
    /// </summary>
    private static MatchState? State => MatchManager.Instance?.CurrentState;

    protected override void OnStart() => StartRoutine(PlayRoutine());

    protected override void OnUpdate()
    {
        switch (_phase)
        {
            case PointerPhase.Press:
                MomentPointer.Press(_pointer);
                _phase = PointerPhase.Hold;
                break;
            case PointerPhase.Hold:
                MomentPointer.Hold(_pointer);
                break;
            case PointerPhase.Release:
                MomentPointer.Release(_pointer);
                _phase = PointerPhase.Idle;
                break;
        }
    }

    private IEnumerator PlayRoutine()
    {
        // Tap until the side to move may shoot (the tap area of a resumed match takes one tap).
        while (State is not ActionState)
        {
            yield return Seconds(0.5f);
            // Checked again because the state may have changed during the wait, and a tap would
            // then land in the player's turn.
            if (State is not ActionState) yield return Tap(new Vector2(Screen.X * 0.5f, Screen.Y * 0.5f));
        }
        yield return Seconds(0.2f);
        switch (_moment)
        {
            case "aim":
                // Held while the turn's banner is still up.
                yield return Pull(0, new Vector2(1f, 0.25f), 2.2f, release: false);
                yield return Seconds(0.7f);
                break;
            // Plays no input: the turn's timer runs until 2.6 or less is left.
            case "countdown":
                while (MatchContext.TeamTimer.Time > 2.6f) yield return null;
                break;
            case "handoff":
                yield return Shoot(0, new Vector2(1f, 0.1f), 1.2f);
                while (State is not ActionState) yield return null;
                yield return Seconds(0.4f);
                break;
            case "goal":
                // The saved match puts disc 0 at (4.6, -1.2) and the ball at (5.6, -0.7), so (1,
                // 0.5) points from one straight to the other. Change the positions and this
                // direction together.
                yield return Shoot(0, new Vector2(1f, 0.5f), 2.6f);
                while (State is not GoalState) yield return null;
                yield return Seconds(0.7f);
                break;
            case "replay":
                yield return Shoot(0, new Vector2(1f, 0.5f), 2.6f);
                while (State is not GoalState) yield return null;
                // Same shot as for the goal, but held 1.9 seconds later.
                yield return Seconds(2.6f);
                break;
            case "win":
                // The saved score leaves the left side one goal short, so this goal wins the
                // match.
                yield return Shoot(0, new Vector2(1f, 0.5f), 2.6f);
                while (State is not WinState) yield return null;
                yield return Seconds(1.5f);
                break;
        }
        TimeManager.Pause(this);
    }

    /// <summary>
    /// Written in full because both imported namespaces have a StateContext. Used only after
    /// ActionState was seen, when the manager exists.
    /// </summary>
    private static Flickball.Gameplay.Match.StateContext MatchContext => MatchManager.Instance!.context;

    private static Vector2 Screen => new(Platform.Input.GameInput.ScreenWidth, Platform.Input.GameInput.ScreenHeight);

    private OrthographicCamera Camera => Scene.GetSystem<WorldRenderer>()!.Camera!;

    private static IEnumerator Seconds(float seconds)
    {
        // Counts unscaled time, so slowed or stopped game time does not stretch the wait.
        for (float t = 0f; t < seconds; t += Platform.Time.GameTime.UnscaledDeltaTime) yield return null;
    }

    private IEnumerator Tap(Vector2 screen)
    {
        _pointer = screen;
        _phase = PointerPhase.Press;
        yield return null;
        yield return null;
        _phase = PointerPhase.Release;
        yield return null;
    }

    /// <summary>Presses on the disc and pulls back against <paramref name="direction"/> over half a second.</summary>
    private IEnumerator Pull(int disc, Vector2 direction, float length, bool release)
    {
        var token = MatchContext.TeamManager.GetTeam(Side.Left).TokenGroup.Tokens[disc];
        Vector2 origin = token.Position;
        // Normalised so that length alone sets the pull: (1, 0.5) with 2.6 ends about 2.33 left of
        // the disc and 1.16 below it.
        direction = Vector2.Normalize(direction);
        _pointer = Camera.WorldToScreen(origin);
        _phase = PointerPhase.Press;
        yield return null;
        for (float t = 0f; t < 0.5f; t += Platform.Time.GameTime.UnscaledDeltaTime)
        {
            // Reaches the full pull at 0.4 seconds and rests there for the last 0.1.
            _pointer = Camera.WorldToScreen(origin - direction * length * System.MathF.Min(1f, t / 0.4f));
            yield return null;
        }
        // Long frames can end the loop before the full pull was set, so it is set here exactly.
        _pointer = Camera.WorldToScreen(origin - direction * length);
        if (!release) yield break;
        yield return null;
        _phase = PointerPhase.Release;
        // Gives OnUpdate a frame to send the release before the caller looks at the state.
        yield return null;
    }

    private IEnumerator Shoot(int disc, Vector2 direction, float length) => Pull(disc, direction, length, release: true);
}
