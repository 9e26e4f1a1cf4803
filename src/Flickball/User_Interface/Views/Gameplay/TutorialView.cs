namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The how-to-play pop-up; time stands still while it is shown.</summary>
public class TutorialView : View
{
    public override int Layer => 1;

    public override bool Pause => true;
}
