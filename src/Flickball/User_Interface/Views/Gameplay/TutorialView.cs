using Flickball.Application.Game;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Gameplay;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>How to shoot, with the spinning ring; the game's logo shows when it is opened from the menus.</summary>
public sealed class TutorialView : View
{
    public SceneObject? logoIcon;
    public TutorialVisualization? visualization;

    public override int Layer => 1;
    public override bool Pause => true;

    protected override void LoadView()
    {
        logoIcon?.SetActive(GameManager.IsAtMenu());
        visualization?.Play();
    }

    protected override void OnViewHidden() => visualization?.Stop();
}
