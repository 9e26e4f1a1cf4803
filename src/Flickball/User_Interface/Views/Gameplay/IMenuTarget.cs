namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The menu shell's memory of which screen to open after the main menu.</summary>
public interface IMenuTarget
{
    void SetTargetView(MenuTarget target);
}
