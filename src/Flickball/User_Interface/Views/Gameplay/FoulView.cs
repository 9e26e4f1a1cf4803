using Flickball.Platform.Scene;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The kickoff-foul announcement, worded for the human's foul or the computer's.</summary>
public sealed class FoulView : View
{
    public SceneObject? playerFoul;
    public SceneObject? opponentFoul;

    public override bool CanBeSkipped => false;

    public void SetAsPlayer() => Set(player: true);

    public void SetAsOpponent() => Set(player: false);

    private void Set(bool player)
    {
        playerFoul?.SetActive(player);
        opponentFoul?.SetActive(!player);
    }
}
