using System;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Localization;

namespace Flickball.Gameplay.Online;

/// <summary>
/// A two-player match over the network, built on both machines from the host's <see cref="MatchSpec"/>:
/// the host's two-player choices (pitch, discs, rings, formations, goals, clock). It costs and pays
/// nothing and keeps no keys of its own.
/// </summary>
public sealed class OnlineSetup : MatchSetup
{
    private MatchSpec _spec;
    private TimerSetup _timer = new();

    public OnlineSetup() => Name = "Online";

    public MatchSpec Spec => _spec;

    public override int Cost => 0;
    public override int Money => 0;
    public override int Gems => 0;
    public override int Goals => _spec.GoalsToWin;
    public override TimerSetup Timer => _timer;

    /// <summary>The host's match: what its two-player screen holds now.</summary>
    public static MatchSpec SpecOf(PvpSetup pvp)
    {
        pvp.Reload();
        return new MatchSpec(pvp.Field, (byte)Math.Clamp(pvp.Goals, 1, 99), pvp.Timer.GetTotal(),
            (short)pvp.leftPlayer.Token.ID, (short)(pvp.leftPlayer.Ring?.ID ?? -1), (short)pvp.LeftFormationID,
            (short)pvp.rightPlayer.Token.ID, (short)(pvp.rightPlayer.Ring?.ID ?? -1), (short)pvp.RightFormationID);
    }

    /// <summary>Takes the match to build; false with the reason when this build's catalogs do not have what it names.</summary>
    public bool TryUse(MatchSpec spec, out string problem)
    {
        problem = !spec.IsWellFormed ? "the match is not one of this game"
            : !TokenConfig.IsValidID(spec.LeftToken) || !TokenConfig.IsValidID(spec.RightToken) ? "a disc is not in this game's catalog"
            : !ValidRing(spec.LeftRing) || !ValidRing(spec.RightRing) ? "a ring is not in this game's catalog"
            : spec.LeftFormation >= FormationConfig.Count || spec.RightFormation >= FormationConfig.Count ? "a formation is not in this game's catalog"
            : "";
        if (problem.Length > 0) return false;
        _spec = spec;
        int seconds = (int)MathF.Round(spec.MatchSeconds);
        _timer = new TimerSetup(seconds / 60, seconds % 60);
        return true;
    }

    public override void Reload() { }

    public override MatchData GetMatchData()
    {
        string player = Localizer.Get(PlayerStats.PlayerTerm);
        return NewMatchData(MatchType.Pvp, _spec.Field,
            Side(player + " 1", _spec.LeftToken, _spec.LeftRing, _spec.LeftFormation),
            Side(player + " 2", _spec.RightToken, _spec.RightRing, _spec.RightFormation));
    }

    private static bool ValidRing(short ring) => ring == -1 || RingConfig.IsValidID(ring);

    private static TeamData Side(string name, short token, short ring, short formation)
    {
        var disc = TokenConfig.GetSetup(token);
        var rim = ring < 0 ? null : RingConfig.GetSetup(ring);
        return new TeamData
        {
            Name = name,
            Formation = FormationConfig.GetFormation(formation),
            Token = EntityStats.GetToken(disc, rim, TeamType.Player),
            Ring = EntityStats.GetRing(rim),
            TeamType = TeamType.Player,
        };
    }
}
