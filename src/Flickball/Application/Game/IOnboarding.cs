namespace Flickball.Application.Game;

/// <summary>The first-run guide through the menus.</summary>
public interface IOnboarding
{
    bool IsCompleted { get; }

    void Show();
}
