using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Platform.Cameras;

/// <summary>
/// One way of filming the pitch. Without <see cref="Follow"/> it holds a fixed framing: its object's
/// position and <see cref="OrthographicSize"/>. With a target group it centres on the group and, when
/// <see cref="FrameGroup"/> is on, sizes itself so the group fills <see cref="GroupFramingFill"/> of the
/// screen, between the minimum and maximum sizes. The brain films with the active camera of highest
/// priority (the most recently activated wins a tie); activating and deactivating the object switches.
/// </summary>
public sealed class VirtualCamera : Component
{
    private float _orthographicSize = 5f;
    private bool _hasState;

    /// <summary>Higher wins among the active cameras (typical 10).</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Half the visible height, world units, for a fixed framing (typical 6; the fitter sets it so the pitch's width fits).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(0.001f, value);
    }

    /// <summary>The group to film; null for a fixed framing.</summary>
    public CameraTargetGroup? Follow { get; set; }

    /// <summary>Fit the size to the followed group (otherwise only the centre follows it).</summary>
    public bool FrameGroup { get; set; } = true;

    /// <summary>Share of the screen's width and height the group's bounds may fill, 0 to 1 (typical 0.8).</summary>
    public float GroupFramingFill { get; set; } = 0.8f;

    /// <summary>
    /// Share of the screen's height the group may fill when it differs from the width's, 0 to 1; null uses
    /// <see cref="GroupFramingFill"/>. A smaller share keeps the group clear of bars at the top and bottom.
    /// </summary>
    public float? VerticalFramingFill { get; set; }

    /// <summary>Smallest size when framing a group, world units (typical 3).</summary>
    public float MinimumOrthographicSize { get; set; } = 1f;

    /// <summary>Largest size when framing a group, world units (typical the fitted pitch size).</summary>
    public float MaximumOrthographicSize { get; set; } = 100f;

    /// <summary>World offset added to the followed centre, world units.</summary>
    public Vector2 FollowOffset { get; set; }

    /// <summary>
    /// Time to close most of the distance to the followed framing, seconds (typical 0.3); 0 follows at
    /// once. A camera that goes live starts on its framing without lag.
    /// </summary>
    public float Damping { get; set; }

    /// <summary>When set, the view is kept inside this world rectangle where it fits (the centre is clamped).</summary>
    public RectF? ConfineTo { get; set; }

    /// <summary>The brain that films with this camera; found in the scene when first enabled if not given.</summary>
    public CameraBrain? Brain { get; set; }

    /// <summary>The framing computed at the last update.</summary>
    public CameraState State { get; private set; }

    /// <summary>Increases each time the camera is enabled; breaks priority ties.</summary>
    internal long ActivationStamp { get; private set; }

    private static long _activations;

    public bool IsLive => Brain?.LiveCamera == this;

    /// <summary>The framing this camera wants right now, ignoring damping.</summary>
    public CameraState ComputeTarget(float aspect)
    {
        Vector2 position = Transform.Position;
        float size = _orthographicSize;
        if (Follow != null && Follow.TryGetBounds(out var bounds))
        {
            position = bounds.Center + FollowOffset;
            if (FrameGroup)
            {
                float fill = Math.Clamp(GroupFramingFill, 0.05f, 1f);
                float fillHeight = Math.Clamp(VerticalFramingFill ?? GroupFramingFill, 0.05f, 1f);
                float fitted = MathF.Max(bounds.Height * 0.5f / fillHeight, bounds.Width * 0.5f / (fill * MathF.Max(aspect, 1e-3f)));
                size = Math.Clamp(fitted, MinimumOrthographicSize, MathF.Max(MinimumOrthographicSize, MaximumOrthographicSize));
            }
        }
        if (ConfineTo is { } area) position = Confine(position, size, aspect, area);
        return new CameraState(position, size);
    }

    /// <summary>Advances the framing by <paramref name="deltaTime"/>; <paramref name="snap"/> jumps straight to it.</summary>
    public void UpdateState(float deltaTime, float aspect, bool snap)
    {
        var target = ComputeTarget(aspect);
        if (snap || !_hasState || Damping <= 0f || Follow == null)
        {
            State = target;
        }
        else
        {
            // Exponential approach: about 99 % of the way after Damping seconds.
            float k = 1f - MathF.Exp(-4.6f * MathF.Max(0f, deltaTime) / Damping);
            State = CameraState.Lerp(State, target, k);
        }
        _hasState = true;
    }

    protected internal override void OnEnable()
    {
        ActivationStamp = Interlocked.Increment(ref _activations);
        Brain ??= Scene.FindComponent<CameraBrain>();
        Brain?.Register(this);
    }

    private static Vector2 Confine(Vector2 position, float size, float aspect, RectF area)
    {
        float halfWidth = size * aspect, halfHeight = size;
        position.X = halfWidth * 2f >= area.Width ? area.Center.X : Math.Clamp(position.X, area.X + halfWidth, area.XMax - halfWidth);
        position.Y = halfHeight * 2f >= area.Height ? area.Center.Y : Math.Clamp(position.Y, area.Y + halfHeight, area.YMax - halfHeight);
        return position;
    }
}
