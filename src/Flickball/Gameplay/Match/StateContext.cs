using Flickball.Audio;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Rolling;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match;

/// <summary>The collaborators every match state works with; only <see cref="MatchData"/> changes at run time.</summary>
public sealed class StateContext
{
    public required IMatchUI MatchUI { get; init; }

    /// <summary>The record of the match being played, set by the loading state.</summary>
    public MatchData MatchData { get; set; } = null!;

    public IMatchIntroZoom? MatchIntroZoom { get; init; }

    public ICameraManager? CameraManager { get; init; }

    public required MatchTiming MatchTiming { get; init; }

    public required TeamManager TeamManager { get; init; }

    public IFieldController? FieldController { get; init; }

    public required IBallController BallController { get; init; }

    public required RollingDetector RollingDetector { get; init; }

    public required IGoalDetector GoalDetector { get; init; }

    public IGoalShake? GoalShake { get; init; }

    /// <summary>The instant replay after a goal; none in scenes without one.</summary>
    public IInstantReplay? Replay { get; init; }

    public required IFieldArea FieldArea { get; init; }

    public MatchSounds? MatchSounds { get; init; }

    public required TeamTimer TeamTimer { get; init; }

    public required MatchTimer MatchTimer { get; init; }

    /// <summary>The views over the match and the view manager's visibility.</summary>
    public required IMatchViews Views { get; init; }

    /// <summary>The saved layout of every disc.</summary>
    public required ITokenSaves TokenSaves { get; init; }
}
