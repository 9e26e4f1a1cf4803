namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>
/// The "Replay" badge and its hint over an instant replay. It lets the clicks through to the replay,
/// which skips on them; the back key opens the pause view over it, as over the other announcements.
/// </summary>
public sealed class ReplayView : View
{
    public override bool CanBeSkipped => false;
}
