/*
 * Loads the game's authored content in one pass and hands it out as a read-only bundle. The
 * constructor is private, so Load is the way to get an instance, and one exists only once the
 * checks have passed. Load reads the plain lists first, because later steps compare against them:
 * the default discs against the disc list, the tutorial's formation IDs against the formation
 * count. CheckTokens and Single hold the rules that span a whole list, and a broken rule ends the
 * load with a ContentException.
 */
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using PlayerSetup = Flickball.Gameplay.Entities.Stats.PlayerSetup;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tutorial;
using Flickball.Platform.Assets;
using Flickball.User_Interface.Shop;

namespace Flickball.Gameplay;

/// <summary>
/// Everything the game scene is authored with, read from the content folder and checked as a whole at
/// start-up, so that a broken file stops the game with one message naming the file and the field.
/// </summary>
public sealed class GameContent
{
    private GameContent(
        IReadOnlyList<TokenSetup> tokens, TokenCatalogSettings tokenCatalog, IReadOnlyList<RingSetup> rings,
        IReadOnlyList<FormationSetup> formations, IReadOnlyList<MatchSetup> setups, TutorialSetup tutorial,
        MatchTiming timing, PlayerSetup player, OpponentSetup opponent, ShopSettings shop)
    {
        Tokens = tokens;
        // Only the default disc list is kept from the catalog settings; the settings object itself
        // is not stored.
        DefaultTokens = tokenCatalog.defaultTokens;
        Rings = rings;
        Formations = formations;
        Setups = setups;
        Tutorial = tutorial;
        Timing = timing;
        Player = player;
        Opponent = opponent;
        Shop = shop;
    }

    /// <summary>Fields of setups and settings that name discs and rings by asset name.</summary>
    public static JsonConverter[] References =>
    [
        Assets.Reference<TokenSetup>(TokenConfig.ResourcePath),
        Assets.Reference<RingSetup>(RingConfig.ResourcePath),
    ];

    /// <summary>
    /// Load guarantees at least one disc, with opponent discs after the others.
    /// </summary>
    public IReadOnlyList<TokenSetup> Tokens { get; }
    /// <summary>
    /// Includes the first entry of Tokens, which Load insists on.
    /// </summary>
    public IReadOnlyList<TokenSetup> DefaultTokens { get; }
    public IReadOnlyList<RingSetup> Rings { get; }
    /// <summary>
    /// Never empty. FormationConfig uses the position in such a list as the formation ID, so
    /// reordering it changes what a stored ID means.
    /// </summary>
    public IReadOnlyList<FormationSetup> Formations { get; }

    /// <summary>Every match setup in load order, the tutorial and two-player setups included.</summary>
    public IReadOnlyList<MatchSetup> Setups { get; }

    /// <summary>
    /// The same object also appears in Setups, where Load found it.
    /// </summary>
    public TutorialSetup Tutorial { get; }
    public MatchTiming Timing { get; }
    public PlayerSetup Player { get; }
    public OpponentSetup Opponent { get; }

    /// <summary>The daily reward and the disc packs.</summary>
    public ShopSettings Shop { get; }

    /// <summary>Reads and checks all content under <see cref="Assets.Root"/>; throws <see cref="ContentException"/> on the first fault.</summary>
    public static GameContent Load()
    {
        var tokens = Assets.LoadAll<TokenSetup>(TokenConfig.ResourcePath);
        // Must run before tokens[0] is read below, since it rejects an empty list.
        CheckTokens(tokens);
        var rings = Assets.LoadAll<RingSetup>(RingConfig.ResourcePath);
        if (rings.Count == 0) throw new ContentException(RingConfig.ResourcePath, "", "the ring catalog needs at least one ring.");
        var formations = Assets.LoadAll<FormationSetup>(FormationConfig.ResourcePath);
        if (formations.Count == 0) throw new ContentException(FormationConfig.ResourcePath, "", "the formation catalog needs at least one formation.");
        var catalog = Assets.Load<TokenCatalogSettings>(TokenCatalogSettings.ResourcePath, References);
        string catalogFile = TokenCatalogSettings.ResourcePath + Assets.FileExtension;
        // A fresh profile plays disc 0, so it must be one the profile owns.
        if (System.Array.IndexOf(catalog.defaultTokens, tokens[0]) < 0)
            throw new ContentException(catalogFile, "defaultTokens", $"must include \"{Assets.NameOf(tokens[0])}\", the disc a new profile plays with.");
        var setups = Assets.LoadAll<MatchSetup>(Match.MatchConfig.ResourcePath, References);
        var tutorial = Single<TutorialSetup>(setups);
        // Called for its checks alone: the result is dropped, but a missing or second two-player
        // setup still stops the load.
        Single<PvpSetup>(setups);
        string tutorialFile = $"{Match.MatchConfig.ResourcePath}/{tutorial.Name}{Assets.FileExtension}";
        // FormationConfig.GetFormation clamps a bad ID, so without this check a typo would quietly
        // pick another formation. With 4 formations, 0 to 3 pass, while -1 and 4 throw.
        if (tutorial.playerFormationID < 0 || tutorial.playerFormationID >= formations.Count)
            throw new ContentException(tutorialFile, "playerFormationID", $"must be a formation ID from 0 to {formations.Count - 1}.");
        if (tutorial.opponentFormationID < 0 || tutorial.opponentFormationID >= formations.Count)
            throw new ContentException(tutorialFile, "opponentFormationID", $"must be a formation ID from 0 to {formations.Count - 1}.");
        // The remaining settings load as arguments, in the order written, so a fault in them
        // surfaces only after the checks above have passed.
        return new GameContent(tokens, catalog, rings, formations, setups, tutorial,
            Assets.Load<MatchTiming>(MatchTiming.ResourcePath),
            Assets.Load<PlayerSetup>(PlayerSetup.ResourcePath),
            Assets.Load<OpponentSetup>(OpponentSetup.ResourcePath),
            Assets.Load<ShopSettings>(ShopSettings.ResourcePath));
    }

    /// <summary>Unlock keys are numbered by position, so no opponent disc may sort before a player disc.</summary>
    private static void CheckTokens(IReadOnlyList<TokenSetup> tokens)
    {
        if (tokens.Count == 0) throw new ContentException(TokenConfig.ResourcePath, "", "the disc catalog needs at least one disc.");
        bool seenOpponent = false;
        foreach (var token in tokens)
        {
            string file = $"{TokenConfig.ResourcePath}/{token.Name}{Assets.FileExtension}";
            // The flag never resets, so the order player, opponent, player throws at the third
            // disc and names its file.
            if (token.Type == TokenType.Opponent) seenOpponent = true;
            else if (seenOpponent)
                throw new ContentException(file, "type", "a player disc must sort before every opponent disc (rename the files so opponents come last).");
        }
        // A separate pass, so an ordering fault anywhere in the list is reported before a wrong
        // sprite name.
        foreach (var token in tokens)
        {
            string file = $"{TokenConfig.ResourcePath}/{token.Name}{Assets.FileExtension}";
            // The sprite name is tied to the asset name: a disc named "Red" must use "Token/Red",
            // so renaming the file means changing this field too.
            string expected = "Token/" + token.Name;
            if (token.Sprite != expected) throw new ContentException(file, "sprite", $"must be \"{expected}\".");
        }
    }

    /// <summary>
    /// Returns the one setup of type T, and throws if there is none or more than one.
    /// </summary>
    private static T Single<T>(IReadOnlyList<MatchSetup> setups) where T : MatchSetup
    {
        T? found = null;
        foreach (var setup in setups)
        {
            // Subclasses of T match as well, so they count toward the limit of one.
            if (setup is not T typed) continue;
            // The error names the later of the two files in list order.
            if (found != null)
                throw new ContentException($"{Match.MatchConfig.ResourcePath}/{typed.Name}{Assets.FileExtension}", "kind", $"there may be only one {typeof(T).Name}.");
            found = typed;
        }
        // The message drops "Setup" from the type name, so a missing PvpSetup is reported as the
        // kind "Pvp".
        return found ?? throw new ContentException(Match.MatchConfig.ResourcePath, "", $"one setup must be of the kind {typeof(T).Name.Replace("Setup", "")}.");
    }
}
