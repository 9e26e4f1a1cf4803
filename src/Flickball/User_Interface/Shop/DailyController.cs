using System;
using System.Collections;
using System.Globalization;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;

namespace Flickball.User_Interface.Shop;

/// <summary>
/// The daily reward's countdown. After a claim the moment the next reward becomes ready is saved, so
/// the wait goes on while the game is closed; the wait runs on the machine's clock, untouched by the
/// game's time scale and pauses. While the reward is ready nothing is saved.
/// </summary>
public sealed class DailyController : Component
{
    public const string DailyRewardKey = "Daily Reward";

    /// <summary>How the target moment is saved: month/day/year hours:minutes:seconds, 24-hour clock, in any language and region.</summary>
    public const string TargetFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The countdown after each claim (typical 4 hours; under 10 hours, which the card's clock can show).</summary>
    public WaitTime waitTime = new(4, 0, 0);

    /// <summary>Real seconds between two countdown updates (typical 0.25).</summary>
    public float refreshRate = 0.25f;

    private DateTime _targetTime;
    private WaitForSecondsRealtime? _refreshRate;

    /// <summary>The time left, raised every <see cref="refreshRate"/> seconds while counting.</summary>
    public event Action<TimeSpan>? OnTimeStep;

    /// <summary>The reward can be claimed (again).</summary>
    public event Action? OnRewardReady;

    public DateTime TargetTime => _targetTime;

    /// <summary>Called when the menus show: the reward is ready, or the countdown goes on from the saved target.</summary>
    public void Load()
    {
        StopAllRoutines();
        if (CanClaimReward())
        {
            OnRewardReady?.Invoke();
            return;
        }
        _targetTime = ReadTarget();
        StartRoutine(CountdownRoutine());
    }

    /// <summary>After a claim: the next reward is ready <see cref="waitTime"/> from now.</summary>
    public void Generate()
    {
        StopAllRoutines();
        _targetTime = WholeSeconds(WallClock.Now) + waitTime.ToTimeSpan();
        KeyValueStore.Current.SetString(DailyRewardKey, Write(_targetTime));
        StartRoutine(CountdownRoutine());
    }

    public void Unload() => StopAllRoutines();

    /// <summary>
    /// True while no countdown is saved. A saved value that cannot be read (edited by hand, another
    /// format) counts as no countdown: it is removed with a warning and the reward is ready.
    /// </summary>
    public bool CanClaimReward()
    {
        var store = KeyValueStore.Current;
        if (!store.HasKey(DailyRewardKey)) return true;
        string saved = store.GetString(DailyRewardKey, "");
        if (TryParse(saved, out _)) return false;
        Log.Warning($"The saved \"{DailyRewardKey}\" value \"{saved}\" is not a time in the form {TargetFormat}; the daily reward is ready.");
        store.DeleteKey(DailyRewardKey);
        return true;
    }

    public TimeSpan GetTimeStep() => _targetTime - WallClock.Now;

    public static string Write(DateTime time) => time.ToString(TargetFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TargetFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time);

    /// <summary>The saved target, never further ahead than one wait (see <see cref="ClampTarget"/>).</summary>
    private DateTime ReadTarget()
    {
        TryParse(KeyValueStore.Current.GetString(DailyRewardKey, ""), out var target);
        return ClampTarget(target);
    }

    /// <summary>
    /// A target further ahead than one wait means the machine's clock was put back: the player would
    /// otherwise wait longer than a countdown. Such a target is brought back to one wait from now and saved.
    /// </summary>
    private DateTime ClampTarget(DateTime target)
    {
        var latest = WholeSeconds(WallClock.Now) + waitTime.ToTimeSpan();
        if (target <= latest) return target;
        Log.Warning($"The daily reward was due at {Write(target)}, more than one wait ahead; it is due at {Write(latest)} instead.");
        KeyValueStore.Current.SetString(DailyRewardKey, Write(latest));
        return latest;
    }

    private IEnumerator CountdownRoutine()
    {
        // One wait object, made on the first countdown and reused by every update after it.
        _refreshRate ??= new WaitForSecondsRealtime(refreshRate);
        while (true)
        {
            if (GetTimeStep() > waitTime.ToTimeSpan()) _targetTime = ClampTarget(_targetTime);
            var remaining = GetTimeStep();
            if (remaining.TotalSeconds <= 0)
            {
                KeyValueStore.Current.DeleteKey(DailyRewardKey);
                OnRewardReady?.Invoke();
                yield break;
            }
            OnTimeStep?.Invoke(remaining);
            yield return _refreshRate;
        }
    }

    /// <summary>The saved text drops fractions of a second, so the kept target does too.</summary>
    private static DateTime WholeSeconds(DateTime time) => new(time.Ticks - time.Ticks % TimeSpan.TicksPerSecond, time.Kind);
}
