/*
 * Describes a fixed pairing, a human left side against an AI right side, and books its result.
 * Reload has to run before GetMatchData: it resolves the names and formations into private fields,
 * which GetMatchData then copies into the two TeamData, while discs and rings are read from player
 * and opponent at that moment. OnMatchFinished stores completion and prizes.
 */
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Assets;
using Flickball.Platform.Localization;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.Tutorial;

/// <summary>
/// The scripted first match against the computer. Ending it in any way marks the tutorial done;
/// its prizes are fixed: 100 coins for a win and 10 gems for finishing.
/// </summary>
public sealed class TutorialSetup : MatchSetup
{
    /// <summary>
    /// Both the Money and Gems properties and the payout in OnMatchFinished read these constants,
    /// so the two stay equal.
    /// </summary>
    public const int WinMoney = 100;
    public const int FinishGems = 10;

    public int goals = 1;
    public FieldType field;
    public TimerSetup timer = new();
    public int playerFormationID;
    public int opponentFormationID;
    public PlayerSetup player = new();
    public PlayerSetup opponent = new();

    /// <summary>Localization term of the opponent's name.</summary>
    public string teamTerm = "";

    /// <summary>
    /// Null until Reload has run, despite the non-nullable type.
    /// </summary>
    private Formation _playerFormation = null!;
    private Formation _opponentFormation = null!;
    private string _playerName = "";
    private string _opponentName = "";

    public override int Cost => 0;
    public override int Money => WinMoney;
    public override int Gems => FinishGems;
    public override int Goals => goals;
    public override TimerSetup Timer => timer;

    /// <summary>
    /// A term, formation ID or language changed afterwards reaches the match only through another
    /// Reload.
    /// </summary>
    public override void Reload()
    {
        _playerName = Localizer.Get(PlayerStats.PlayerTerm);
        _opponentName = Localizer.Get(teamTerm);
        _playerFormation = FormationConfig.GetFormation(playerFormationID);
        _opponentFormation = FormationConfig.GetFormation(opponentFormationID);
    }

    public override MatchData GetMatchData()
    {
        var left = new TeamData
        {
            Name = _playerName,
            Formation = _playerFormation,
            Token = EntityStats.GetToken(player.Token, player.Ring, TeamType.Player),
            Ring = EntityStats.GetRing(player.Ring),
            TeamType = TeamType.Player,
        };
        var right = new TeamData
        {
            Name = _opponentName,
            Formation = _opponentFormation,
            Token = EntityStats.GetToken(opponent.Token, opponent.Ring, TeamType.AI),
            Ring = EntityStats.GetRing(opponent.Ring),
            TeamType = TeamType.AI,
        };
        return NewMatchData(MatchType.Tutorial, field, left, right);
    }

    public override void OnMatchFinished(bool hasWin, bool addMoneyAndGems)
    {
        // The early return below still disposes the batch, so completion is written without prizes
        // too.
        using (KeyValueStore.Current.BeginBatch())
        {
            MatchConfig.CompleteTutorial();
            if (!addMoneyAndGems) return;
            // With prizes on, a win gives 100 coins and 10 gems, a loss only the 10 gems.
            if (hasWin) PlayerStats.AddMoney(WinMoney, true);
            PlayerStats.AddGems(FinishGems, true);
        }
    }

    public override void Validate(ContentChecks checks)
    {
        base.Validate(checks);
        checks.NotEmpty(teamTerm, nameof(teamTerm));
        // GetMatchData builds each side's stats from its disc, so both must be named.
        checks.Require(player.token != null, "player.token", "must name a disc.");
        checks.Require(opponent.token != null, "opponent.token", "must name a disc.");
    }
}
