using System;
using Flickball.Audio;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Match;

/// <summary>
/// The turn clock: a fixed time per turn, shown as a shrinking fill on the display of the side to
/// move. It stops only when scaled time stops; when it has run out it tells the action state.
/// </summary>
public sealed class TeamTimer : Component
{
    public event Action? OnTimeIsUp;

    public readonly MatchTiming timing;

    /// <summary>The countdown before the end of the turn.</summary>
    public MatchSound? sound;

    /// <summary>The match clock, whose warning has priority.</summary>
    public MatchTimer? matchTimer;

    /// <summary>When set, the clock counts and shows but only <see cref="EndNow"/> ends the turn (the host of an online match decides).</summary>
    public bool endDecidedElsewhere;

    /// <summary>The large number of the last seconds; set by the scene builder.</summary>
    public ITurnCountdown? countdown;

    /// <summary>Seconds before the end from which the large number shows, in step with the warning's ticks (typical 5).</summary>
    public float countdownFrom = 5f;

    private readonly Action _onDisplayReset;
    private ITeamDisplay? _display;
    private bool _isUpdating;
    private float _timer;
    private Side _side;

    public TeamTimer(MatchTiming timing)
    {
        this.timing = timing;
        _onDisplayReset = OnDisplayReset;
    }

    public bool IsUpdating => _isUpdating;

    /// <summary>Remaining seconds of the turn.</summary>
    public float Time => _timer;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <param name="running">False shows a full clock that does not count (the tutorial before its first shot).</param>
    public void Activate(ITeamDisplay? display, Side side = Side.Left, bool running = true)
    {
        SceneObject.SetActive(true);
        _timer = TurnLength;
        _side = side;
        if (!ReferenceEquals(_display, display))
        {
            if (_display != null) _display.OnReset -= _onDisplayReset;
            _display = display;
            if (_display != null) _display.OnReset += _onDisplayReset;
        }
        _isUpdating = running;
        countdown?.Hide();
    }

    /// <summary>Starts counting a clock that was activated standing still.</summary>
    public void Run()
    {
        if (SceneObject.ActiveSelf) _isUpdating = true;
    }

    /// <summary>Stops counting; the display animates back to full and then hides the clock.</summary>
    public void StopAndDeactivate()
    {
        _isUpdating = false;
        countdown?.Hide();
        if (_display != null) _display.ResetFill();
        else Deactivate();
    }

    public void StopSound() => sound?.Stop();

    /// <summary>Takes the remaining seconds another machine counted.</summary>
    public void Follow(float remaining) => _timer = remaining;

    public void EndNow() => OnTimeIsUp?.Invoke();

    public bool IsSoundPlaying() => sound is { IsPlaying: true };

    protected override void OnCreate() => SceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (_display != null) _display.OnReset -= _onDisplayReset;
    }

    protected override void OnUpdate()
    {
        if (!_isUpdating) return;
        float total = TurnLength;
        float share = total <= 0f ? 0f : Math.Clamp((total - _timer) / total, 0f, 1f);
        _display?.UpdateFill(share);
        if (_timer < 0f)
        {
            countdown?.Hide();
            if (!endDecidedElsewhere) OnTimeIsUp?.Invoke();
            return;
        }
        if (countdown != null && _timer <= countdownFrom && _timer > 0f) countdown.Show((int)MathF.Ceiling(_timer), _side);
        if (sound != null && !sound.IsPlaying && _timer <= sound.Duration && !(matchTimer?.IsSoundPlaying() ?? false)) sound.Play();
        _timer -= GameTime.DeltaTime;
    }

    private float TurnLength => timing.TeamTurn.GetTotal();

    /// <summary>
    /// A reset that finishes after the next turn has already started belongs to the last turn: the
    /// new turn's clock keeps running.
    /// </summary>
    private void OnDisplayReset()
    {
        if (!_isUpdating) Deactivate();
    }

    private void Deactivate()
    {
        StopSound();
        countdown?.Hide();
        SceneObject.SetActive(false);
    }
}
