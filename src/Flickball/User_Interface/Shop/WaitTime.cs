using System;

namespace Flickball.User_Interface.Shop;

/// <summary>The length of a countdown, authored as hours, minutes and seconds.</summary>
public sealed class WaitTime
{
    public int hours;
    public int minutes;
    public int seconds;

    public WaitTime() { }

    public WaitTime(int hours, int minutes, int seconds)
    {
        this.hours = hours;
        this.minutes = minutes;
        this.seconds = seconds;
    }

    public TimeSpan ToTimeSpan() => new(hours, minutes, seconds);
}
