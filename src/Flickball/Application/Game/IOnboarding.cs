namespace Flickball.Application.Game;

/// <summary>The first-run guide through the menus.</summary>
public interface IOnboarding
{
    bool IsCompleted { get; }

    void Show();

    /// <summary>Takes the guide off the screen where it stands (the menus are left); the next Show goes on from its checkpoint.</summary>
    void Hide();
}
