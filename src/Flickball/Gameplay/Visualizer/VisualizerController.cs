/*
 * Drives the parts of the aim display from the pull of one disc. Activate binds the disc,
 * UpdateDistance passes each pull to the parts, and Shoot or Deactivate ends the aim. Updates
 * count only while _isActive is set, and _isVisible records whether the parts were last told to
 * show, so Show and Hide are called only when the pull crosses the threshold.
 */
using System;
using System.Numerics;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Visualizer;

/// <summary>
/// Draws the aim of a disc being pulled: it follows the disc, shows its parts once the pull reaches
/// the threshold and hands every pull update to them, shown or not.
/// </summary>
public sealed class VisualizerController : Component
{
    public readonly VisualizerComponent[] components;
    public readonly VisualizerSettings settings;

    private bool _isActive;
    private bool _isVisible;
    private ITokenController? _target;

    public VisualizerController(VisualizerSettings settings, params VisualizerComponent[] components)
    {
        this.settings = settings;
        this.components = components ?? Array.Empty<VisualizerComponent>();
    }

    public bool IsActive => _isActive;

    public bool IsVisible => _isVisible;

    /// <summary>The disc being aimed, or none.</summary>
    public ITokenController? Target => _target;

    /// <summary>The last pull handed in: its length, unit direction and full-strength length.</summary>
    public float Distance { get; private set; }

    public Vector2 Direction { get; private set; }

    public float MaxDistance { get; private set; }

    public void Activate(ITokenController target, TeamType type)
    {
        SceneObject.SetActive(true);
        _target = target;
        Transform.Position = target.Position;
        // Must come before the first Show, since VisualizerAim decides there from the team type
        // whether to appear.
        foreach (var component in components) component.SetTarget(target, type);
        Distance = 0f;
        _isActive = true;
    }

    public void UpdateDistance(float distance, Vector2 direction, float maxDistance)
    {
        // A pull arriving before Activate or after Deactivate is dropped, leaving the stored
        // values alone.
        if (!_isActive) return;
        Distance = distance;
        Direction = direction;
        MaxDistance = maxDistance;
        // A pull equal to the threshold counts as visible: with a threshold of 0.5, 0.5 shows the
        // parts and 0.49 hides them.
        if (_isVisible && distance < settings.distanceThreshold)
        {
            foreach (var component in components) component.Hide();
            _isVisible = false;
        }
        else if (!_isVisible && distance >= settings.distanceThreshold)
        {
            foreach (var component in components) component.Show();
            _isVisible = true;
        }
        // Runs after Show, so parts that have just appeared take this pull's size and angle within
        // the same call.
        foreach (var component in components) component.SetUpdate(distance, direction, maxDistance);
    }

    public void Shoot() => Deactivate();

    public void Deactivate()
    {
        if (_isVisible)
        {
            foreach (var component in components) component.Hide();
            // Without this reset the next aim would skip Show and its parts would stay hidden.
            _isVisible = false;
        }
        _isActive = false;
        _target = null;
        // Direction and MaxDistance keep the values of the last pull.
        Distance = 0f;
        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        // Parts read their sprite's authored size or offset here, so this has to precede the first
        // SetUpdate, which resizes sprites.
        foreach (var component in components) component.Initialize(settings);
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (_target != null) Transform.Position = _target.Position;
    }
}
