using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams.Pitch;
using Flickball.Gameplay.Online;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Visualizer;

namespace Flickball.Scenes;

/// <summary>What the match builder made.</summary>
public sealed class MatchScene
{
    public required MatchManager Manager { get; init; }
    public required MatchScreens Screens { get; init; }
    public required TeamManager TeamManager { get; init; }
    public required PlayerController PlayerController { get; init; }
    public required DragController DragController { get; init; }
    public required VisualizerController Visualizer { get; init; }
    public required TeamTimer TeamTimer { get; init; }
    public required MatchTimer MatchTimer { get; init; }
    public required PitchTokens Tokens { get; init; }

    /// <summary>The goal watch the match uses; an online guest leaves its calls to the host.</summary>
    public required RefereedGoalDetector Goals { get; init; }
}
