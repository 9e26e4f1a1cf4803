using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Assets;
using Flickball.Platform.Localization;
using Flickball.Platform.Random;
using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Match.Pvp;

/// <summary>
/// Two people on one machine: both sides human, each with its authored disc and ring, formations drawn
/// from the player's unlocked ones and a pitch the players choose. Costs and pays nothing.
/// </summary>
public sealed class PvpSetup : MatchSetup
{
    public const string FieldKey = "Pvp Field ID";
    public const string LeftFormationKey = "Formation Left ID";
    public const string RightFormationKey = "Formation Right ID";
    public const string LeftNameKey = "Pvp Left Name";
    public const string RightNameKey = "Pvp Right Name";

    /// <summary>The most characters a player's name keeps.</summary>
    public const int MaxNameLength = 16;

    public int goals = 3;

    /// <summary>Pitch until the players choose one.</summary>
    public FieldType defaultField;

    public PlayerSetup leftPlayer = new();
    public PlayerSetup rightPlayer = new();
    public TimerSetup timer = new();

    private int _leftFormationID;
    private int _rightFormationID;
    private bool _initialized;

    public override int Cost => 0;
    public override int Money => 0;
    public override int Gems => 0;
    public override int Goals => goals;
    public override TimerSetup Timer => timer;

    public Entities.Token.TokenSetup LeftToken => leftPlayer.Token;
    public Entities.Token.TokenSetup RightToken => rightPlayer.Token;

    /// <summary>The chosen pitch (after <see cref="Reload"/>).</summary>
    public FieldType Field { get; private set; }

    public int LeftFormationID => _leftFormationID;
    public int RightFormationID => _rightFormationID;

    public override void Reload()
    {
        if (!_initialized)
        {
            PitchChoice.OnSelectionChanged += HandleFieldSelected;
            _initialized = true;
        }
        var store = KeyValueStore.Current;
        int field = store.GetInt(FieldKey, (int)defaultField);
        Field = field >= (int)FieldType.Waterly && field <= (int)FieldType.Kraken ? (FieldType)field : defaultField;
        if (store.HasKey(LeftFormationKey) && store.HasKey(RightFormationKey))
        {
            _leftFormationID = store.GetInt(LeftFormationKey, 0);
            _rightFormationID = store.GetInt(RightFormationKey, 0);
        }
        else
        {
            GenerateFormations();
        }
    }

    /// <summary>
    /// Draws each side's formation, independently, from the player's unlocked ones. With none unlocked
    /// both sides take the first formation, the one every player can have for free.
    /// </summary>
    public void GenerateFormations()
    {
        var unlocked = FormationConfig.GetAllUnlockedFormations();
        if (unlocked.Count == 0)
        {
            _leftFormationID = 0;
            _rightFormationID = 0;
        }
        else
        {
            _leftFormationID = unlocked[SharedRandom.Range(0, unlocked.Count)].ID;
            _rightFormationID = unlocked[SharedRandom.Range(0, unlocked.Count)].ID;
        }
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            store.SetInt(LeftFormationKey, _leftFormationID);
            store.SetInt(RightFormationKey, _rightFormationID);
        }
    }

    public override MatchData GetMatchData() =>
        NewMatchData(MatchType.Pvp, Field, Side(GetName(Teams.Side.Left), leftPlayer, _leftFormationID), Side(GetName(Teams.Side.Right), rightPlayer, _rightFormationID));

    /// <summary>The name the player on that side typed, or "Player 1" / "Player 2" in the current language.</summary>
    public static string GetName(Teams.Side side)
    {
        string saved = KeyValueStore.Current.GetString(side == Teams.Side.Left ? LeftNameKey : RightNameKey).Trim();
        return saved.Length > 0 ? saved : DefaultName(side);
    }

    public static string DefaultName(Teams.Side side) => Localizer.Get(PlayerStats.PlayerTerm) + (side == Teams.Side.Left ? " 1" : " 2");

    /// <summary>Saves a typed name (trimmed, control characters left out, at most <see cref="MaxNameLength"/>); an empty one goes back to the default.</summary>
    public static void SetName(Teams.Side side, string name)
    {
        string key = side == Teams.Side.Left ? LeftNameKey : RightNameKey;
        var cleaned = new System.Text.StringBuilder(MaxNameLength);
        foreach (char c in name.Trim())
        {
            if (cleaned.Length == MaxNameLength) break;
            if (!char.IsControl(c) && !char.IsSurrogate(c)) cleaned.Append(c);
        }
        string value = cleaned.ToString().Trim();
        if (value.Length == 0 || value == DefaultName(side)) KeyValueStore.Current.DeleteKey(key);
        else KeyValueStore.Current.SetString(key, value);
    }

    public override void Unload()
    {
        if (!_initialized) return;
        PitchChoice.OnSelectionChanged -= HandleFieldSelected;
        _initialized = false;
    }

    public override void Validate(ContentChecks checks)
    {
        base.Validate(checks);
        checks.Require(leftPlayer.token != null, "leftPlayer.token", "must name a disc.");
        checks.Require(rightPlayer.token != null, "rightPlayer.token", "must name a disc.");
    }

    private static TeamData Side(string name, PlayerSetup player, int formationID) => new()
    {
        Name = name,
        Formation = FormationConfig.GetFormation(formationID),
        Token = EntityStats.GetToken(player.Token, player.Ring, TeamType.Player),
        Ring = EntityStats.GetRing(player.Ring),
        TeamType = TeamType.Player,
    };

    private void HandleFieldSelected(int field)
    {
        if (field < (int)FieldType.Waterly || field > (int)FieldType.Kraken) return;
        Field = (FieldType)field;
        KeyValueStore.Current.SetInt(FieldKey, field);
    }
}
