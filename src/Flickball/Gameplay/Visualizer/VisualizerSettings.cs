using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Visualizer;

/// <summary>Tuning of the aim display.</summary>
public sealed class VisualizerSettings : IValidatedAsset
{
    public const string ResourcePath = "Settings/VisualizerSettings";

    /// <summary>World units: the pull from which the aim is drawn; typical 0.5.</summary>
    public float distanceThreshold = 0.5f;

    public float DistanceThreshold => distanceThreshold;

    public void Validate(ContentChecks checks) =>
        checks.Require(distanceThreshold >= 0f, nameof(distanceThreshold), "must not be negative.");
}
