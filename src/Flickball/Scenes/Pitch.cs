using Flickball.Gameplay.Camera;
using Flickball.Gameplay.Entities.Ball;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Goal;
using Flickball.Gameplay.Rolling;
using Flickball.Platform.Cameras;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Scenes;

/// <summary>What the pitch builder made: the pieces and fixtures the match flow, input and computer play with.</summary>
public sealed class Pitch
{
    public required SceneObject Root { get; init; }
    public required PitchContent Settings { get; init; }
    public required SpriteLibrary Sprites { get; init; }

    /// <summary>Makes the two groups of discs (left first, so its discs hold IDs 0 to 4).</summary>
    public required GroupCreator GroupCreator { get; init; }

    /// <summary>The authored disc template the groups are copied from.</summary>
    public required Template TokenTemplate { get; init; }

    public required BallController Ball { get; init; }
    public required RollingDetector RollingDetector { get; init; }
    public required GoalDetector GoalDetector { get; init; }
    public required GoalPoints GoalPoints { get; init; }
    public required GoalShake GoalShake { get; init; }
    public required FieldController Field { get; init; }
    public required FieldArea FieldArea { get; init; }

    public required CameraBrain CameraBrain { get; init; }
    public required CameraManager CameraManager { get; init; }
    public required VirtualCamera KickoffCamera { get; init; }
    public required VirtualCamera ActionCamera { get; init; }
    public required CameraFitter CameraFitter { get; init; }
    public required MatchIntroZoom IntroZoom { get; init; }
    public required TargetGroup TargetGroup { get; init; }

    /// <summary>What the action camera keeps in view from one moment of the match to the next.</summary>
    public required ActionFraming ActionFraming { get; init; }
}
