using Xunit.Abstractions;

namespace Flickball.Tests.Gameplay.Online;

/// <summary>Two whole games in one process, host and guest over loopback, playing online matches with scripted shots.</summary>
public sealed class OnlineMatchTests(ITestOutputHelper output) : IDisposable
{
    private const int FrameLimit = 60 * 60 * 30;
    private readonly OnlinePeer _host = new("host");
    private readonly OnlinePeer _guest = new("guest");

    [Fact]
    public void A_whole_match_ends_with_the_same_score_and_positions_on_both()
    {
        Connect();
        bool over = RunBoth(() => _host.Winner >= 0 && _guest.Winner >= 0 && _host.State is "WinState" or "LoseState" && _guest.State is "WinState" or "LoseState");
        output.WriteLine($"host {_host.State} {string.Join("-", _host.Score)} shots {_host.Shots} turn {_host.Turn}; guest {_guest.State} {string.Join("-", _guest.Score)} shots {_guest.Shots} turn {_guest.Turn}");
        Assert.True(over);
        RunBoth(() => false, 120);
        Assert.Equal(_host.Score, _guest.Score);
        Assert.Equal(_host.Winner, _guest.Winner);
        Assert.Equal(_host.Shots, _guest.Shots);
        var hostPoses = _host.Poses;
        var guestPoses = _guest.Poses;
        for (int i = 0; i < hostPoses.Length; i++) Assert.Equal(hostPoses[i], guestPoses[i], 3);
    }

    private void Connect()
    {
        int port = _host.Start("", "--host", "0");
        Assert.NotEqual(0, port);
        _guest.Start("", "--join", $"127.0.0.1:{port}");
        Assert.True(RunBoth(() => _host.State == "ActionState" && _guest.State == "ActionState", 60 * 30));
    }

    /// <summary>A frame of each game in turn until the condition holds; false when it never did.</summary>
    private bool RunBoth(Func<bool> condition, int frames = FrameLimit)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            _host.RunFrames(1);
            _guest.RunFrames(1);
        }
        return condition();
    }

    public void Dispose()
    {
        _guest.Dispose();
        _host.Dispose();
    }
}
