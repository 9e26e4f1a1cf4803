using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Platform.Cameras;

/// <summary>
/// Drives the screen camera from the virtual cameras: every late frame it picks the live camera (active,
/// highest priority, most recently activated on a tie), blends from the previous view when the live
/// camera changes, and adds the running shakes on top.
/// </summary>
public sealed class CameraBrain : Component
{
    /// <summary>Shakes kept at once; a new one beyond this replaces the oldest.</summary>
    public const int MaxImpulses = 8;

    private readonly List<VirtualCamera> _cameras = new();
    private readonly CameraImpulse[] _impulses = new CameraImpulse[MaxImpulses];
    private int _impulseCount;
    private uint _impulseSeed = 0x9E3779B9u;
    private CameraState _blendFrom;
    private float _blendElapsed;
    private CameraBlend _activeBlend;
    private bool _hasState;

    /// <summary>The screen camera written each frame; set by the scene builder.</summary>
    public OrthographicCamera? Camera { get; set; }

    /// <summary>How a change of live camera is blended (default: ease in-out over 0.6 s).</summary>
    public CameraBlend DefaultBlend { get; set; } = CameraBlend.Default;

    /// <summary>Blend and shake in real time, so they also run while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>The blended view before shakes.</summary>
    public CameraState State { get; private set; }

    /// <summary>The sum of the running shakes, world units.</summary>
    public Vector2 ImpulseOffset { get; private set; }

    public int ActiveImpulseCount => _impulseCount;

    /// <summary>Lets this brain film with <paramref name="camera"/>; cameras register themselves when enabled.</summary>
    public void Register(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
        camera.Brain ??= this;
    }

    /// <summary>Starts a shake: <paramref name="amplitude"/> world units, <paramref name="frequency"/> wobbles a second, over <paramref name="duration"/> seconds.</summary>
    public void AddImpulse(float amplitude, float frequency, float duration)
    {
        if (amplitude <= 0f || duration <= 0f) return;
        if (_impulseCount == MaxImpulses)
        {
            Array.Copy(_impulses, 1, _impulses, 0, MaxImpulses - 1);
            _impulseCount--;
        }
        _impulses[_impulseCount++] = new CameraImpulse
        {
            Amplitude = amplitude,
            Frequency = frequency,
            Duration = duration,
            // A private sequence of phases, so shakes never draw from the game's shared random numbers.
            Phases = new Vector4(NextPhase(), NextPhase(), NextPhase(), NextPhase()),
        };
    }

    protected internal override void OnLateUpdate() => ManualUpdate(IgnoreTimeScale ? GameTime.UnscaledDeltaTime : GameTime.FrameDeltaTime);

    /// <summary>Runs one update of <paramref name="deltaTime"/> seconds (the late frame calls it; tests may too).</summary>
    public void ManualUpdate(float deltaTime)
    {
        float aspect = Camera?.Aspect ?? 16f / 9f;
        var best = PickLiveCamera();
        if (best != LiveCamera)
        {
            var previous = LiveCamera;
            LiveCamera = best;
            best?.UpdateState(deltaTime, aspect, snap: true);
            if (best != null && previous != null && _hasState && !DefaultBlend.IsCut)
            {
                _blendFrom = State;
                _blendElapsed = 0f;
                _activeBlend = DefaultBlend;
                IsBlending = true;
            }
            else
            {
                IsBlending = false;
            }
        }
        else
        {
            best?.UpdateState(deltaTime, aspect, snap: false);
        }

        if (best != null)
        {
            if (IsBlending)
            {
                _blendElapsed += MathF.Max(0f, deltaTime);
                State = CameraState.Lerp(_blendFrom, best.State, _activeBlend.Evaluate(_blendElapsed));
                if (_blendElapsed >= _activeBlend.Duration) IsBlending = false;
            }
            else
            {
                State = best.State;
            }
            _hasState = true;
        }

        AdvanceImpulses(deltaTime);
        if (Camera != null && _hasState)
        {
            Camera.Position = State.Position + ImpulseOffset;
            Camera.OrthographicSize = State.OrthographicSize;
        }
    }

    private VirtualCamera? PickLiveCamera()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.IsDestroyed)
            {
                _cameras.RemoveAt(i--);
                continue;
            }
            if (!camera.IsActiveAndEnabled) continue;
            if (best == null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.ActivationStamp > best.ActivationStamp))
            {
                best = camera;
            }
        }
        return best;
    }

    private void AdvanceImpulses(float deltaTime)
    {
        Vector2 offset = Vector2.Zero;
        int kept = 0;
        for (int i = 0; i < _impulseCount; i++)
        {
            var impulse = _impulses[i];
            impulse.Elapsed += MathF.Max(0f, deltaTime);
            if (impulse.IsOver) continue;
            offset += impulse.Offset;
            _impulses[kept++] = impulse;
        }
        _impulseCount = kept;
        ImpulseOffset = offset;
    }

    private float NextPhase()
    {
        // xorshift32: cheap, deterministic, independent of the game's generator.
        _impulseSeed ^= _impulseSeed << 13;
        _impulseSeed ^= _impulseSeed >> 17;
        _impulseSeed ^= _impulseSeed << 5;
        return _impulseSeed / (float)uint.MaxValue * MathF.PI * 2f;
    }
}
