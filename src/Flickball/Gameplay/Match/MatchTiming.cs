using Flickball.Platform.Assets;
using Flickball.Platform.Routines;

namespace Flickball.Gameplay.Match;

/// <summary>
/// Authored pauses of the match flow, in seconds of scaled time, each handed out as a wait for a routine.
/// The waits used in the turn loop are made once and the same object is handed out again.
/// </summary>
public sealed class MatchTiming : IValidatedAsset
{
    public const string ResourcePath = "Settings/MatchTiming";

    /// <summary>Seconds: pause before the intro when the match is entered from the start screen; typical 0.5.</summary>
    public float loadingTransitionDelay;

    /// <summary>Seconds: the same when entered from the match selection view; typical 0.3.</summary>
    public float menuTransitionDelay;

    /// <summary>Seconds: intro shown to discs spawning; typical 0.6.</summary>
    public float beforeTokenSpawnDelay;

    /// <summary>Seconds: discs spawned to the ball spawning; typical 0.4.</summary>
    public float beforeBallSpawnDelay;

    /// <summary>Seconds: ball spawned to the tap-to-play area; typical 0.3.</summary>
    public float beforeTapToPlayDelay;

    /// <summary>Seconds: tap (or resume) to the first action; typical 0.3.</summary>
    public float afterTapToPlayDelay;

    /// <summary>Seconds: tutorial match: before its instructions open; typical 0.5.</summary>
    public float beforeInstructionsDelay;

    /// <summary>Seconds: discs thrown out of a goal area to the turn starting; typical 0.4.</summary>
    public float throwTokensDelay;

    /// <summary>Seconds: how long the goal view stays; typical 2.</summary>
    public float goalShowDuration;

    /// <summary>Seconds: how long the foul view stays; typical 1.5.</summary>
    public float foulShowDuration;

    /// <summary>Seconds: goal or foul view hidden to the next step; typical 0.3.</summary>
    public float afterGoalFoulDelay;

    /// <summary>Seconds: teams moving back to formation to the kickoff action; typical 1.</summary>
    public float nextKickoffDelay;

    /// <summary>Seconds: match finished to back at the menus; typical 0.5.</summary>
    public float beforeMenuDelay;

    /// <summary>Seconds: menus entered to discs and ball hidden; typical 0.3.</summary>
    public float beforeTeamHideDelay;

    /// <summary>Length of one turn; typical 0:15.</summary>
    public TimerSetup teamTurn = new(0, 15);

    /// <summary>Seconds: how long the time-is-up view stays after a turn clock ran out; typical 1.2.</summary>
    public float teamTimeIsUp;

    /// <summary>Seconds: how long the time-is-up view stays after the match clock ran out; typical 2.</summary>
    public float matchTimeIsUp;

    private WaitForSeconds? _throwTokensDelay;
    private WaitForSeconds? _goalShowDuration;
    private WaitForSeconds? _foulShowDuration;
    private WaitForSeconds? _afterGoalFoulDelay;
    private WaitForSeconds? _nextKickoffDelay;
    private WaitForSeconds? _teamTimeIsUp;
    private WaitForSeconds? _matchTimeIsUp;

    public WaitForSeconds LoadingTransitionDelay => new(loadingTransitionDelay);

    public WaitForSeconds MenuTransitionDelay => new(menuTransitionDelay);

    public WaitForSeconds TokenSpawnDelay => new(beforeTokenSpawnDelay);

    public WaitForSeconds BallSpawnDelay => new(beforeBallSpawnDelay);

    public WaitForSeconds BeforeTapToPlayDelay => new(beforeTapToPlayDelay);

    public WaitForSeconds AfterTapToPlayDelay => new(afterTapToPlayDelay);

    public WaitForSeconds BeforeInstructionsDelay => new(beforeInstructionsDelay);

    public WaitForSeconds ThrowTokensDelay => _throwTokensDelay ??= new WaitForSeconds(throwTokensDelay);

    public WaitForSeconds GoalShowDuration => _goalShowDuration ??= new WaitForSeconds(goalShowDuration);

    public WaitForSeconds FoulShowDuration => _foulShowDuration ??= new WaitForSeconds(foulShowDuration);

    public WaitForSeconds AfterGoalFoulDelay => _afterGoalFoulDelay ??= new WaitForSeconds(afterGoalFoulDelay);

    public WaitForSeconds NextKickoffDelay => _nextKickoffDelay ??= new WaitForSeconds(nextKickoffDelay);

    public WaitForSeconds BeforeMenuDelay => new(beforeMenuDelay);

    public WaitForSeconds BeforeTeamHideDelay => new(beforeTeamHideDelay);

    public TimerSetup TeamTurn => teamTurn;

    public WaitForSeconds TeamTimeIsUp => _teamTimeIsUp ??= new WaitForSeconds(teamTimeIsUp);

    public WaitForSeconds MatchTimeIsUp => _matchTimeIsUp ??= new WaitForSeconds(matchTimeIsUp);

    public void Validate(ContentChecks checks)
    {
        checks.Require(loadingTransitionDelay >= 0f, nameof(loadingTransitionDelay), "must not be negative.");
        checks.Require(menuTransitionDelay >= 0f, nameof(menuTransitionDelay), "must not be negative.");
        checks.Require(beforeTokenSpawnDelay >= 0f, nameof(beforeTokenSpawnDelay), "must not be negative.");
        checks.Require(beforeBallSpawnDelay >= 0f, nameof(beforeBallSpawnDelay), "must not be negative.");
        checks.Require(beforeTapToPlayDelay >= 0f, nameof(beforeTapToPlayDelay), "must not be negative.");
        checks.Require(afterTapToPlayDelay >= 0f, nameof(afterTapToPlayDelay), "must not be negative.");
        checks.Require(beforeInstructionsDelay >= 0f, nameof(beforeInstructionsDelay), "must not be negative.");
        checks.Require(throwTokensDelay >= 0f, nameof(throwTokensDelay), "must not be negative.");
        checks.Require(goalShowDuration >= 0f, nameof(goalShowDuration), "must not be negative.");
        checks.Require(foulShowDuration >= 0f, nameof(foulShowDuration), "must not be negative.");
        checks.Require(afterGoalFoulDelay >= 0f, nameof(afterGoalFoulDelay), "must not be negative.");
        checks.Require(nextKickoffDelay >= 0f, nameof(nextKickoffDelay), "must not be negative.");
        checks.Require(beforeMenuDelay >= 0f, nameof(beforeMenuDelay), "must not be negative.");
        checks.Require(beforeTeamHideDelay >= 0f, nameof(beforeTeamHideDelay), "must not be negative.");
        checks.Require(teamTimeIsUp >= 0f, nameof(teamTimeIsUp), "must not be negative.");
        checks.Require(matchTimeIsUp >= 0f, nameof(matchTimeIsUp), "must not be negative.");
        checks.Require(teamTurn.GetTotal() > 0f, nameof(teamTurn), "a turn needs some time.");
    }
}
