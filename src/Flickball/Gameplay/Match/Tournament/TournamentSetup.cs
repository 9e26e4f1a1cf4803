using System;
using System.Globalization;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Assets;
using Flickball.Platform.Localization;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.Tournament;

/// <summary>
/// A ladder of computer opponents, unlocked with coins. Each win moves one step up; winning the last
/// pays the prize and closes the ladder, a loss closes it too. The opponents' ring and formation are
/// drawn once, at unlocking, for the whole run.
/// </summary>
public sealed class TournamentSetup : MatchSetup
{
    public const string TokenIDSuffix = " Token ID";
    public const string RingIDSuffix = " Ring ID";
    public const string FormationIDSuffix = " Formation ID";

    /// <summary>Coins for winning the last match.</summary>
    public int money;

    /// <summary>Gems for every match played to the end, won or lost.</summary>
    public int gems;

    /// <summary>Coins for each won match before the last.</summary>
    public int goldPerWin;

    public int goals = 3;

    /// <summary>Coins to unlock the ladder.</summary>
    public int cost;

    public FieldType field;
    public TimerSetup timer = new();

    /// <summary>The opponents' discs in ladder order; one match each.</summary>
    public TokenSetup[] tokens = Array.Empty<TokenSetup>();

    /// <summary>Opponent names are the terms prefix + 1, prefix + 2, … (by step).</summary>
    public string prefix = "";

    /// <summary>Localization term of the tournament's own name, shown on its card.</summary>
    public string title = "";

    private int _ringID;
    private int _formationID;

    public override int Cost => cost;
    public override int Money => money;
    public override int Gems => gems;
    public override int Goals => goals;
    public override TimerSetup Timer => timer;
    public int GoldPerWin => goldPerWin;
    public FieldType Field => this.field;
    public TokenSetup[] Tokens => tokens;
    public string Title => title;

    /// <summary>Index in <see cref="tokens"/> of the next opponent; the length of the ladder right after the last win.</summary>
    public int Progress { get; private set; }

    /// <summary>The opponent at <see cref="Progress"/> (after <see cref="Reload"/>).</summary>
    public TokenSetup Token { get; private set; } = null!;

    public string TeamName { get; private set; } = "";

    public int RingID => _ringID;
    public int FormationID => _formationID;

    public string TokenKey => Name + TokenIDSuffix;
    public string RingKey => Name + RingIDSuffix;
    public string FormationKey => Name + FormationIDSuffix;

    public bool IsUnlocked() => KeyValueStore.Current.HasKey(TokenKey);

    /// <summary>Starts a run at step 0 and draws the opponents' ring and formation for it. Paying is the card's job.</summary>
    public void Unlock()
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            Progress = 0;
            store.SetInt(TokenKey, Progress);
            _ringID = RingConfig.GetRandomRingID();
            store.SetInt(RingKey, _ringID);
            _formationID = FormationConfig.GetRandomFormationID();
            store.SetInt(FormationKey, _formationID);
        }
    }

    public override void Reload()
    {
        var store = KeyValueStore.Current;
        // A saved step outside the ladder (content changed) restarts it rather than failing.
        int progress = store.GetInt(TokenKey, 0);
        Progress = progress >= 0 && progress < tokens.Length ? progress : 0;
        Token = tokens[Progress];
        _ringID = store.GetInt(RingKey, 0);
        if (!RingConfig.IsValidID(_ringID)) _ringID = 0;
        _formationID = store.GetInt(FormationKey, 0);
        TeamName = Localizer.Get(prefix + (Progress + 1).ToString(CultureInfo.InvariantCulture));
    }

    public bool TournamentIsFinished() => Progress == tokens.Length;

    public override MatchData GetMatchData()
    {
        var ring = RingConfig.GetSetup(_ringID);
        var right = new TeamData
        {
            Name = TeamName,
            Formation = FormationConfig.GetFormation(_formationID),
            Token = EntityStats.GetToken(Token, ring, TeamType.AI),
            Ring = EntityStats.GetRing(ring),
            TeamType = TeamType.AI,
        };
        return NewMatchData(MatchType.Tournament, field, PlayerStats.GetTeamData(), right);
    }

    public override void OnMatchFinished(bool hasWin, bool addMoneyAndGems)
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            if (hasWin) WonMatchStep(addMoneyAndGems);
            else Close();
            if (addMoneyAndGems) PlayerStats.AddGems(gems, true);
        }
    }

    public override void Validate(ContentChecks checks)
    {
        base.Validate(checks);
        checks.Require(tokens.Length >= 1, nameof(tokens), "a ladder needs at least one opponent.");
        checks.Require(goldPerWin >= 0, nameof(goldPerWin), "must not be negative.");
        checks.NotEmpty(prefix, nameof(prefix));
        checks.NotEmpty(title, nameof(title));
        for (int i = 0; i < tokens.Length; i++)
            checks.Require(tokens[i] != null, $"tokens[{i}]", "must name a disc.");
    }

    private void WonMatchStep(bool addMoney)
    {
        var store = KeyValueStore.Current;
        if (Progress + 1 >= tokens.Length)
        {
            if (addMoney) PlayerStats.AddMoney(money, true);
            Progress = tokens.Length;
            store.SetInt(TokenKey, Progress);
            // Progress stays at the ladder's length in memory: that is what reports the run as finished.
            Close();
            return;
        }
        if (addMoney) PlayerStats.AddMoney(goldPerWin, true);
        Progress++;
        store.SetInt(TokenKey, Progress);
    }

    private void Close()
    {
        var store = KeyValueStore.Current;
        store.DeleteKey(TokenKey);
        store.DeleteKey(RingKey);
        store.DeleteKey(FormationKey);
    }
}
