/*
 * Checks that the main menu and then the league list allocate no managed memory on the calling
 * thread during 120 idle frames.
 */
namespace Flickball.Tests.User_Interface.Menus;

public sealed class MenuAllocationTests
{
    [Fact]
    public void OpenMenuScreensAllocateNothingPerFrame()
    {
        using var game = new MenuScene();
        // Lets the screen settle, so only idle frames are measured.
        game.RunSeconds(1f);
        AssertIdleFramesAllocateNothing(game);

        game.Click(game.Menus.MainMenu.leagueButton);
        game.RunSeconds(1f);
        AssertIdleFramesAllocateNothing(game);
    }

    private static void AssertIdleFramesAllocateNothing(MenuScene game)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
