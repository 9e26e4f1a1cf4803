using Flickball.Application.Game;

namespace Flickball.Scenes.Menus;

/// <summary>The first-run guide while the game has none: there is nothing to finish, so it counts as done.</summary>
public sealed class NoOnboarding : IOnboarding
{
    public bool IsCompleted => true;

    public void Show() { }

    public void Hide() { }
}
