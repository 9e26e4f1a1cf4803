using Flickball.Platform.Scene;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>"Time is up": a turn clock ran out (the human's or the computer's), or the match clock did (decided, or tied).</summary>
public sealed class TimeIsUpView : View
{
    public SceneObject? playerPanel;
    public SceneObject? opponentPanel;
    public SceneObject? overPanel;
    public SceneObject? tiePanel;

    public override bool CanBeSkipped => false;

    public void SetAsPlayer() => Activate(playerPanel);

    public void SetAsOpponent() => Activate(opponentPanel);

    public void SetAsGameOver() => Activate(overPanel);

    public void SetAsTie() => Activate(tiePanel);

    private void Activate(SceneObject? panel)
    {
        playerPanel?.SetActive(panel == playerPanel);
        opponentPanel?.SetActive(panel == opponentPanel);
        overPanel?.SetActive(panel == overPanel);
        tiePanel?.SetActive(panel == tiePanel);
    }
}
