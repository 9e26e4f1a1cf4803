using System;
using System.Numerics;
using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Visualizer;
using Flickball.Platform.Random;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Tweening;

namespace Flickball.Gameplay.AI.Logic;

/// <summary>
/// Makes the computer's shot look like a human one: the disc is selected, the aim display pulls back
/// to the length that matches the force while the direction swings in from slightly off, a short pause,
/// then the disc is fired and the side's action is complete. Everything runs in scaled time, so a pause
/// freezes it.
/// </summary>
public sealed class Dragger : Component
{
    /// <summary>Seconds: the range of the pause between the end of the pull and the shot (typical 0.2 to 0.45).</summary>
    public Vector2 endDelay;

    /// <summary>Seconds: the range of the length of the pull (typical 0.6 to 1).</summary>
    public Vector2 dragDuration;

    /// <summary>Degrees: the largest angle by which the pull starts away from the final direction (typical 12).</summary>
    public float rotationAmount;

    public Ease ease = Ease.OutQuad;

    public VisualizerController visualizer;
    public DragSettings dragSettings;

    private TargetOption _option;
    private TokenController? _token;
    private ITokenController? _handle;
    private ITokenGroup? _group;
    private TeamController? _controller;
    private Vector2 _fromDirection;
    private float _toDistance;
    private float _distance;
    private Tweener<float>? _dragTween;
    private bool _isDragging;
    private readonly WaitForSeconds _endWait = new(0f);
    private readonly SteppedRoutine _shoot;

    public Dragger(VisualizerController visualizer, DragSettings dragSettings)
    {
        this.visualizer = visualizer;
        this.dragSettings = dragSettings;
        _shoot = new SteppedRoutine(ShootStep);
    }

    /// <summary>The pull or the pause before the shot is under way.</summary>
    public bool IsBusy => _isDragging || _isWaiting;

    private bool _isWaiting;

    /// <summary>The direction last shown by the aim display (not normalised).</summary>
    public Vector2 ShownDirection { get; private set; }

    public void AimAndShoot(TargetOption option, ITokenGroup group, TeamController controller)
    {
        _option = option;
        _token = option.Token;
        _group = group;
        _controller = controller;
        _handle = FindHandle(group, option.Token);
        StartDrag();
    }

    public void Cancel()
    {
        StopAllRoutines();
        _isWaiting = false;
        visualizer.Deactivate();
        _token?.Deselect();
        _dragTween?.Kill();
        _isDragging = false;
    }

    private void StartDrag()
    {
        _group!.HideRings();
        _token!.Select();
        visualizer.Activate(_handle!, TeamType.AI);
        _fromDirection = Simulator.Rotate(_option.Direction, SharedRandom.Range(-rotationAmount, rotationAmount));
        float tokenForce = _token.Stats!.Force;
        _toDistance = tokenForce > 0f ? dragSettings.DragRange * (_option.Force / tokenForce) : dragSettings.DragRange;
        float duration = SharedRandom.Range(dragDuration.X, dragDuration.Y);
        _distance = 0f;
        ShownDirection = _fromDirection;
        // Made on the first shot (the tween manager is the scene's by then) and replayed on every later one.
        _dragTween ??= Tween.To(() => _distance, value => _distance = value, 0f, 0f)
            .OnUpdate(() => DragUpdate(_distance)).OnComplete(ShotStep).SetReusable();
        _isDragging = true;
        _dragTween.Replay(_toDistance, duration).From(0f).SetEase(ease);
    }

    private void DragUpdate(float distance)
    {
        // A shot of no force has no pull to show; its direction is shown as it ends.
        float t = _toDistance > 0f ? distance / _toDistance : 1f;
        ShownDirection = _fromDirection + (_option.Direction - _fromDirection) * Easing.Evaluate(ease, t);
        visualizer.UpdateDistance(distance, ShownDirection, dragSettings.DragRange);
    }

    private void ShotStep()
    {
        _isDragging = false;
        _isWaiting = true;
        StartRoutine(_shoot);
    }

    /// <summary>A short pause, then the shot.</summary>
    private object? ShootStep(int step)
    {
        if (step == 0)
        {
            _endWait.Seconds = SharedRandom.Range(endDelay.X, endDelay.Y);
            return _endWait;
        }
        _isWaiting = false;
        // The shot, its saved force and what completing the turn saves land in the store together: an
        // interrupted game finds the shot either wholly saved or not at all.
        using (KeyValueStore.Current.BeginBatch())
        {
            _token!.Deselect();
            _handle!.Shoot(_option.Direction, _option.Force);
            visualizer.Shoot();
            _controller!.Complete();
        }
        return SteppedRoutine.Done;
    }

    /// <summary>The match-side handle of the disc, which the aim display follows and which shoots and saves the shot.</summary>
    private static ITokenController FindHandle(ITokenGroup group, TokenController token)
    {
        // By index: a foreach over the read-only list would allocate an enumerator every shot.
        var handles = group.Tokens;
        for (int i = 0; i < handles.Count; i++)
        {
            if (handles[i].ID == token.ID) return handles[i];
        }
        throw new InvalidOperationException($"{token} is not in the {group.Side} group.");
    }
}
