/*
 * Checks TimerFormat, which writes a countdown into a reused character buffer: minutes and
 * seconds, with a leading hour from one hour on. FormatTimer returns the whole buffer and Text
 * gives the part written by the last call, so a result has to be read before the next call.
 */
using Flickball.Tools;

namespace Flickball.Tests.User_Interface.Shop;

public sealed class TimerFormatTests
{
    [Theory]
    [InlineData(0, 59, 5, "59:05")]
    [InlineData(1, 0, 0, "1:00:00")]
    [InlineData(3, 59, 59, "3:59:59")]
    [InlineData(2, 7, 5, "2:07:05")]
    [InlineData(0, 7, 5, "07:05")]
    [InlineData(0, 0, 0, "00:00")]
    [InlineData(9, 59, 59, "9:59:59")]
    public void WritesMinutesAndSecondsAndTheHourFromOneHourOn(int hours, int minutes, int seconds, string expected)
    {
        var buffer = TimerFormat.FormatTimer(new TimeSpan(hours, minutes, seconds));

        Assert.Equal(expected, new string(TimerFormat.Text));
        Assert.Equal(TimerFormat.BufferLength, buffer.Length);
        Assert.Equal(expected, new string(buffer, 0, expected.Length));
        // The buffer is longer than the text, so a zero character marks where the text ends.
        Assert.Equal('\0', buffer[expected.Length]);
    }

    [Fact]
    public void FractionsOfASecondAreDroppedAndSpansOutsideACountdownStayReadable()
    {
        // 3:59:59.9 stays 3:59:59; rounding would give 4:00:00.
        TimerFormat.FormatTimer(new TimeSpan(0, 3, 59, 59, 900));
        Assert.Equal("3:59:59", new string(TimerFormat.Text));
        TimerFormat.FormatTimer(TimeSpan.FromSeconds(-5));
        Assert.Equal("00:00", new string(TimerFormat.Text));
        // 26 hours do not fit a single hour digit and are capped at 9:59:59.
        TimerFormat.FormatTimer(new TimeSpan(1, 2, 0, 0));
        Assert.Equal("9:59:59", new string(TimerFormat.Text));
    }

    [Fact]
    public void AllocatesNothingPerCall()
    {
        TimerFormat.FormatTimer(TimeSpan.FromMinutes(1));
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The spans run from 0 to 36,963 seconds, past ten hours, so short, hour-long and capped
        // texts are covered.
        for (int i = 0; i < 1000; i++) TimerFormat.FormatTimer(TimeSpan.FromSeconds(i * 37));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
