/*
 * Builds the widget trees of the in-match views and assigns their parts to the view components'
 * fields. Most views start from Card, which makes the backdrop, the card and the view component;
 * the builder then places children on the card and connects buttons, texts and services. The
 * formations view fills the screen instead and gives its list a template that builds one item at a
 * time. Positions are offsets from an anchor, mostly the card's centre, with positive y upwards.
 * Only layout and references are set here; the views themselves supply the behaviour.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes.Art;
using Flickball.Tools;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Gameplay;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Animation;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Scenes.Hud;

/// <summary>The result screens and pop-ups over the pitch: a dimmed backdrop and a card that zooms in.</summary>
public static class HudViews
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// The usual button size. Pairs set 210 to either side of the centre leave a gap of 40: each is
    /// 380 wide, so the inner edges lie at -20 and 20.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(380f, 110f);

    /// <summary>
    /// One card variable is reused for all five views. Each Card call points it at the new card, so
    /// a view's children must be created before the next Card call, or they land on the wrong card.
    /// </summary>
    public static void BuildResults(HudWidgets ui, SceneObject views, HudServices services)
    {
        var win = Card<FinalWinView>(ui, views, "Final Win View", new Vector2(820f, 680f), out var card);
        Trophy(ui, card, 195f);
        Title(ui, card, "YOU_WIN", HudStyle.Success, 175f);
        win.scoreText = FinalScore(ui, card, 65f);
        win.moneyText = ui.Amount(card, "Coins", new Vector2(0f, -55f), ArtNames.IconCoin, HudStyle.Accent);
        win.gemsText = ui.Amount(card, "Gems", new Vector2(0f, -140f), ArtNames.IconGem, HudStyle.Gems);
        // Centred at -260 and 110 high, the button ends at -315, which leaves 25 above the card's
        // lower edge at -340. Changing the card's height means moving the button too.
        win.button = ui.Button<PressableButton>("Continue Button", card, Center, new Vector2(0f, -260f), ButtonSize, "CONTINUE");
        Wire(win, services);

        var leagueLose = Card<LeagueLoseView>(ui, views, "League Lose View", new Vector2(820f, 660f), out card);
        Title(ui, card, "YOU_LOSE", HudStyle.Danger, 230f);
        leagueLose.scoreText = FinalScore(ui, card, 140f);
        Caption(ui, card, "GEMS_EARNED", 25f);
        leagueLose.gemsText = ui.Amount(card, "Gems", new Vector2(0f, -50f), ArtNames.IconGem, HudStyle.Gems);
        leagueLose.button = ui.Button<PressableButton>("Continue Button", card, Center, new Vector2(0f, -220f), ButtonSize, "CONTINUE");
        Wire(leagueLose, services);

        var tournamentLose = Card<TournamentLoseView>(ui, views, "Tournament Lose View", new Vector2(820f, 740f), out card);
        Title(ui, card, "YOU_LOSE", HudStyle.Danger, 270f);
        tournamentLose.scoreText = FinalScore(ui, card, 180f);
        Caption(ui, card, "TOURNAMENT_OVER", 70f);
        tournamentLose.moneyText = ui.Amount(card, "Coins", new Vector2(0f, -5f), ArtNames.IconCoin, HudStyle.Danger);
        tournamentLose.gemsText = ui.Amount(card, "Gems", new Vector2(0f, -90f), ArtNames.IconGem, HudStyle.Gems);
        tournamentLose.button = ui.Button<PressableButton>("Continue Button", card, Center, new Vector2(0f, -260f), ButtonSize, "CONTINUE");
        Wire(tournamentLose, services);

        var step = Card<TournamentStepView>(ui, views, "Tournament Step View", new Vector2(900f, 720f), out card);
        Title(ui, card, "YOU_WIN", HudStyle.Success, 260f);
        step.moneyText = ui.Amount(card, "Coins", new Vector2(-180f, 150f), ArtNames.IconCoin, HudStyle.Accent);
        step.gemsText = ui.Amount(card, "Gems", new Vector2(180f, 150f), ArtNames.IconGem, HudStyle.Gems);
        Caption(ui, card, "NEXT_OPPONENT", 60f);
        var indicator = ui.Rect("Next Team", card, Center, new Vector2(0f, -40f), new Vector2(640f, 120f));
        ui.Rounded(indicator, HudStyle.PanelEdge.WithAlpha(0.8f));
        // The indicator component sits on the row itself, so the step view gets the same object
        // twice below: as a rect to move and as the component that holds the disc and the name.
        var next = indicator.SceneObject.AddComponent<NextTeamIndicator>();
        next.sprites = ui.Sprites;
        // Both hang from the row's left edge (the anchor is their pivot): the disc spans 20 to 120, the name starts at 144.
        next.teamImage = ui.Image(ui.Rect("Disc", indicator.SceneObject, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f)), null, Color.White);
        // The name is 470 wide, so it ends at 614 and stays inside the row's 640.
        var nameRect = ui.Rect("Name", indicator.SceneObject, new Vector2(0f, 0.5f), new Vector2(144f, 0f), new Vector2(470f, 80f));
        next.nameText = ui.Text(nameRect, "", HudStyle.Heading, HudStyle.Text, TextAnchor.MiddleLeft);
        step.indicator = indicator;
        step.nextTeam = next;
        step.homeButton = ui.Button<PressableButton>("Menu Button", card, Center, new Vector2(-210f, -250f), ButtonSize, "MENU", primary: false);
        step.nextButton = ui.Button<PressableButton>("Next Button", card, Center, new Vector2(210f, -250f), ButtonSize, "PLAY");
        Wire(step, services);

        var over = Card<GameOverView>(ui, views, "Game Over View", new Vector2(900f, 640f), out card);
        over.sprites = ui.Sprites;
        // Created empty with Text and not with the Title helper, because the heading is not a
        // fixed term here; the view holds the reference through titleText.
        over.titleText = ui.Text(ui.Rect("Title", card, Center, new Vector2(0f, 220f), new Vector2(820f, 110f)), "", HudStyle.Title - 16f, HudStyle.Accent);
        // Each disc is 180 wide and centred 270 from the middle, so its inner edge lies at 180.
        // The score box reaches 150, which leaves 30 between them.
        over.leftToken = ui.Image(ui.Rect("Left Disc", card, Center, new Vector2(-270f, 20f), new Vector2(180f, 180f)), null, Color.White);
        over.rightToken = ui.Image(ui.Rect("Right Disc", card, Center, new Vector2(270f, 20f), new Vector2(180f, 180f)), null, Color.White);
        // Both sides get a mark, and the view receives both, since the winner is not known while
        // building.
        over.leftWin = WinMark(ui, card, "Left Win", -270f);
        over.rightWin = WinMark(ui, card, "Right Win", 270f);
        over.counterText = ui.Text(ui.Rect("Score", card, Center, new Vector2(0f, 20f), new Vector2(300f, 140f)), "0 : 0", HudStyle.Title + 20f, HudStyle.Text);
        over.button = ui.Button<PressableButton>("Continue Button", card, Center, new Vector2(0f, -220f), ButtonSize, "CONTINUE");
        Wire(over, services);
    }

    /// <summary>
    /// Returns the view so that the caller can connect it further. It gets only the match flow, not
    /// the menu target.
    /// </summary>
    public static PauseView BuildPause(HudWidgets ui, SceneObject views, HudServices services)
    {
        var pause = Card<PauseView>(ui, views, "Pause View", new Vector2(680f, 560f), out var card);
        Title(ui, card, "PAUSE", HudStyle.Text, 170f);
        pause.playButton = ui.Button<PressableButton>("Resume Button", card, Center, new Vector2(0f, 10f), new Vector2(460f, 120f), "RESUME");
        pause.homeButton = ui.Button<PressableButton>("Home Button", card, Center, new Vector2(0f, -150f), new Vector2(460f, 110f), "LEAVE_MATCH", primary: false);
        pause.flow = services.Flow;
        return pause;
    }

    public static void BuildHome(HudWidgets ui, SceneObject views, HudServices services)
    {
        var home = Card<HomeView>(ui, views, "Home View", new Vector2(860f, 560f), out var card);
        Title(ui, card, "LEAVE_MATCH", HudStyle.Text, 170f);
        var info = ui.Text(ui.Rect("Info", card, Center, new Vector2(0f, 20f), new Vector2(720f, 170f)), "", HudStyle.Body, HudStyle.Muted, shadow: false);
        // The text has a fixed box of 720 by 170, so a long message must wrap to stay within the
        // card.
        info.Wrap = true;
        home.infoText = info;
        home.noButton = ui.Button<PressableButton>("No Button", card, Center, new Vector2(-200f, -170f), new Vector2(340f, 110f), "STAY");
        // Leaving gets the danger art and the secondary style, while staying is the primary
        // button.
        home.yesButton = ui.Button<PressableButton>("Yes Button", card, Center, new Vector2(200f, -170f), new Vector2(340f, 110f), "LEAVE", primary: false, art: ArtNames.ButtonDanger);
        home.flow = services.Flow;
    }

    public static void BuildTutorial(HudWidgets ui, SceneObject views, HudServices services)
    {
        var tutorial = Card<TutorialView>(ui, views, "Tutorial View", new Vector2(860f, 760f), out var card);
        // The logo is a child of the card but sits on its upper edge: the card ends at 380, and
        // the logo spans 365 to 475.
        var logo = ui.Rect("Logo", card, Center, new Vector2(0f, 420f), new Vector2(700f, 110f));
        ui.Text(logo, "Flickball", HudStyle.Title, HudStyle.Accent);
        Title(ui, card, "TUTORIAL_TITLE", HudStyle.Text, 300f);
        var ringRect = ui.Rect("Ring", card, Center, new Vector2(40f, 90f), new Vector2(220f, 220f));
        // Tries three sprites in turn and takes the first that is found. If all are missing, the
        // image is still created, with no sprite.
        ui.Image(ringRect, ui.Sprite("Ring/R1_Wood") ?? ui.Sprite(ArtNames.Ring("classic")) ?? ui.Sprite(ArtNames.Circle), Color.White);
        // The disc shares the ring's centre. At 150 inside 220 it leaves 35 of the ring visible
        // all round.
        var discRect = ui.Rect("Disc", card, Center, new Vector2(40f, 90f), new Vector2(150f, 150f));
        ui.Image(discRect, ui.Sprite(ArtNames.Disc("ember")), Color.White);
        var handRect = ui.Rect("Hand", card, Center, new Vector2(60f, 50f), new Vector2(120f, 140f));
        ui.Image(handRect, HandArt.Pointer(), Color.White);
        var visualization = card.AddComponent<TutorialVisualization>();
        visualization.ring = ringRect.Transform;
        visualization.disc = discRect;
        visualization.hand = handRect;
        var instructions = ui.Text(ui.Rect("Instructions", card, Center, new Vector2(0f, -135f), new Vector2(760f, 100f)), "", HudStyle.Heading - 8f, HudStyle.Text);
        instructions.Wrap = true;
        visualization.instructions = instructions;
        // Called only after the ring, disc, hand and instructions are assigned, so that the first
        // step has them to work with. Keep it below those lines.
        visualization.SetAsHoldAndDrag();
        tutorial.logoIcon = logo.SceneObject;
        tutorial.visualization = visualization;
        tutorial.flow = services.Flow;
        tutorial.skipButton = ui.Button<PressableButton>("Skip Button", card, Center, new Vector2(-200f, -270f), new Vector2(340f, 110f), "SKIP_TUTORIAL", primary: false);
        // The tutorial view gets no reference to this button, unlike the skip button; what it does
        // comes from BackButton itself.
        ui.Button<BackButton>("Close Button", card, Center, new Vector2(200f, -270f), new Vector2(340f, 110f), "GOT_IT");
    }

    /// <summary>
    /// Does not use Card, because the list needs the full width. It repeats the same parts by hand:
    /// a canvas group, a backdrop that takes presses, the view and an opening animation, which here
    /// has no separate card to act on.
    /// </summary>
    public static void BuildFormations(HudWidgets ui, SceneObject views, HudServices services)
    {
        var rect = ui.Stretch("Formations View", views);
        rect.SceneObject.AddComponent<CanvasGroup>();
        ui.Image(rect, null, HudStyle.Panel.WithAlpha(0.88f), raycast: true);
        var view = rect.SceneObject.AddComponent<FormationsView>();
        rect.SceneObject.Add(new FadeZoomAnimation(new FadeZoomSetup { duration = 0.25f, from = 0.92f, enableRaycastTime = 0.1f }));
        ui.Label(ui.Rect("Title", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(1000f, 110f)), "SHOP_FORMATIONS", HudStyle.Title, HudStyle.Text);

        var scrollRect = ui.Canvas.CreateRect("List", rect.SceneObject);
        scrollRect.AnchorMin = new Vector2(0f, 0.5f);
        scrollRect.AnchorMax = new Vector2(1f, 0.5f);
        // The anchors span the parent's width, so the x value is added to that width: -96 leaves a
        // margin of 48 on each side. Vertically the anchors coincide, so 460 is the real height,
        // enough for items of 420.
        scrollRect.SizeDelta = new Vector2(-2f * HudStyle.Margin, 460f);
        // Fully transparent, but it takes raycasts, so a drag that starts between two items still
        // lands on the list.
        ui.Image(scrollRect, null, Color.White.WithAlpha(0f), raycast: true);
        var content = ui.Canvas.CreateRect("Content", scrollRect.SceneObject);
        content.AnchorMin = new Vector2(0f, 0f);
        // The content is pinned to the list's left edge at full height, with its pivot on the
        // left, so added width extends to the right. It starts at width 0; three items of 380 need
        // 1252 with two gaps of 32 and the padding of 24 at both ends.
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(0f, 0f);
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 32f;
        layout.PaddingLeft = 24f;
        layout.PaddingRight = 24f;
        var scroll = scrollRect.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.CenterWhenSmaller = true;

        view.scrollView = scroll;
        view.content = content;
        view.teamManager = services.Flow;
        // The builder captures ui and services, so both must stay usable for as long as the view
        // can create items from the template.
        view.itemTemplate = new Template("Formation Item", item => BuildFormationItem(ui, item, services));
        ui.Button<BackButton>("Back Button", rect.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 150f), ButtonSize, "BACK", primary: false);
    }

    private static void BuildFormationItem(HudWidgets ui, SceneObject item, HudServices services)
    {
        // Accepts an item with or without a RectTransform, and avoids adding a second one.
        var rect = item.GetComponent<RectTransform>() ?? item.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(380f, 420f);
        ui.Panel(rect);
        // The picture hangs 24 below the item's top edge, and its width of 332 within 380 leaves
        // 24 on each side as well. With no sprite yet, it is a plain green field.
        var display = ui.Image(ui.Rect("Picture", item, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(332f, 200f)), null, FieldGreen);
        display.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var formation = item.AddComponent<FormationItem>();
        formation.display = display;
        formation.sprites = ui.Sprites;
        var markers = new RectTransform[5];
        for (int i = 0; i < markers.Length; i++)
        {
            // All five markers start stacked at the picture's centre; FormationItem receives them
            // through the array to spread them out.
            markers[i] = ui.Rect("Marker " + (i + 1), display.SceneObject, Center, Vector2.Zero, new Vector2(30f, 30f));
            var dot = ui.Image(markers[i], ui.Sprite(ArtNames.Circle), HudStyle.Left);
            // Without the circle sprite the image would be a square of 30; a corner radius of 15,
            // half its side, makes it round again.
            if (dot.Sprite == null) dot.CornerRadius = 15f;
        }
        formation.markers = markers;

        var button = ui.Button<PressableButton>("Button", item, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(300f, 100f), "", primary: true);
        // Relies on ui.Button naming its text child "Caption". If that name changes there, this
        // lookup no longer finds the child and the labels below lose their parent.
        var caption = button.SceneObject.FindChild("Caption")!;
        var itemButton = item.AddComponent<ItemButton>();
        itemButton.button = button;
        // The face is the button's own image, so the state sprites that follow replace the
        // button's background. Locked and unlocked share the primary art; equipped and disabled
        // stand apart.
        itemButton.face = button.GetComponent<UIImage>();
        itemButton.lockedSprite = ui.Sprite(ArtNames.ButtonPrimary);
        itemButton.disabledSprite = ui.Sprite(ArtNames.ButtonSecondary);
        itemButton.unlockedSprite = ui.Sprite(ArtNames.ButtonPrimary);
        itemButton.equippedSprite = ui.Sprite(ArtNames.ButtonSuccess);
        // These three labels and the two prices are stretched over the same caption area, so two
        // of them visible at once would overprint each other. ItemButton holds them all in order
        // to switch between them.
        itemButton.useText = LabelChild(ui, caption, "Use", "EQUIP", HudStyle.Panel);
        itemButton.usingText = LabelChild(ui, caption, "Using", "EQUIPPED", HudStyle.Panel);
        itemButton.activateText = LabelChild(ui, caption, "Activate", "FREE", HudStyle.Panel);
        itemButton.availablePriceText = ui.Text(ui.Stretch("Price", caption), "", HudStyle.Body, HudStyle.Panel, shadow: false);
        itemButton.disabledPriceText = ui.Text(ui.Stretch("Price Disabled", caption), "", HudStyle.Body, HudStyle.Muted, shadow: false);
        itemButton.equipSound = services.EquipSound;
        itemButton.buySound = services.BuySound;
        formation.button = itemButton;
    }

    private static readonly Color FieldGreen = Color.FromHex("#2E9E5B");

    /// <summary>
    /// Returns the whole object, not the label, so that ItemButton can switch it on and off.
    /// </summary>
    private static SceneObject LabelChild(HudWidgets ui, SceneObject parent, string name, string term, Color color)
    {
        var rect = ui.Stretch(name, parent);
        ui.Label(rect, term, HudStyle.Body, color, shadow: false);
        return rect.SceneObject;
    }

    /// <summary>
    /// Takes the shared base class, so one method serves all five result views. Either service may
    /// be null, as HudServices does not require them.
    /// </summary>
    private static void Wire(MatchResultView view, HudServices services)
    {
        view.flow = services.Flow;
        view.menuUI = services.Menu;
    }

    /// <summary>A full-screen view: a dim backdrop that takes every press, and a card in the middle that zooms in.</summary>
    private static T Card<T>(HudWidgets ui, SceneObject views, string name, Vector2 size, out SceneObject card) where T : View, new()
    {
        var rect = ui.Stretch(name, views);
        rect.SceneObject.AddComponent<CanvasGroup>();
        ui.Image(rect, null, Color.Black.WithAlpha(0.6f), raycast: true);
        // The shadow is 16 larger than the card on each side and shifted 12 down, so it shows 28
        // below the card but only 4 above it.
        var shadow = ui.Rect("Shadow", rect.SceneObject, Center, new Vector2(0f, -12f), size + new Vector2(32f, 32f));
        if (ui.Sprite(ArtNames.PanelShadow) is { } shadowSprite) ui.Image(shadow, shadowSprite, Color.White, ImageType.Sliced);
        var cardRect = ui.Rect("Card", rect.SceneObject, Center, Vector2.Zero, size);
        ui.Panel(cardRect, 0.97f);
        // The view and its animation sit on the full-screen root, while the animation is also
        // handed cardRect as its panel. The card alone is passed out, so builders add their
        // content there and not to the backdrop.
        var view = rect.SceneObject.AddComponent<T>();
        rect.SceneObject.Add(new PanelAnimation(new PanelSetup { duration = 0.3f, from = 0.92f, ease = Ease.OutBack, enableRaycastTime = 0.15f }, cardRect));
        card = cardRect.SceneObject;
        return view;
    }

    private static void Title(HudWidgets ui, SceneObject card, string term, Color color, float y) =>
        ui.Label(ui.Rect("Title", card, Center, new Vector2(0f, y), new Vector2(760f, 120f)), term, HudStyle.Title, color);

    private static void Caption(HudWidgets ui, SceneObject card, string term, float y) =>
        ui.Label(ui.Rect("Caption", card, Center, new Vector2(0f, y), new Vector2(760f, 60f)), term, HudStyle.Body, HudStyle.Muted, shadow: false);

    /// <summary>"Final score" over the two sides' goals, left first.</summary>
    private static UIText FinalScore(HudWidgets ui, SceneObject card, float y)
    {
        // The given y is a midpoint: the caption goes 30 above it and the score 20 below. For y =
        // 65 they are centred at 95 and 45.
        ui.Label(ui.Rect("Final Score Caption", card, Center, new Vector2(0f, y + 30f), new Vector2(760f, 44f)), "FINAL_SCORE", HudStyle.Caption, HudStyle.Muted, shadow: false);
        return ui.Text(ui.Rect("Final Score", card, Center, new Vector2(0f, y - 20f), new Vector2(400f, 70f)), "0 – 0", HudStyle.Heading + 8f, HudStyle.Text);
    }

    private static void Trophy(HudWidgets ui, SceneObject card, float y)
    {
        // The given y is raised by 100. For 195 the centre is 295 and the trophy spans 220 to 370,
        // so on the win card, whose top is at 340, it stands out by 30.
        var rect = ui.Rect("Trophy", card, Center, new Vector2(0f, y + 100f), new Vector2(150f, 150f));
        ui.Image(rect, ui.Sprite(ArtNames.IconTrophy), Color.White);
    }

    private static ScaleLoop WinMark(HudWidgets ui, SceneObject card, string name, float x)
    {
        var rect = ui.Rect(name, card, Center, new Vector2(x, 150f), new Vector2(90f, 90f));
        ui.Image(rect, ui.Sprite(ArtNames.IconTrophy), Color.White);
        var loop = rect.SceneObject.AddComponent<ScaleLoop>();
        loop.scaleAmount = 0.08f;
        loop.loopDuration = 0.5f;
        // The pulse runs on unscaled time, so slowing or stopping game time does not affect it.
        loop.updateUnscaled = true;
        return loop;
    }
}
