using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Physics;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Goal;

/// <summary>The trigger over a goal area: discs inside it when everything stops are thrown back out.</summary>
public sealed class TokenDetector : Component, IDetector, ITriggerListener
{
    /// <summary>The side whose goal area this is.</summary>
    public Side side;

    private GoalDetector? _detector;

    public TokenDetector(Side side) => this.side = side;

    public void Initialize(GoalDetector detector) => _detector = detector;

    public void OnTriggerEnter(Collider other)
    {
        if (_detector != null && TokenController.GetController(other) is { } token) _detector.AddToken(token, side);
    }

    public void OnTriggerExit(Collider other)
    {
        if (_detector != null && TokenController.GetController(other) is { } token) _detector.RemoveToken(token);
    }
}
