namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The formation picker of a match, a full screen over the pitch; time stands still while it is shown.</summary>
public class FormationsView : View
{
    public override bool Pause => true;
}
