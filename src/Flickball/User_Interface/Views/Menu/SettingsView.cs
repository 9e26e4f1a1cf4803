namespace Flickball.User_Interface.Views.Menu;

/// <summary>The settings pop-up: sound and music switches and the language button, which work by themselves.</summary>
public sealed class SettingsView : View
{
    public override int Layer => 1;
}
