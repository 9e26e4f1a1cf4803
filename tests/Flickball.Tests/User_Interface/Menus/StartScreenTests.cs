/*
 * Requires the pitch to stay out of the draw list while the start screen's backdrop hides it, and
 * to be back within the one frame that handles Enter, when the fade begins to reveal it.
 */
using Flickball.Platform.Input;
using Flickball.Platform.Rendering;

namespace Flickball.Tests.User_Interface.Menus;

public sealed class StartScreenTests
{
    [Fact]
    public void ThePitchUnderTheStartScreensBackdropIsNotDrawnUntilTheClickStartsItsFade()
    {
        // Loading is not skipped here, because the covered state exists only before the start
        // input.
        using var game = new MenuScene(skipLoading: false, settle: false);
        var world = game.Host.Scene.GetSystem<WorldRenderer>()!;
        Assert.True(game.Host.RunUntil(() => game.Menus.LoadingUI.ClickEnabled, 300));
        Assert.True(world.Covered);
        Assert.Empty(world.DrawOrder);

        game.Host.Script.TapKey(Key.Enter);
        game.RunFrame();

        Assert.False(world.Covered);
        Assert.NotEmpty(world.DrawOrder);
    }
}
