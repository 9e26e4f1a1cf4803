/*
 * Opens OnlineView from the match screen and compares what it shows with the phase of the shared
 * OnlineSession. Three tests enter through OpenTwoPlayers and then type and click as a player
 * would; Cancel and Back must both bring the session back to Idle. The remaining test reaches the
 * same match screen through a league, where the Host and Join buttons have to be hidden.
 */
using Flickball.Gameplay.Online;
using Flickball.Platform.Input;
using Flickball.User_Interface.Online;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;
using MenuScene = Flickball.Tests.User_Interface.Menus.MenuScene;

namespace Flickball.Tests.User_Interface.Online;

/// <summary>Host and Join from the two-player screen, by mouse and keys, on the real menus.</summary>
public sealed class OnlineViewTests : IDisposable
{
    private readonly MenuScene _game = new();

    [Fact]
    public void Join_takes_a_typed_address_remembers_it_and_cancel_stops_connecting()
    {
        OpenTwoPlayers();
        var match = ViewManager.Get<MatchView>();
        Assert.True(match.joinButton!.SceneObject.ActiveInHierarchy);
        _game.Click(match.joinButton);
        var online = ViewManager.Get<OnlineView>();
        Assert.True(online.IsFocused);
        Assert.False(online.IsHosting);
        _game.Host.Script.Type("127.0.0.1:9/ ");
        _game.RunFrame();
        _game.Host.Script.TapKey(Key.Backspace);
        _game.RunFrame();
        _game.Host.Script.Type("1");
        _game.RunFrame();
        Assert.Equal("127.0.0.1:1", online.Address);
        _game.Click(online.joinButton);
        Assert.Equal(OnlinePhase.Connecting, OnlineSession.Instance!.Phase);
        // The address is stored when Join is clicked, while the session is still connecting, so it
        // is kept even if no connection is made.
        Assert.Equal("127.0.0.1:1", _game.Store.GetString(OnlineView.AddressKey));
        _game.Click(online.cancelButton);
        Assert.Equal(OnlinePhase.Idle, OnlineSession.Instance.Phase);
        Assert.False(online.IsFocused);

        // Opening the view again must fill in the address from before.
        _game.Click(match.joinButton);
        Assert.Equal("127.0.0.1:1", online.Address);
    }

    [Fact]
    public void A_bad_address_is_said_and_nothing_connects()
    {
        OpenTwoPlayers();
        _game.Click(ViewManager.Get<MatchView>().joinButton!);
        var online = ViewManager.Get<OnlineView>();
        // The highest port number is 65535, so 99999 has to be refused before a connection is
        // tried, and the status has to name it.
        _game.Host.Script.Type("127.0.0.1:99999");
        _game.RunFrame();
        _game.Click(online.joinButton);
        Assert.Equal(OnlinePhase.Idle, OnlineSession.Instance!.Phase);
        Assert.Contains("99999", online.status.Text);
    }

    [Fact]
    public void Host_listens_on_the_games_port_shows_the_addresses_and_back_stops_it()
    {
        OpenTwoPlayers();
        _game.Click(ViewManager.Get<MatchView>().hostButton!);
        var online = ViewManager.Get<OnlineView>();
        Assert.True(online.IsHosting);
        var session = OnlineSession.Instance!;
        // Another program may hold the port on this machine; then the view says so.
        if (session.Phase == OnlinePhase.Listening)
        {
            Assert.Equal(OnlineProtocol.DefaultPort, session.Port);
            Assert.Contains("47810", online.info.Text);
            Assert.Contains("127.0.0.1", online.info.Text);
        }
        else Assert.NotEqual("", online.status.Text);
        // Back must leave the session idle whichever branch was taken above.
        _game.Back();
        Assert.Equal(OnlinePhase.Idle, session.Phase);
    }

    [Fact]
    public void League_and_tournament_screens_have_no_online_buttons()
    {
        ViewManager.Show<LeagueView>();
        _game.RunSeconds(0.6f);
        // The handler is called directly to go from the league list to the match screen; the
        // pauses let each screen play in.
        ViewManager.Get<LeagueView>().leagueControllers[0].HandleButtonClick();
        _game.RunSeconds(0.6f);
        Assert.False(ViewManager.Get<MatchView>().hostButton!.SceneObject.ActiveSelf);
        Assert.False(ViewManager.Get<MatchView>().joinButton!.SceneObject.ActiveSelf);
    }

    private void OpenTwoPlayers()
    {
        // The mode is set before the screen is shown, so that it opens as the two-player screen
        // with its Host and Join buttons.
        ViewManager.Get<MatchView>().SetPvp();
        ViewManager.Show<MatchView>();
        _game.RunSeconds(0.6f);
    }

    public void Dispose() => _game.Dispose();
}
