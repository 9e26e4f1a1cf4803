using System;
using System.Collections.Generic;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Rolling;

/// <summary>
/// Tells the turn cycle when everything on the pitch has come to rest after a shot: it switches the
/// bodies' watchers on a short delay after the shot and raises <see cref="OnRollingStopped"/> when
/// the last body seen moving has been damped to a stop.
/// </summary>
public sealed class RollingDetector : Component
{
    public RollingSettings settings;

    private readonly List<RollingBehaviour> _behaviours = new();
    private readonly List<RollingBehaviour> _detected = new();
    private bool _isActive;
    private bool _isWatching;
    private float _rollingTime;
    private SteppedRoutine? _activate;

    public RollingDetector(RollingSettings settings) => this.settings = settings;

    public event Action? OnRollingStopped;

    /// <summary>
    /// When set, the bodies still come to rest here but the end of rolling is another machine's call
    /// (the host of an online match): only <see cref="StopNow"/> raises <see cref="OnRollingStopped"/>.
    /// </summary>
    public bool stopDecidedElsewhere;

    public bool IsActive => _isActive;

    /// <summary>The bodies rolling in the current phase.</summary>
    public IReadOnlyList<RollingBehaviour> Detected => _detected;

    public IReadOnlyList<RollingBehaviour> Behaviours => _behaviours;

    public void Activate()
    {
        _detected.Clear();
        _isWatching = true;
        _rollingTime = 0f;
        StopAllRoutines();
        StartRoutine(_activate ??= new SteppedRoutine(ActivateStep));
    }

    public void Deactivate()
    {
        StopAllRoutines();
        _isActive = false;
        _isWatching = false;
        foreach (var behaviour in _behaviours) behaviour.Deactivate();
    }

    /// <summary>Rolling is over, whatever the bodies here are doing.</summary>
    public void StopNow()
    {
        OnRollingStopped?.Invoke();
        Deactivate();
    }

    public void StopAllMovements()
    {
        foreach (var behaviour in _behaviours) behaviour.StopMovement();
    }

    protected override void OnCreate()
    {
        RollingBehaviour.OnInitialized += Register;
        RollingBehaviour.OnStarted += DetectStarted;
        RollingBehaviour.OnStopped += DetectStopped;
    }

    protected override void OnDestroy()
    {
        RollingBehaviour.OnInitialized -= Register;
        RollingBehaviour.OnStarted -= DetectStarted;
        RollingBehaviour.OnStopped -= DetectStopped;
    }

    /// <summary>
    /// A shot that cannot settle — a body the solver lost to a value that is no number, or rolling past
    /// the cap of game time — is put to rest and reported stopped, so the match goes on instead of hanging.
    /// </summary>
    protected override void OnFixedUpdate()
    {
        if (!_isWatching) return;
        _rollingTime += GameTime.FixedDeltaTime;
        bool lost = false;
        foreach (var behaviour in _behaviours) lost |= !behaviour.IsFinite;
        if (!lost && _rollingTime <= settings.MaxRollingSeconds) return;
        Log.Warning(lost
            ? "A body of the shot is no longer a number; every body is put to rest where it last was sound."
            : $"The shot was still rolling after {settings.MaxRollingSeconds} s of game time; every body is put to rest.");
        foreach (var behaviour in _behaviours) behaviour.PutToRest();
        _detected.Clear();
        OnRollingStopped?.Invoke();
        Deactivate();
    }

    /// <summary>Detection starts after a delay, so the shot has begun to move.</summary>
    private object? ActivateStep(int step)
    {
        if (step == 0) return settings.DetectDelay;
        _isActive = true;
        foreach (var behaviour in _behaviours) behaviour.Activate();
        return SteppedRoutine.Done;
    }

    // The bodies' events are class-wide: a detector takes only those of its own scene, so a scene built after
    // another in the same process (a test, a reloaded game) neither feeds the other's lists nor ends its rolling.
    private bool IsOurs(RollingBehaviour behaviour) => behaviour.IsAttached && behaviour.Scene == Scene;

    private void Register(RollingBehaviour behaviour)
    {
        if (IsOurs(behaviour)) _behaviours.Add(behaviour);
    }

    private void DetectStarted(RollingBehaviour behaviour)
    {
        if (_isActive && IsOurs(behaviour)) _detected.Add(behaviour);
    }

    private void DetectStopped(RollingBehaviour behaviour)
    {
        if (!_isActive || !IsOurs(behaviour)) return;
        _detected.Remove(behaviour);
        if (_detected.Count > 0 || stopDecidedElsewhere) return;
        // Listeners run while detection is still on; the bodies are stopped right after them.
        OnRollingStopped?.Invoke();
        Deactivate();
    }
}
