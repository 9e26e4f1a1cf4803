/*
 * Checks how TimeManager combines speed and pauses into GameTime.TimeScale. Both classes hold
 * static state, so the constructor and Dispose reset it around each test.
 */
using Flickball.Application.Game;
using Flickball.Platform.Time;

namespace Flickball.Tests.Application;

public class TimeManagerTests : IDisposable
{
    public TimeManagerTests() => TimeManager.Reset();

    public void Dispose() => TimeManager.Reset();

    [Fact]
    public void APauseStopsTimeAndTheLastResumeGivesBackTheSpeed()
    {
        TimeManager.Speed = 10f;
        Assert.Equal(10f, GameTime.TimeScale);
        object view = new(), other = new();
        TimeManager.Pause(view);
        TimeManager.Pause(other);
        Assert.Equal(0f, GameTime.TimeScale);
        TimeManager.Speed = 4f;                                   // a new speed waits for the game to run again
        Assert.Equal(0f, GameTime.TimeScale);
        TimeManager.Resume(view);
        Assert.Equal(0f, GameTime.TimeScale);
        // The last resume applies 4, the speed set during the pause, and not the 10 that ran
        // before it.
        TimeManager.Resume(other);
        Assert.Equal(4f, GameTime.TimeScale);
        TimeManager.Reset();
        Assert.Equal((1f, 1f), (TimeManager.Speed, GameTime.TimeScale));
    }

    /// <summary>
    /// NaN and infinity need their own cases: NaN fails every ordered comparison, and infinity is
    /// greater than zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASpeedThatIsNoPositiveNumberIsRefused(float speed) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeManager.Speed = speed);
}
