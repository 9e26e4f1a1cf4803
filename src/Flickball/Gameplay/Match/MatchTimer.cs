using System;
using Flickball.Audio;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Match.States;
using Flickball.Platform.Scene;
using Flickball.Platform.Time;

namespace Flickball.Gameplay.Match;

/// <summary>
/// The match clock of a timed match: counts down in scaled time while no view is shown, warns near
/// the end and, at zero, ends regular time by switching the match to <see cref="MatchTimerState"/>.
/// </summary>
public sealed class MatchTimer : Component
{
    public event Action? OnTimeIsUp;

    /// <summary>The counter and the next-goal-wins label in the HUD.</summary>
    public IMatchClockDisplay? display;

    /// <summary>The countdown before the end.</summary>
    public MatchSound? sound;

    /// <summary>The turn clock, whose warning this clock's warning silences.</summary>
    public TeamTimer? teamTimer;

    /// <summary>Tells whether a view covers the match; the clock stands still while one does.</summary>
    public readonly IMatchViews views;

    /// <summary>When set, the clock counts and shows but only <see cref="EndNow"/> ends regular time (the host of an online match decides).</summary>
    public bool endDecidedElsewhere;

    // An hour of texts at most (a clock is a few minutes).
    private const int MaxPreparedSeconds = 3600;
    private static string?[] CounterTexts = [];

    private readonly TimerSetup _timeCache = new();
    private float _timer;
    private bool _isUpdating;

    public MatchTimer(IMatchViews views) => this.views = views;

    /// <summary>Remaining seconds; kept between matches until set again.</summary>
    public float Time => _timer;

    public bool IsUpdating => _isUpdating;

    public bool IsShown => SceneObject.ActiveSelf;

    public bool IsCounterShown { get; private set; }

    public bool IsInfoShown { get; private set; }

    /// <summary>The counter as shown: "1 : 05", "45 s", or "" when hidden.</summary>
    public string CounterText { get; private set; } = "";

    /// <summary>Shown, not counting.</summary>
    public void SetTimer(float timer)
    {
        _timer = timer;
        PrepareCounterTexts(timer);
        RefreshCache();
        RefreshCounter();
        Activate();
    }

    public void BeginCountdown()
    {
        Activate();
        _isUpdating = true;
    }

    /// <summary>Stops counting and silences the warning; the clock stays shown as it stands.</summary>
    public void Stop()
    {
        _isUpdating = false;
        sound?.Stop();
    }

    public void Deactivate()
    {
        _isUpdating = false;
        sound?.Stop();
        SceneObject.SetActive(false);
        ShowCounter(false);
        ShowInfo(false);
    }

    /// <summary>The next goal wins.</summary>
    public void ShowInfo() => ShowInfo(true);

    /// <summary>Takes the remaining seconds another machine counted; the counter shows them at once.</summary>
    public void Follow(float remaining)
    {
        _timer = MathF.Max(remaining, 0f);
        RefreshCache();
        RefreshCounter();
    }

    public void EndNow() => End();

    public void Save() => MatchConfig.SetMatchTimer(_timer, MatchManager.GetMatchData());

    public bool IsSoundPlaying() => sound is { IsPlaying: true };

    /// <summary>The counter text for minutes and seconds; "" when both are 0 (the counter is hidden then).</summary>
    public static string FormatCounter(int minutes, int seconds)
    {
        int key = minutes * 60 + seconds;
        if (key >= 0 && key < CounterTexts.Length) return CounterTexts[key] ??= Format(minutes, seconds);
        return Format(minutes, seconds);
    }

    /// <summary>
    /// Makes the counter's texts from 0 to <paramref name="seconds"/> when a clock is set, once for the
    /// longest clock so far: it shows a new time every second all match long and then makes none.
    /// </summary>
    private static void PrepareCounterTexts(float seconds)
    {
        int last = (int)MathF.Min(seconds, MaxPreparedSeconds);
        if (last < CounterTexts.Length) return;
        Array.Resize(ref CounterTexts, last + 1);
        for (int i = 0; i <= last; i++) CounterTexts[i] ??= Format(i / 60, i % 60);
    }

    private static string Format(int minutes, int seconds) =>
        minutes > 0 ? $"{minutes} : {seconds:D2}" : seconds > 0 ? $"{seconds} s" : "";

    protected override void OnCreate() => SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        if (!_isUpdating || views.IsVisible()) return;
        if (_timer <= 0f)
        {
            if (!endDecidedElsewhere) End();
            return;
        }
        if (sound != null && !sound.IsPlaying && _timer <= sound.Duration)
        {
            sound.Play();
            teamTimer?.StopSound();
        }
        _timer = MathF.Max(_timer - GameTime.DeltaTime, 0f);
        int minutes = (int)MathF.Floor(_timer / 60f);
        int seconds = (int)MathF.Floor(_timer % 60f);
        if (minutes != _timeCache.minutes || seconds != _timeCache.seconds)
        {
            _timeCache.minutes = minutes;
            _timeCache.seconds = seconds;
            RefreshCounter();
        }
    }

    /// <summary>A match killed in the background resumes with the time it had.</summary>
    protected override void OnApplicationFocus(bool focused) => SaveIfInUse();

    protected override void OnApplicationPause(bool paused) => SaveIfInUse();

    protected override void OnApplicationQuit() => SaveIfInUse();

    /// <summary>A settled match has no saved copy left to keep up to date.</summary>
    public void SaveIfInUse()
    {
        if (!SceneObject.ActiveSelf || MatchManager.Instance == null || MatchManager.IsSettled) return;
        var data = MatchManager.GetMatchData();
        if (data is { UseTimer: true }) MatchConfig.SetMatchTimer(_timer, data);
    }

    private void End()
    {
        _isUpdating = false;
        sound?.Stop();
        SceneObject.SetActive(false);
        ShowCounter(false);
        OnTimeIsUp?.Invoke();
        MatchManager.ChangeState<MatchTimerState>();
    }

    private void Activate()
    {
        SceneObject.SetActive(true);
        ShowCounter(_timer >= 1f);
        ShowInfo(false);
    }

    private void RefreshCache()
    {
        _timeCache.minutes = (int)MathF.Floor(_timer / 60f);
        _timeCache.seconds = (int)MathF.Floor(_timer % 60f);
    }

    private void RefreshCounter()
    {
        CounterText = FormatCounter(_timeCache.minutes, _timeCache.seconds);
        if (CounterText.Length == 0) ShowCounter(false);
        else display?.SetCounter(CounterText);
    }

    private void ShowCounter(bool shown)
    {
        IsCounterShown = shown;
        display?.ShowCounter(shown);
    }

    private void ShowInfo(bool shown)
    {
        IsInfoShown = shown;
        display?.ShowInfo(shown);
    }
}
