using System.Text.Json.Serialization;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Gameplay.Match.Tutorial;
using Flickball.Platform.Assets;

namespace Flickball.Gameplay.Match;

/// <summary>
/// One match offered to the player, authored as a file under "Match" whose "kind" says the mode.
/// The asset's name (its file name) prefixes the keys a setup saves for itself.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(LeagueSetup), "League")]
[JsonDerivedType(typeof(TournamentSetup), "Tournament")]
[JsonDerivedType(typeof(PvpSetup), "Pvp")]
[JsonDerivedType(typeof(TutorialSetup), "Tutorial")]
public abstract class MatchSetup : INamedAsset, IValidatedAsset
{
    [JsonIgnore]
    public string Name { get; set; } = "";

    /// <summary>Coins paid to start the match.</summary>
    public abstract int Cost { get; }

    /// <summary>Coins won.</summary>
    public abstract int Money { get; }

    /// <summary>Gems won.</summary>
    public abstract int Gems { get; }

    /// <summary>Goals needed to win.</summary>
    public abstract int Goals { get; }

    /// <summary>The match clock; 0:00 means none.</summary>
    public abstract TimerSetup Timer { get; }

    /// <summary>Refreshes the run-time choices (opponent, names, formations, pitch) from the setup's keys or by drawing them; called before every <see cref="GetMatchData"/>.</summary>
    public abstract void Reload();

    /// <summary>A new record of the match, both sides filled, everything else at its default.</summary>
    public abstract MatchData GetMatchData();

    /// <summary>Settles a finished match: rewards, progress and the setup's own keys.</summary>
    public virtual void OnMatchFinished(bool hasWin, bool addMoneyAndGems) { }

    /// <summary>The scene is going away: let go of anything the setup listens to.</summary>
    public virtual void Unload() { }

    public virtual void Validate(ContentChecks checks)
    {
        checks.InRange(Goals, 1, 99, "goals");
        checks.Require(Timer.minutes >= 0 && Timer.seconds >= 0 && Timer.seconds < 60, "timer", "must be whole minutes and 0 to 59 seconds.");
        checks.Require(Cost >= 0, "cost", "must not be negative.");
        checks.Require(Money >= 0, "money", "must not be negative.");
        checks.Require(Gems >= 0, "gems", "must not be negative.");
    }

    protected MatchData NewMatchData(MatchType type, Field.FieldType field, TeamData left, TeamData right) => new()
    {
        MatchType = type,
        FieldType = field,
        GoalsToWin = Goals,
        Timer = Timer.GetTotal(),
        LeftTeam = left,
        RightTeam = right,
    };

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}
