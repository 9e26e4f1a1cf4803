using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Assets;

namespace Flickball.Gameplay.AI.Autoplay;

/// <summary>
/// A league or tournament match with the computer on both sides: the setup's own match, rewards and
/// progress, both records played by the computer, optionally with the discs' AI precision replaced.
/// </summary>
public sealed class AutoplaySetup : MatchSetup
{
    public AutoplaySetup(MatchSetup setup, int? leftPrecision, int? rightPrecision)
    {
        Setup = setup;
        Name = setup.Name;
        LeftPrecision = leftPrecision;
        RightPrecision = rightPrecision;
    }

    public MatchSetup Setup { get; }
    public int? LeftPrecision { get; }
    public int? RightPrecision { get; }

    public override int Cost => Setup.Cost;
    public override int Money => Setup.Money;
    public override int Gems => Setup.Gems;
    public override int Goals => Setup.Goals;
    public override TimerSetup Timer => Setup.Timer;

    public override void Reload() => Setup.Reload();

    public override MatchData GetMatchData()
    {
        var data = Setup.GetMatchData();
        Play(data.LeftTeam, LeftPrecision);
        Play(data.RightTeam, RightPrecision);
        return data;
    }

    public override void OnMatchFinished(bool hasWin, bool addMoneyAndGems) => Setup.OnMatchFinished(hasWin, addMoneyAndGems);

    public override void Unload() => Setup.Unload();

    public override void Validate(ContentChecks checks) => Setup.Validate(checks);

    private static void Play(TeamData team, int? precision)
    {
        team.TeamType = TeamType.AI;
        if (precision is int value) team.Token = team.Token with { AIPrecision = value };
    }
}
