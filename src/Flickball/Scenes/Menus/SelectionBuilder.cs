/*
 * Builds four full menu screens from code: league list, tournament list, rules and match setup.
 * Build runs one builder per screen and returns the four views together. Each builder starts from
 * Screen for the shared root and back button, lays out its elements through the UiKit, and adds
 * the view component last, once the controls it needs exist. The two list screens make one card
 * per setup, and each card carries its own controller, which gets references to the card's texts,
 * icons and badges. Nothing is kept between calls; kit, parent, top panel and sounds are passed
 * down.
 */
using System.Collections.Generic;
using System.Numerics;
using Flickball.Audio;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes.Menus;

/// <summary>Builds the league and tournament lists with their cards, the rules screen and the match screen.</summary>
internal static class SelectionBuilder
{
    public sealed record Views(LeagueView League, TournamentsView Tournaments, RulesView Rules, MatchView Match);

    /// <summary>
    /// League cards stand 36 apart and tournament cards 40, so neighbouring centres lie 404 + 36 =
    /// 440 and 540 + 40 = 580 units from each other. The gaps are added where CardX is called, so a
    /// new width here moves the cards apart by itself.
    /// </summary>
    private static readonly Vector2 CardSize = new(404f, 660f);
    private static readonly Vector2 WideCardSize = new(540f, 660f);

    /// <summary>
    /// The lists may be empty: their loops then do nothing and the view gets an empty array.
    /// Without sounds the screens are still built, and null is passed on wherever a sound would go.
    /// </summary>
    public static Views Build(UiKit kit, SceneObject screens, TopPanel topPanel, IReadOnlyList<LeagueSetup> leagues, IReadOnlyList<TournamentSetup> tournaments, PvpSetup pvp, GameSounds? sounds)
    {
        var league = BuildLeagues(kit, screens, topPanel, leagues);
        var list = BuildTournaments(kit, screens, topPanel, tournaments, sounds);
        var rules = BuildRules(kit, screens, topPanel);
        var match = BuildMatch(kit, screens, topPanel, pvp, sounds);
        return new Views(league, list, rules, match);
    }

    /// <summary>A full screen that fades and zooms, with the back button in its lower left corner.</summary>
    public static SceneObject Screen(UiKit kit, SceneObject screens, string name)
    {
        // The child name "Back Button" is a contract: OnboardingBuilder looks it up on the
        // league-style screens by that name and throws when it finds no BackButton component
        // there. Renaming it here breaks the guide, not this builder.
        var root = kit.Stretch(screens, name).SceneObject;
        root.Add(new CanvasGroup());
        UiKit.FadeZoom(root);
        var back = kit.Button<BackButton>(root, "Back Button", UiKit.BottomLeft, new Vector2(48f, 48f), new Vector2(300f, 104f), "BACK", primary: false);
        // The button is 300 wide. The arrow fills 14 to 70 from its left edge, and the label, 210
        // wide and moved 26 right of the centre, starts at 150 + 26 - 105 = 71, just clear of it.
        kit.Icon(back.SceneObject, "Arrow", UiKit.Left, new Vector2(14f, 0f), 56f, kit.Art.ArrowLeft);
        // The label makes room for the arrow: long words ("Zurück", "Retour") must not run under it.
        var label = back.SceneObject.FindChild("Label")!.GetComponent<RectTransform>()!;
        label.AnchoredPosition = new Vector2(26f, 0f);
        label.SizeDelta = new Vector2(210f, 90f);
        return root;
    }

    /// <summary>
    /// Mirrors the back button in the opposite corner, with the same size and the same margin of
    /// 48. The match screen has no rules button, because its play button takes that corner.
    /// </summary>
    private static PressableButton RulesButton(UiKit kit, SceneObject root)
    {
        return kit.Button<PressableButton>(root, "Rules Button", UiKit.BottomRight, new Vector2(-48f, 48f), new Vector2(300f, 104f), "RULES", primary: false);
    }

    /// <summary>
    /// Centres a row of cards on zero by measuring each index from the middle of the row. With a
    /// spacing of 440, three cards land at -440, 0 and 440, and two at -220 and 220; a single card
    /// lands at 0.
    /// </summary>
    private static float CardX(int index, int count, float spacing) => (index - (count - 1) * 0.5f) * spacing;

    /// <summary>
    /// The controllers keep the order of the setups. The onboarding guide picks the first one whose
    /// setup costs 0 and throws if there is none, so the list needs a free league when the guide is
    /// built, and its order decides which one is shown.
    /// </summary>
    private static LeagueView BuildLeagues(UiKit kit, SceneObject screens, TopPanel topPanel, IReadOnlyList<LeagueSetup> leagues)
    {
        var root = Screen(kit, screens, "League");
        var controllers = new LeagueController[leagues.Count];
        for (int i = 0; i < leagues.Count; i++)
            controllers[i] = LeagueCard(kit, root, leagues[i], new Vector2(CardX(i, leagues.Count, CardSize.X + 36f), 10f));
        return root.Add(new LeagueView { topPanel = topPanel, leagueControllers = controllers, rulesButton = RulesButton(kit, root) });
    }

    /// <summary>
    /// The whole card is one button with an empty label, and all the artwork is laid on it as
    /// children. The same button goes to the controller, and it is also what the onboarding guide
    /// highlights for the free league.
    /// </summary>
    private static LeagueController LeagueCard(UiKit kit, SceneObject parent, LeagueSetup setup, Vector2 position)
    {
        var button = kit.Button<PressableButton>(parent, setup.Name, UiKit.Center, position, CardSize, "", primary: false);
        var card = button.SceneObject;
        var pitch = kit.Image(card, "Pitch", UiKit.Top, new Vector2(0f, -18f), new Vector2(368f, 207f), Color.White, 0f, kit.Art.Pitch(setup.Field));
        kit.Term(card, "Name", UiKit.Top, new Vector2(0f, -238f), new Vector2(370f, 64f), setup.Title, UiKit.Body + 6f, Color.White);
        var goals = kit.Term(card, "Goals", UiKit.Top, new Vector2(0f, -300f), new Vector2(370f, 40f), "L_GOALS", UiKit.Caption, MenuArt.Muted);

        // One icon for each entry in the setup's Tokens, so the array given to the controller has
        // the same length as Tokens.
        var icons = OpponentRow(kit, card, setup.Tokens.Length, new Vector2(0f, -370f), 76f);
        var prize = kit.Amount(card, "Prize", UiKit.Top, new Vector2(-84f, -460f), kit.Art.Coin, 56f, MenuArt.Accent, 170f);
        var gems = kit.Amount(card, "Gems", UiKit.Top, new Vector2(96f, -460f), kit.Art.Gem, 56f, MenuArt.GemColor, 150f);

        // The order of creation under the fee matters: "Free" has to come first and "Cost Badge"
        // second, because the badge is fetched further down as the child at index 1. A new child
        // placed before it would make the cost check switch the wrong object.
        var fee = kit.Rect(card, "Fee", UiKit.Bottom, new Vector2(0f, 24f), new Vector2(356f, 88f)).SceneObject;
        var free = kit.Rect(fee, "Free", UiKit.Center, Vector2.Zero, new Vector2(356f, 88f)).SceneObject;
        kit.Image(free, "Badge", UiKit.Center, Vector2.Zero, new Vector2(356f, 88f), MenuArt.Success, 44f);
        kit.Term(free, "Text", UiKit.Center, Vector2.Zero, new Vector2(320f, 70f), "FREE", UiKit.Body + 4f, MenuArt.Panel);
        kit.Image(fee, "Cost Badge", UiKit.Center, Vector2.Zero, new Vector2(356f, 88f), Color.FromHex("#0A1424"), 44f);
        // Coin and lock share one slot at the left end of the fee, and the controller gets both as
        // separate scene objects. The slot ends at 14 + 64 = 78, so the buy-in text can start at
        // 90 whichever is visible.
        var coin = kit.Icon(fee, "Coin", UiKit.Left, new Vector2(14f, 0f), 64f, kit.Art.Coin);
        var lockIcon = kit.Icon(fee, "Lock", UiKit.Left, new Vector2(14f, 0f), 64f, kit.Art.Lock);
        var buyIn = kit.Term(fee, "Buy In", UiKit.Left, new Vector2(90f, 0f), new Vector2(250f, 70f), "L_BUY_IN", UiKit.Body, Color.White, TextAnchor.MiddleLeft);
        var costBadge = fee.Children[1];

        // Collects the graphics whose opacity the controller handles: the pitch, the fee's coin,
        // the icons beside the two amounts and the opponents. An amount hands back only its text,
        // so its icon is reached as the first child of the shared parent; this relies on the kit
        // creating the icon before the text.
        var targets = new List<UIGraphic> { pitch, coin, prize.SceneObject.Parent!.Children[0].GetComponent<UIImage>()!, gems.SceneObject.Parent!.Children[0].GetComponent<UIImage>()! };
        targets.AddRange(icons);
        var controller = card.Add(new LeagueController
        {
            button = button,
            setup = setup,
            goalsText = goals,
            prizeText = prize,
            gemsText = gems,
            icons = icons,
            freeCost = free,
            coin = coin.SceneObject,
            lockIcon = lockIcon.SceneObject,
            buyIn = buyIn,
            opacityTargets = targets.ToArray(),
            tokenSprite = kit.Art.Disc,
        });
        // The dark badge behind the fee belongs with the fee: shown exactly when the league costs coins.
        costBadge.SetActive(setup.Cost != 0);
        return controller;
    }

    /// <summary>
    /// Lays out the icons in a row centred on the given position, 10 units apart. At size 76 the
    /// step is 86, so three icons sit at -86, 0 and 86. All begin with the empty star slot as their
    /// sprite, and a count of zero gives an empty array.
    /// </summary>
    private static UIImage[] OpponentRow(UiKit kit, SceneObject parent, int count, Vector2 position, float size)
    {
        var icons = new UIImage[count];
        float step = size + 10f;
        for (int i = 0; i < count; i++)
            icons[i] = kit.Icon(parent, "Opponent " + (i + 1), UiKit.Top, position + new Vector2((i - (count - 1) * 0.5f) * step, 0f), size, kit.Art.StarSlot);
        return icons;
    }

    private static TournamentsView BuildTournaments(UiKit kit, SceneObject screens, TopPanel topPanel, IReadOnlyList<TournamentSetup> tournaments, GameSounds? sounds)
    {
        var root = Screen(kit, screens, "Tournaments");
        var controllers = new TournamentController[tournaments.Count];
        for (int i = 0; i < tournaments.Count; i++)
            controllers[i] = TournamentCard(kit, root, tournaments[i], new Vector2(CardX(i, tournaments.Count, WideCardSize.X + 40f), 10f), sounds);
        return root.Add(new TournamentsView { topPanel = topPanel, tournamentControllers = controllers, rulesButton = RulesButton(kit, root) });
    }

    /// <summary>
    /// Built like a league card, but with two complete footers in the same place, one for the
    /// locked and one for the unlocked state. Both exist from the start, and the controller gets
    /// them as separate indicator lists to switch between.
    /// </summary>
    private static TournamentController TournamentCard(UiKit kit, SceneObject parent, TournamentSetup setup, Vector2 position, GameSounds? sounds)
    {
        var button = kit.Button<PressableButton>(parent, setup.Name, UiKit.Center, position, WideCardSize, "", primary: false);
        var card = button.SceneObject;
        var glow = kit.Image(card, "Glow", UiKit.Top, new Vector2(0f, 20f), new Vector2(300f, 300f), Color.White, 0f, kit.Art.Glow);
        var trophy = kit.Icon(card, "Trophy", UiKit.Top, new Vector2(0f, -30f), 150f, kit.Art.Trophy);
        kit.Term(card, "Name", UiKit.Top, new Vector2(0f, -190f), new Vector2(500f, 64f), setup.Title, UiKit.Body + 8f, Color.White);
        // This text is passed to the controller as goalsText, although its term is about
        // opponents.
        var opponents = kit.Term(card, "Opponents", UiKit.Top, new Vector2(0f, -252f), new Vector2(500f, 40f), "T_OPPONENTS", UiKit.Caption, MenuArt.Muted);
        var icons = OpponentRow(kit, card, setup.Tokens.Length, new Vector2(0f, -316f), 78f);
        var prize = kit.Amount(card, "Prize", UiKit.Top, new Vector2(-96f, -416f), kit.Art.Coin, 60f, MenuArt.Accent, 190f);
        var gems = kit.Amount(card, "Gems", UiKit.Top, new Vector2(110f, -416f), kit.Art.Gem, 60f, MenuArt.GemColor, 150f);
        kit.Term(card, "Prize Label", UiKit.Top, new Vector2(0f, -486f), new Vector2(500f, 36f), "PRIZE", UiKit.Caption - 2f, MenuArt.Muted);

        var locked = kit.Rect(card, "Locked", UiKit.Bottom, new Vector2(0f, 24f), new Vector2(480f, 92f)).SceneObject;
        kit.Image(locked, "Badge", UiKit.Center, Vector2.Zero, new Vector2(480f, 92f), Color.FromHex("#0A1424"), 46f);
        kit.Icon(locked, "Lock", UiKit.Left, new Vector2(12f, 0f), 70f, kit.Art.Lock);
        // This coin belongs to the locked footer only, and it is also one of the graphics whose
        // opacity the controller handles.
        var coin = kit.Icon(locked, "Coin", UiKit.Right, new Vector2(-16f, 0f), 62f, kit.Art.Coin);
        var cost = kit.Term(locked, "Cost", UiKit.Center, new Vector2(-6f, 0f), new Vector2(300f, 70f), "T_COST", UiKit.Body - 2f, Color.White);

        var unlocked = kit.Rect(card, "Unlocked", UiKit.Bottom, new Vector2(0f, 24f), new Vector2(480f, 92f)).SceneObject;
        kit.Image(unlocked, "Badge", UiKit.Center, Vector2.Zero, new Vector2(480f, 92f), MenuArt.Success, 46f);
        var step = kit.Term(unlocked, "Step", UiKit.Left, new Vector2(30f, 0f), new Vector2(220f, 70f), "T_STEP", UiKit.Body, MenuArt.Panel, TextAnchor.MiddleLeft);
        kit.Term(unlocked, "Play", UiKit.Right, new Vector2(-60f, 0f), new Vector2(180f, 70f), "PLAY", UiKit.Body + 4f, MenuArt.Panel, TextAnchor.MiddleRight);
        kit.Icon(unlocked, "Arrow", UiKit.Right, new Vector2(-10f, 0f), 54f, kit.Art.ArrowRight).Color = MenuArt.Panel;

        // Unlike on the league cards, the opponent icons and the icons beside the amounts are left
        // out of the opacity list.
        var targets = new List<UIGraphic> { glow, trophy, coin };
        return card.Add(new TournamentController
        {
            button = button,
            setup = setup,
            goalsText = opponents,
            prizeText = prize,
            gemsText = gems,
            costText = cost,
            lockedIndicators = new[] { locked },
            unlockedIndicators = new[] { unlocked },
            icons = icons,
            opacityTargets = targets.ToArray(),
            openSound = sounds?.ButtonClick,
            buySound = sounds?.Buy,
            stepText = step,
            tokenSprite = kit.Art.Disc,
        });
    }

    private static RulesView BuildRules(UiKit kit, SceneObject screens, TopPanel topPanel)
    {
        var root = Screen(kit, screens, "Rules");
        // The object used as the panel is the parent of what the kit returns, so the ball and the
        // text become siblings of that returned element, not its children. Team does the same.
        var panel = kit.Panel(root, "Panel", UiKit.Center, new Vector2(0f, 40f), new Vector2(1280f, 480f)).SceneObject.Parent!;
        kit.Icon(panel, "Ball", UiKit.TopLeft, new Vector2(48f, -48f), 150f, kit.Art.Ball);
        // Starts empty and is handed to the RulesView. The ball ends at 48 + 150 = 198, and the
        // text runs from 240 to 1220 in a panel 1280 wide, so long lines have to wrap.
        var description = kit.Text(panel, "Description", UiKit.TopLeft, new Vector2(240f, -52f), new Vector2(980f, 380f), "", UiKit.Body + 6f, Color.White, TextAnchor.UpperLeft);
        description.Wrap = true;
        description.LineSpacing = 1.35f;
        return root.Add(new RulesView { topPanel = topPanel, description = description });
    }

    /// <summary>
    /// The three columns fit closely: the team panels are 500 wide and centred at -600 and 600, so
    /// their inner edges are at -350 and 350, while the pitch picker reaches from -330 to 330.
    /// Widening any of them uses up that gap of 20.
    /// </summary>
    private static MatchView BuildMatch(UiKit kit, SceneObject screens, TopPanel topPanel, PvpSetup pvp, GameSounds? sounds)
    {
        var root = Screen(kit, screens, "Match");
        var left = Team(kit, root, "Left Team", new Vector2(-600f, 20f), MenuArt.Warm);
        var right = Team(kit, root, "Right Team", new Vector2(600f, 20f), MenuArt.Cool);

        var middle = kit.Rect(root, "Pitch Picker", UiKit.Center, new Vector2(0f, 20f), new Vector2(660f, 640f)).SceneObject;
        kit.Term(middle, "VS", UiKit.Top, new Vector2(0f, -10f), new Vector2(300f, 130f), "VS", UiKit.Title + 20f, MenuArt.Accent, shadow: true);
        // The frame is slightly larger than the pitch picture and is created before it, so that
        // only a border of about 10 units shows round the picture.
        kit.Image(middle, "Frame", UiKit.Center, new Vector2(0f, -20f), new Vector2(468f, 270f), MenuArt.Edge, 16f);
        var image = kit.Image(middle, "Pitch", UiKit.Center, new Vector2(0f, -20f), new Vector2(448f, 252f), Color.White);
        var title = kit.Text(middle, "Pitch Name", UiKit.Center, new Vector2(0f, -196f), new Vector2(440f, 60f), "", UiKit.Body + 4f, Color.White);
        var goals = kit.Term(middle, "Goals", UiKit.Center, new Vector2(0f, -250f), new Vector2(440f, 44f), "L_GOALS", UiKit.Caption, MenuArt.Muted);
        var leftArrow = kit.Button<PressableButton>(middle, "Left Arrow", UiKit.Center, new Vector2(-282f, -20f), new Vector2(84f, 110f), "", primary: false);
        kit.Icon(leftArrow.SceneObject, "Arrow", UiKit.Center, Vector2.Zero, 64f, kit.Art.ArrowLeft);
        var rightArrow = kit.Button<PressableButton>(middle, "Right Arrow", UiKit.Center, new Vector2(282f, -20f), new Vector2(84f, 110f), "", primary: false);
        kit.Icon(rightArrow.SceneObject, "Arrow", UiKit.Center, Vector2.Zero, 64f, kit.Art.ArrowRight);
        // The picker owns the pitch picture, its name and the two arrows. The goals text stands in
        // the same column but goes to the MatchView instead.
        var field = middle.Add(new FieldDisplay
        {
            fieldSprites = kit.Art.Pitches(),
            fieldImage = image,
            fieldTitle = title,
            leftArrow = leftArrow,
            rightArrow = rightArrow,
        });

        var play = kit.Button<PressableButton>(root, "Play Button", UiKit.BottomRight, new Vector2(-48f, 48f), new Vector2(400f, 124f), "PLAY", primary: true, fontSize: UiKit.Heading);
        play.SetClickSound(sounds?.Tap);
        // Each button is 240 wide and 130 off the centre line, which leaves 20 units between the
        // pair.
        var host = kit.Button<PressableButton>(root, "Host Button", UiKit.Bottom, new Vector2(-130f, 48f), new Vector2(240f, 104f), "ON_HOST", primary: false);
        var join = kit.Button<PressableButton>(root, "Join Button", UiKit.Bottom, new Vector2(130f, 48f), new Vector2(240f, 104f), "ON_JOIN", primary: false);
        return root.Add(new MatchView
        {
            topPanel = topPanel,
            leftTeam = left,
            rightTeam = right,
            fieldDisplay = field,
            pvpSetup = pvp,
            playButton = play,
            hostButton = host,
            joinButton = join,
            goalsText = goals,
            tokenSprite = kit.Art.Disc,
        });
    }

    /// <summary>
    /// Builds one side's panel, used for both teams with only name, position and side colour
    /// changed. Name and disc picture start blank and are handed to the TeamDisplay.
    /// </summary>
    private static TeamDisplay Team(UiKit kit, SceneObject parent, string name, Vector2 position, Color side)
    {
        var size = new Vector2(500f, 620f);
        var panel = kit.Panel(parent, name, UiKit.Center, position, size).SceneObject.Parent!;
        kit.Image(panel, "Side", UiKit.Top, new Vector2(0f, -3f), new Vector2(size.X - 6f, 14f), side, 7f);
        var title = kit.Text(panel, "Name", UiKit.Top, new Vector2(0f, -44f), new Vector2(440f, 70f), "", UiKit.Heading - 4f, Color.White, shadow: true);
        // Two players type their names here (the field is switched on for them only).
        title.RaycastTarget = true;
        // The field writes into the same text that the TeamDisplay gets as its title, so a typed
        // name and a given one appear in one place. The length limit comes from PvpSetup, which
        // keeps the input in line with the match rules.
        var nameField = title.SceneObject.Add(new TextField { display = title, maxLength = PvpSetup.MaxNameLength, Enabled = false });
        // The corner radius of 170 is half the size, which makes the square a circle; it shows as
        // a ring 30 units wide round the disc of 280.
        kit.Image(panel, "Halo", UiKit.Center, new Vector2(0f, 10f), new Vector2(340f, 340f), side.WithAlpha(0.18f), 170f);
        var token = kit.Image(panel, "Disc", UiKit.Center, new Vector2(0f, 10f), new Vector2(280f, 280f), Color.White);
        var rating = kit.Rect(panel, "Rating", UiKit.Bottom, new Vector2(0f, 48f), new Vector2(400f, 72f)).SceneObject;
        // Five slots at -156, -78, 0, 78 and 156, each with a filled star of the same size as its
        // child, so a filled star exactly covers its empty slot.
        for (int i = 0; i < 5; i++)
        {
            var slot = kit.Icon(rating, "Star " + (i + 1), UiKit.Center, new Vector2((i - 2) * 78f, 0f), 70f, kit.Art.StarSlot).SceneObject;
            kit.Icon(slot, "Filled", UiKit.Center, Vector2.Zero, 70f, kit.Art.Star);
        }
        // Added once the stars exist and given no references to them, so it can reach them only
        // through the objects below it. Keep the nesting of slot and filled star when changing the
        // layout.
        var teamRating = rating.Add(new TeamRating());
        return panel.Add(new TeamDisplay { title = title, token = token, rating = teamRating, nameField = nameField });
    }
}
