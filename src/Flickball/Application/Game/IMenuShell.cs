namespace Flickball.Application.Game;

/// <summary>The menu shell around the menu screens.</summary>
public interface IMenuShell
{
    /// <summary>Turns the shell off at once, without its hiding animation.</summary>
    void Disable();

    void Show();

    /// <summary>Plays the shell's hiding animation.</summary>
    void Hide();
}
