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
using Flickball.Platform.Random;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.League;

/// <summary>
/// A single match against a computer opponent drawn from the league's discs, with a random ring and
/// formation. The draw is remembered under the asset's name until the match ends, so leaving the
/// screen or resuming shows the same opponent.
/// </summary>
public sealed class LeagueSetup : MatchSetup
{
    public const string TokenIDSuffix = " Token ID";
    public const string RingIDSuffix = " Ring ID";
    public const string FormationIDSuffix = " Formation ID";

    /// <summary>Coins for a win.</summary>
    public int money;

    /// <summary>Gems for every match played to the end, won or lost.</summary>
    public int gems;

    public int goals = 3;

    /// <summary>Entry fee in coins; 0 is free.</summary>
    public int cost;

    public FieldType field;
    public TimerSetup timer = new();

    /// <summary>The discs an opponent of this league can play with (asset names in content).</summary>
    public TokenSetup[] tokens = Array.Empty<TokenSetup>();

    /// <summary>Opponent names are the terms prefix + 1, prefix + 2, … (by position in <see cref="tokens"/>).</summary>
    public string prefix = "";

    /// <summary>Localization term of the league's own name, shown on its card.</summary>
    public string title = "";

    private int _tokenID;
    private int _ringID;
    private int _formationID;

    public override int Cost => cost;
    public override int Money => money;
    public override int Gems => gems;
    public override int Goals => goals;
    public override TimerSetup Timer => timer;
    public TokenSetup[] Tokens => tokens;
    public FieldType Field => this.field;
    public string Title => title;

    /// <summary>The drawn opponent disc (after <see cref="Reload"/>).</summary>
    public TokenSetup Token { get; private set; } = null!;

    public string TeamName { get; private set; } = "";

    public int RingID => _ringID;
    public int FormationID => _formationID;

    public string TokenKey => Name + TokenIDSuffix;
    public string RingKey => Name + RingIDSuffix;
    public string FormationKey => Name + FormationIDSuffix;

    public override void Reload()
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            // A remembered draw that no longer fits the content is drawn again rather than trusted.
            _tokenID = store.HasKey(TokenKey) ? store.GetInt(TokenKey, 0) : -1;
            if (_tokenID < 0 || _tokenID >= tokens.Length)
            {
                _tokenID = SharedRandom.Range(0, tokens.Length);
                store.SetInt(TokenKey, _tokenID);
            }
            _ringID = store.HasKey(RingKey) ? store.GetInt(RingKey, 0) : -1;
            if (!RingConfig.IsValidID(_ringID))
            {
                _ringID = RingConfig.GetRandomRingID();
                store.SetInt(RingKey, _ringID);
            }
            if (store.HasKey(FormationKey))
            {
                _formationID = store.GetInt(FormationKey, 0);
            }
            else
            {
                _formationID = FormationConfig.GetRandomFormationID();
                store.SetInt(FormationKey, _formationID);
            }
        }
        Token = tokens[_tokenID];
        TeamName = Localizer.Get(prefix + (_tokenID + 1).ToString(CultureInfo.InvariantCulture));
    }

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
        return NewMatchData(MatchType.League, field, PlayerStats.GetTeamData(), right);
    }

    /// <summary>Pays coins for a win and gems for any finished match, then forgets the opponent.</summary>
    public override void OnMatchFinished(bool hasWin, bool addMoneyAndGems)
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            if (addMoneyAndGems)
            {
                if (hasWin) PlayerStats.AddMoney(money, true);
                PlayerStats.AddGems(gems, true);
            }
            store.DeleteKey(TokenKey);
            store.DeleteKey(RingKey);
            store.DeleteKey(FormationKey);
        }
    }

    public override void Validate(ContentChecks checks)
    {
        base.Validate(checks);
        checks.NotEmpty(tokens, nameof(tokens));
        checks.NotEmpty(prefix, nameof(prefix));
        checks.NotEmpty(title, nameof(title));
        for (int i = 0; i < tokens.Length; i++)
            checks.Require(tokens[i] != null, $"tokens[{i}]", "must name a disc.");
    }
}
