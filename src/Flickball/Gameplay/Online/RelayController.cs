using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Online;

/// <summary>
/// This machine's side of an online match: played as usual (by hand, or by the computer with
/// autoplay) once the turn's resting state is agreed; the online session sends its shot and aim across.
/// </summary>
public sealed class RelayController : TeamController
{
    private readonly OnlineSession _session;

    public RelayController(OnlineSession session) => _session = session;

    /// <summary>Who plays this side here.</summary>
    public TeamController? Inner { get; set; }

    public override void Execute(ITokenGroup target, ITokenGroup opposite) => _session.Turns.Begin(this, target, opposite);

    public override void Cancel()
    {
        Inner?.Cancel();
        _session.Turns.Cancel(this);
    }
}
