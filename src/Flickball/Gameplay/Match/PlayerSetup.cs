using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Token;

namespace Flickball.Gameplay.Match;

/// <summary>The disc and ring one side plays with, authored inside the two-player and tutorial setups (by asset name).</summary>
public sealed class PlayerSetup
{
    public TokenSetup token = null!;
    public RingSetup? ring;

    public TokenSetup Token => token;

    /// <summary>Null for a side that plays without a ring.</summary>
    public RingSetup? Ring => ring;
}
