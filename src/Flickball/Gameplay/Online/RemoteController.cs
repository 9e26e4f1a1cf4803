using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Online;

/// <summary>The side played on the other machine: its turn waits for that player's shot, which the online session plays here.</summary>
public sealed class RemoteController : TeamController
{
    private readonly OnlineSession _session;

    public RemoteController(OnlineSession session) => _session = session;

    public override void Execute(ITokenGroup target, ITokenGroup opposite) => _session.Turns.Begin(this, target, opposite);

    public override void Cancel() => _session.Turns.Cancel(this);
}
