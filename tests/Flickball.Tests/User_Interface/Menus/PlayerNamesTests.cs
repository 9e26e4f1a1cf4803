/*
 * Drives name editing with scripted mouse and keys on a MenuScene, then follows the names through
 * the store, PvpSetup and the running match. The single test is one chain: the left name is
 * committed with Enter, the right edit is dropped with Escape, and the match starts with what
 * remains, so later asserts depend on earlier steps. Scripted input is handled when a frame runs,
 * so a frame must pass before its effect is read.
 */
using Flickball.Application.Game;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Input;
using Flickball.Platform.UI;
using Flickball.User_Interface.Gameplay;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Tests.User_Interface.Menus;

/// <summary>Two players type their names on the match screen; the names are saved and shown in the match.</summary>
public sealed class PlayerNamesTests : IDisposable
{
    private readonly MenuScene _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TypedNamesAreSavedAndShownOnTheHud()
    {
        _game.Click(_game.Menus.MainMenu.playersButton);
        var match = _game.Menus.Match;
        Assert.Same(match, MenuScene.Screen);
        var left = match.leftTeam.nameField!;
        var right = match.rightTeam.nameField!;
        Assert.Equal("Player 1", left.Text);

        // The mouse: click the name, erase it, type; Space types a space rather than pressing a button.
        _game.Click(left);
        Assert.True(left.IsEditing);
        // "Player 1" has eight characters, so eight backspaces, one per frame, empty the field.
        for (int i = 0; i < 8; i++)
        {
            _game.Host.Script.TapKey(Key.Backspace);
            _game.RunFrame();
        }
        // The control character must be dropped, and the Space tapped in the same frame must leave
        // no trailing space in the saved name.
        _game.Host.Script.Type("Ana\u0007 Lu");
        _game.Host.Script.TapKey(Key.Space);
        _game.RunFrame();
        _game.Host.Script.TapKey(Key.Enter);
        _game.RunFrame();
        Assert.False(left.IsEditing);
        Assert.Same(match, MenuScene.Screen);
        Assert.Equal("Ana Lu", _game.Store.GetString(PvpSetup.LeftNameKey));
        Assert.Equal("Ana Lu", left.Text);

        // Escape while typing puts the old name back and stays on the screen; a name too long is cut.
        var canvas = _game.Host.Scene.GetSystem<UICanvas>()!;
        Assert.True(canvas.Focus.Focus(right));
        _game.Host.Script.TapKey(Key.Enter);
        _game.RunFrame();
        Assert.True(right.IsEditing);
        _game.Host.Script.Type("Zed");
        _game.RunFrame();
        Assert.Same(match, MenuScene.Screen);
        _game.Host.Script.TapKey(Key.Escape);
        _game.RunFrame();
        Assert.True(MenuScene.Screen == match, $"after escape: {right.IsEditing} {canvas.Focus.Current}");
        // The extra half second would expose a change of screen that comes late.
        _game.RunSeconds(0.5f);
        Assert.False(right.IsEditing);
        Assert.Same(match, MenuScene.Screen);
        Assert.Equal("Player 2", right.Text);
        // A cancelled edit writes no key, so the name still falls back to its default.
        Assert.False(_game.Store.HasKey(PvpSetup.RightNameKey));
        // Without its outer spaces the name has 23 characters, of which the first 16 remain.
        PvpSetup.SetName(Side.Right, "   A very long name indeed   ");
        Assert.Equal("A very long name", PvpSetup.GetName(Side.Right));
        // A blank name counts as none. This also puts the right side back to its default, which
        // the match asserts below rely on.
        PvpSetup.SetName(Side.Right, "   ");
        Assert.Equal("Player 2", PvpSetup.GetName(Side.Right));

        _game.Click(match.playButton);
        Assert.True(_game.Host.RunUntil(() => MatchManager.Instance?.context.MatchData?.MatchType == Flickball.Gameplay.Match.MatchType.Pvp, 300));
        _game.RunSeconds(1f);
        var hud = _game.Host.Scene.FindComponent<MatchUI>()!;
        Assert.Equal("Ana Lu", hud.leftTitle!.Text);
        Assert.Equal("Player 2", hud.rightTitle!.Text);
        Assert.Equal("Ana Lu", MatchManager.Instance!.context.MatchData.LeftTeam.Name);
    }
}
