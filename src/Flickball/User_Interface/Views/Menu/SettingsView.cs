namespace Flickball.User_Interface.Views.Menu;

/// <summary>The settings pop-up; its switches and language button work by themselves.</summary>
public sealed class SettingsView : View
{
    public override int Layer => 1;
}
