using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Rolling;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Visualizer;

namespace Flickball.Gameplay.Online;

/// <summary>The pieces of the scene an online match works with, handed in by the scene builder.</summary>
public sealed class OnlineParts
{
    public required TeamManager Teams { get; init; }
    public required PlayerController Player { get; init; }

    /// <summary>The computer, which plays this machine's side with autoplay.</summary>
    public TeamController? Computer { get; init; }

    public required RollingDetector Rolling { get; init; }
    public required RefereedGoalDetector Goals { get; init; }
    public required TeamTimer TeamTimer { get; init; }
    public required MatchTimer MatchTimer { get; init; }
    public required VisualizerController Visualizer { get; init; }

    /// <summary>
    /// The strongest shot the game itself plays, as a share of the disc's force: a drag reaches 1, a
    /// less precise computer a little more. A shot from the network above it is refused.
    /// </summary>
    public float MaxForceShare { get; init; } = 1f;
    public required DragSettings Drag { get; init; }
    public required BallController Ball { get; init; }
    public required IMatchUI MatchUI { get; init; }

    /// <summary>The host's two-player choices: pitch, discs, rings, formations, goals and clock.</summary>
    public required PvpSetup Pvp { get; init; }

    public required OnlineSetup Setup { get; init; }
}
