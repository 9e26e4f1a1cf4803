using System;
using System.Numerics;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Visualizer;
using Flickball.Platform.Input;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Dragging;

/// <summary>
/// Turns the human player's mouse or touches into a shot: press near a disc of the side, pull back
/// past the threshold and release. The shot goes against the pull, stronger with a longer pull; a
/// second finger can turn the aim. While a view covers the match, input is ignored and a pull is dropped.
/// </summary>
public sealed class DragController : Component
{
    private const float RadToDeg = 57.29578f;

    public readonly OrthographicCamera mainCamera;
    public readonly VisualizerController visualizer;
    public readonly DragSettings settings;

    /// <summary>Tells whether a view covers the match.</summary>
    public readonly IMatchViews views;

    private bool _isDragging;
    private bool _isShootable;
    private Vector2 _originPosition;
    private ITokenController? _targetToken;
    private PlayerController? _controller;
    private ITokenGroup? _tokenGroup;
    private bool _isMobile;
    private float _angleOffset;

    // The point the pull is measured to: the pointer, except that while Shift is held only part of the
    // pointer's movement counts, for a precise pull.
    private Vector2 _pullPoint;
    private Vector2 _lastPointer;
    private bool _padAiming;
    private int _padDisc;
    private Vector2 _padDirection = Vector2.UnitX;

    public DragController(OrthographicCamera mainCamera, VisualizerController visualizer, DragSettings settings, IMatchViews views)
    {
        this.mainCamera = mainCamera;
        this.visualizer = visualizer;
        this.settings = settings;
        this.views = views;
    }

    public bool IsDragging => _isDragging;

    public bool IsShootable => _isShootable;

    public ITokenController? TargetToken => _targetToken;

    public float AngleOffset => _angleOffset;

    public void Activate(ITokenGroup group, PlayerController controller)
    {
        _tokenGroup = group;
        _controller = controller;
        SceneObject.SetActive(true);
    }

    public void Deactivate()
    {
        _isDragging = false;
        _padAiming = false;
        _isShootable = false;
        if (_targetToken != null) Deselect();
        SceneObject.SetActive(false);
        _targetToken = null;
        _tokenGroup = null;
    }

    /// <summary>The shot's impulse for a pull of <paramref name="length"/>: the minimum at the threshold, the disc's own force at the range.</summary>
    public static float GetForce(DragSettings settings, float length, float tokenForce)
    {
        float span = settings.dragRange - settings.dragThreshold;
        float t = span == 0f ? 0f : Math.Clamp((length - settings.dragThreshold) / span, 0f, 1f);
        return settings.minDragForce + t * (tokenForce - settings.minDragForce);
    }

    /// <summary>The signed turn in degrees from a to b about the world origin, counterclockwise positive.</summary>
    public static float SignedAngle(Vector2 a, Vector2 b)
    {
        float denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / denominator, -1f, 1f)) * RadToDeg;
        return a.X * b.Y - a.Y * b.X >= 0f ? angle : -angle;
    }

    protected override void OnCreate()
    {
        _isMobile = GameInput.IsMobile;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (views.IsVisible())
        {
            if (_isDragging)
            {
                _isDragging = false;
                _tokenGroup?.ShowRings();
                Deselect();
            }
            return;
        }
        if (_isMobile) UpdateTouches();
        else
        {
            UpdateMouse();
            if (GameInput.PadConnected) UpdatePad();
        }
    }

    /// <summary>True while the pad, not the mouse, holds the aimed shot.</summary>
    public bool IsPadAiming => _padAiming;

    /// <summary>
    /// The pad: the shoulder buttons pick a disc (or any touch of the stick or a trigger takes the
    /// last one), the left stick points the shot, the further trigger sets its strength, A shoots
    /// and B (read with the mouse's cancel) drops it. Letting go of the stick keeps the aim.
    /// </summary>
    private void UpdatePad()
    {
        if (_tokenGroup == null || _tokenGroup.Tokens.Count == 0) return;
        int cycle = InputActions.CycleDisc;
        Vector2 aim = InputActions.Aim;
        float power = InputActions.Power;
        if (!_isDragging)
        {
            if (cycle == 0 && aim == Vector2.Zero && power <= 0.05f) return;
            StartPadAim(_padDisc + cycle);
            if (!_padAiming) return;
        }
        else if (!_padAiming) return;
        else if (cycle != 0)
        {
            CancelPull();
            StartPadAim(_padDisc + cycle);
            if (!_padAiming) return;
        }
        if (aim != Vector2.Zero) _padDirection = Vector2.Normalize(aim);
        Vector2 point = _originPosition - _padDirection * (power * settings.dragRange);
        if (InputActions.Shoot)
        {
            _padAiming = false;
            Release(point);
            return;
        }
        UpdatePull(point);
    }

    private void StartPadAim(int index)
    {
        var tokens = _tokenGroup!.Tokens;
        _padDisc = (index % tokens.Count + tokens.Count) % tokens.Count;
        // Towards the goal the side attacks until the stick says otherwise.
        _padDirection = _tokenGroup.Side == Side.Left ? Vector2.UnitX : -Vector2.UnitX;
        Select(tokens[_padDisc].Position);
        _padAiming = _isDragging;
    }

    /// <summary>Drops a pull in progress (Escape, the right button); true when there was one.</summary>
    public bool CancelPull()
    {
        if (!_isDragging) return false;
        _isDragging = false;
        _isShootable = false;
        _padAiming = false;
        _tokenGroup?.ShowRings();
        Deselect();
        return true;
    }

    private void UpdateMouse()
    {
        Vector2 pointer = ToWorld(GameInput.MousePosition);
        if (_isDragging && FineAimInput.Cancel)
        {
            CancelPull();
            return;
        }
        if (GameInput.GetMouseButtonDown(0))
        {
            if (_padAiming) CancelPull();
            if (!_isDragging) Select(pointer);
            _pullPoint = _lastPointer = pointer;
        }
        else if (GameInput.GetMouseButton(0))
        {
            if (_isDragging) UpdatePull(FollowPointer(pointer));
        }
        else if (GameInput.GetMouseButtonUp(0))
        {
            if (_isDragging) Release(FollowPointer(pointer));
        }
    }

    /// <summary>The pull point after this frame's pointer move, the arrow keys and the wheel.</summary>
    private Vector2 FollowPointer(Vector2 pointer)
    {
        Vector2 moved = pointer - _lastPointer;
        _lastPointer = pointer;
        _pullPoint += FineAimInput.Precise ? moved * settings.precisePull : moved;
        int steps = FineAimInput.TurnSteps();
        if (steps != 0) _angleOffset += steps * settings.fineAimStep;
        return _pullPoint;
    }

    private void UpdateTouches()
    {
        int count = GameInput.TouchCount;
        if (count == 1)
        {
            var touch = GameInput.GetTouch(0);
            Vector2 point = ToWorld(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (!_isDragging) Select(point);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_isDragging) UpdatePull(point);
                    break;
                default:
                    if (_isDragging) Release(point);
                    break;
            }
        }
        else if (count == 2 && _isDragging)
        {
            var first = GameInput.GetTouch(0);
            Vector2 point = ToWorld(first.Position);
            if (first.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Release(point);
                return;
            }
            var second = GameInput.GetTouch(1);
            Vector2 before = ToWorld(second.Position - second.DeltaPosition);
            Vector2 now = ToWorld(second.Position);
            float step = Math.Clamp(SignedAngle(before, now), -settings.maxAngleStep, settings.maxAngleStep);
            _angleOffset += settings.rotateMultiplier * step;
            UpdatePull(point);
        }
    }

    private Vector2 ToWorld(Vector2 screen) => mainCamera.ScreenToWorld(screen);

    private void Select(Vector2 point)
    {
        var target = FindTarget(point);
        _targetToken = target;
        if (target == null) return;
        _originPosition = target.Position;
        _isDragging = true;
        _isShootable = false;
        _angleOffset = 0f;
        target.Select();
        _tokenGroup!.HideRings();
        visualizer.Activate(target, TeamType.Player);
    }

    private ITokenController? FindTarget(Vector2 point)
    {
        if (_tokenGroup == null) return null;
        ITokenController? nearest = null;
        float best = float.MaxValue;
        foreach (var token in _tokenGroup.Tokens)
        {
            float distance = Vector2.Distance(token.Position, point);
            if (distance < best)
            {
                best = distance;
                nearest = token;
            }
        }
        return best <= settings.maxTokenDistance ? nearest : null;
    }

    private Vector2 Pull(Vector2 point) => _originPosition - point;

    private Vector2 AimDirection(Vector2 point)
    {
        Vector2 v = Pull(point);
        float length = v.Length();
        Vector2 direction = length > 0.00001f ? v / length : Vector2.Zero;
        if (_angleOffset == 0f) return direction;
        float radians = _angleOffset / RadToDeg;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos);
    }

    private void UpdatePull(Vector2 point)
    {
        float distance = MathF.Min(Pull(point).Length(), settings.dragRange);
        _isShootable = distance >= settings.dragThreshold;
        visualizer.UpdateDistance(distance, AimDirection(point), settings.dragRange);
    }

    /// <summary>Whether it shoots was decided by the last update of the pull, not by the release point.</summary>
    private void Release(Vector2 point)
    {
        bool shootable = _isShootable;
        _isDragging = false;
        if (shootable) Shoot(point);
        else
        {
            _tokenGroup?.ShowRings();
            Deselect();
        }
    }

    private void Deselect()
    {
        visualizer.Deactivate();
        _targetToken?.Deselect();
    }

    /// <summary>
    /// The layout and force saved by the shot and the rolling flag written as the turn moves on land
    /// in the store together: an interrupted game finds the shot either wholly saved or not at all.
    /// </summary>
    private void Shoot(Vector2 point)
    {
        var token = _targetToken!;
        var controller = _controller;
        float force = GetForce(settings, Pull(point).Length(), token.Stats.Force);
        Vector2 direction = AimDirection(point);
        using (KeyValueStore.Current.BeginBatch())
        {
            token.Shoot(direction, force);
            visualizer.Shoot();
            token.Deselect();
            Deactivate();
            controller?.Complete();
        }
    }
}
