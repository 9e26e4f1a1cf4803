using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Dragging;

/// <summary>Tuning of drag-to-shoot; lengths in world units between world points.</summary>
public sealed class DragSettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/DragSettings";

    /// <summary>World units: a press picks the nearest disc only if its centre is this close; typical 0.9.</summary>
    public float maxTokenDistance = 0.9f;

    /// <summary>World units: the shortest pull that shoots; typical 0.5.</summary>
    public float dragThreshold = 0.5f;

    /// <summary>World units: the pull of a full-strength shot; typical 3.</summary>
    public float dragRange = 3f;

    /// <summary>Impulse of a shot pulled exactly to the threshold; typical 2.</summary>
    public float minDragForce = 2f;

    /// <summary>Degrees of aim turned per degree the second finger turns; typical 1.</summary>
    public float rotateMultiplier = 1f;

    /// <summary>Degrees: the largest second-finger turn counted in one frame; typical 5.</summary>
    public float maxAngleStep = 5f;

    /// <summary>Degrees the aim turns per arrow-key step or mouse-wheel notch while pulling; typical 1.</summary>
    public float fineAimStep = 1f;

    /// <summary>Share of the pointer's movement that counts while Shift is held, for a precise pull; typical 0.3.</summary>
    public float precisePull = 0.3f;

    public float MaxTokenDistance => maxTokenDistance;
    public float DragThreshold => dragThreshold;
    public float DragRange => dragRange;
    public float MinDragForce => minDragForce;
    public float RotateMultiplier => rotateMultiplier;
    public float MaxAngleStep => maxAngleStep;

    public void Validate(ContentChecks checks)
    {
        checks.Require(maxTokenDistance > 0f, nameof(maxTokenDistance), "must be positive.");
        checks.Require(dragThreshold >= 0f, nameof(dragThreshold), "must not be negative.");
        checks.Require(dragRange >= dragThreshold, nameof(dragRange), "must not be below the threshold.");
        checks.Require(minDragForce >= 0f, nameof(minDragForce), "must not be negative.");
        checks.Require(maxAngleStep >= 0f, nameof(maxAngleStep), "must not be negative.");
        checks.Require(fineAimStep >= 0f, nameof(fineAimStep), "must not be negative.");
        checks.Require(precisePull > 0f && precisePull <= 1f, nameof(precisePull), "must be above 0 and at most 1.");
    }
}
