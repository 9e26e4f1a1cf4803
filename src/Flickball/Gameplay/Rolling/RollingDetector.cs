using System;
using System.Collections;
using System.Collections.Generic;
using Flickball.Platform.Scene;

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
        StopAllRoutines();
        StartRoutine(ActivateRoutine());
    }

    public void Deactivate()
    {
        StopAllRoutines();
        _isActive = false;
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

    private IEnumerator ActivateRoutine()
    {
        yield return settings.DetectDelay;
        _isActive = true;
        foreach (var behaviour in _behaviours) behaviour.Activate();
    }

    private void Register(RollingBehaviour behaviour) => _behaviours.Add(behaviour);

    private void DetectStarted(RollingBehaviour behaviour)
    {
        if (_isActive) _detected.Add(behaviour);
    }

    private void DetectStopped(RollingBehaviour behaviour)
    {
        if (!_isActive) return;
        _detected.Remove(behaviour);
        if (_detected.Count > 0 || stopDecidedElsewhere) return;
        // Listeners run while detection is still on; the bodies are stopped right after them.
        OnRollingStopped?.Invoke();
        Deactivate();
    }
}
