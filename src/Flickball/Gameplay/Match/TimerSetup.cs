using System.Text.Json.Serialization;

namespace Flickball.Gameplay.Match;

/// <summary>A length of time in minutes and seconds; 0:00 on a match means the match has no clock.</summary>
public sealed class TimerSetup
{
    public int minutes;
    public int seconds;

    [JsonConstructor]
    public TimerSetup() { }

    public TimerSetup(int minutes, int seconds)
    {
        this.minutes = minutes;
        this.seconds = seconds;
    }

    public int Minutes => minutes;
    public int Seconds => seconds;

    /// <summary>Total seconds, computed in integers.</summary>
    public float GetTotal() => minutes * 60 + seconds;

    public override string ToString() => $"{minutes}:{seconds:00}";
}
