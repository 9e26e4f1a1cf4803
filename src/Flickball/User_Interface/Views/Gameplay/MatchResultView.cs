using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>A result screen: it stays until its button is pressed and ignores the back key.</summary>
public abstract class MatchResultView : View
{
    public IMatchFlow? flow;
    public IMenuTarget? menuUI;

    public override bool CanBeSkipped => false;

    protected void Listen(PressableButton? button, System.Action handler)
    {
        if (button != null) button.OnClick += handler;
    }

    protected void Unlisten(PressableButton? button, System.Action handler)
    {
        if (button != null) button.OnClick -= handler;
    }
}
