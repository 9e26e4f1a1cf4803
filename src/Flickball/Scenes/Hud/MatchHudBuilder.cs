/*
 * Builds the match HUD and the in-match views entirely in code, one private method per piece, and
 * wires each piece's parts into its component. Compose is the real build: it runs as an iterator
 * that yields progress between groups of pieces, and Build simply runs it to the end in one call.
 * HUD pieces hang under "Match UI" and are stored on the MatchUI component, which is how later
 * code reaches them; views hang under a separate "Match Views" root. Pieces that appear only at
 * certain moments are switched off as the last step of their setup. The finished MatchHud is
 * delivered through the Composed holder, because an iterator cannot return it.
 */
using System.Collections.Generic;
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
using TeamDisplay = Flickball.User_Interface.Gameplay.TeamDisplay;

namespace Flickball.Scenes.Hud;

/// <summary>
/// Builds the match HUD and the views that appear over the pitch on a canvas. The views go under
/// one parent, which the scene hands to its view manager.
/// </summary>
public static class MatchHudBuilder
{
    /// <summary>
    /// Shared by the top panel and by the pieces placed below it (turn banner, goal content, replay
    /// badge), so changing it moves them together.
    /// </summary>
    private const float TopHeight = 128f;
    /// <summary>
    /// Anchors are fractions of the parent, with y running upwards: offsets from Top are negative
    /// to go down into the screen, offsets from Bottom positive to go up.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static MatchHud Build(UICanvas canvas, SpriteLibrary sprites, HudServices services, SceneObject? parent = null)
    {
        var built = new Composed<MatchHud>();
        Slices.RunAll(Compose(canvas, sprites, services, built, parent));
        // Compose sets the value just before its last yield, so it is present only because RunAll
        // has gone through all the slices.
        return built.Value!;
    }

    /// <summary>The same build in slices (the bars, the panels, the views), reporting 0 to 1 after each; <paramref name="built"/> holds the HUD at the end.</summary>
    public static IEnumerable<float> Compose(UICanvas canvas, SpriteLibrary sprites, HudServices services, Composed<MatchHud> built, SceneObject? parent = null)
    {
        // As an iterator, Compose does nothing until it is first advanced. This one set of makers
        // then serves all the slices.
        var ui = new HudWidgets(canvas, sprites, services.ButtonSettings);
        var root = ui.Stretch("Match UI", parent).SceneObject;
        var matchUI = root.AddComponent<MatchUI>();
        matchUI.sprites = ui.Sprites;
        matchUI.highlight = HudStyle.Accent;
        matchUI.tapArea = BuildTapArea(ui, root, services);
        matchUI.goalsToWin = BuildGoalsToWin(ui, root);
        BuildTurnCountdown(ui, root, matchUI);
        // The fractions are fixed marks, not measurements; keep them rising and ending at 1. All
        // the work between two yields runs in one go, so a step that grows too heavy needs a yield
        // of its own.
        yield return 0.2f;
        BuildTopPanel(ui, root, matchUI);
        yield return 0.4f;
        BuildTurnBanner(ui, root, matchUI);
        BuildHandOff(ui, root, matchUI);
        matchUI.bottomPanel = BuildBottomPanel(ui, root);
        // Created after the other HUD pieces, which it has to cover.
        matchUI.blackFade = BuildBlackFade(ui, root);
        yield return 0.6f;
        // A sibling of "Match UI" under the same parent, not a child of it, so the views can be
        // handed over as a root of their own.
        var views = ui.Stretch("Match Views", parent).SceneObject;
        BuildGoalView(ui, views);
        BuildReplayView(ui, views);
        BuildFoulView(ui, views);
        BuildTimeIsUpView(ui, views);
        yield return 0.7f;
        HudViews.BuildResults(ui, views, services);
        yield return 0.8f;
        // The pause view is the one view kept in a variable, because MatchHud carries it; the
        // other views are reached through the views root.
        var pause = HudViews.BuildPause(ui, views, services);
        HudViews.BuildHome(ui, views, services);
        yield return 0.9f;
        HudViews.BuildTutorial(ui, views, services);
        HudViews.BuildFormations(ui, views, services);
        // Stored before the final yield, so a caller that stops on reading 1 already has the HUD.
        built.Value = new MatchHud(matchUI, views, pause);
        yield return 1f;
    }

    /// <summary>A small pill under the score for the match clock, and the next-goal-wins label in its place after a draw.</summary>
    private static void BuildClock(HudWidgets ui, SceneObject bar, MatchUI matchUI)
    {
        // The score pill above reaches down to -60 (centre -8, height 104) and this pill starts at
        // -68 (centre -96, height 56), which leaves a gap of 8.
        var clock = ui.Rect("Match Clock", bar, Center, new Vector2(0f, -96f), new Vector2(200f, 56f));
        ui.Panel(clock);
        var counter = ui.Text(ui.Rect("Counter", clock.SceneObject, Center, Vector2.Zero, new Vector2(190f, 52f)), "", HudStyle.Caption + 8f, HudStyle.Text);
        // Same place as the clock, so the two pills must not be shown together; both start
        // switched off.
        var info = ui.Rect("Next Goal Wins", bar, Center, new Vector2(0f, -96f), new Vector2(420f, 56f));
        ui.Panel(info);
        var label = info.SceneObject.AddComponent<LocalizedLabel>();
        label.text = ui.Text(ui.Rect("Label", info.SceneObject, Center, Vector2.Zero, new Vector2(410f, 52f)), "", HudStyle.Caption + 4f, HudStyle.Accent);
        label.term = "NEXT_GOAL_WINS";
        clock.SceneObject.SetActive(false);
        info.SceneObject.SetActive(false);
        // Sits on the bar, which stays active while both pills are off.
        matchUI.clockDisplay = bar.AddComponent<MatchClockDisplay>();
        matchUI.clockDisplay.counter = counter;
        matchUI.clockDisplay.counterObject = clock.SceneObject;
        matchUI.clockDisplay.infoObject = info.SceneObject;
    }

    /// <summary>Under the score, a pill in the side's colour naming whose turn it is.</summary>
    private static void BuildTurnBanner(HudWidgets ui, SceneObject root, MatchUI matchUI)
    {
        // The offset is -128 - 62 = -190 from the top edge, which keeps the banner below the top
        // panel.
        var rect = ui.Rect("Turn Banner", root, Top, new Vector2(0f, -TopHeight - 62f), new Vector2(520f, 84f));
        var banner = rect.SceneObject.AddComponent<TurnBanner>();
        banner.background = ui.Rounded(rect, HudStyle.Left);
        // Rounded makes its image take presses; this is turned off again so the banner does not
        // get in the way of play on the pitch.
        banner.background.RaycastTarget = false;
        // Half of the height of 84, which makes the ends full half circles.
        banner.background.CornerRadius = 42f;
        banner.text = ui.Text(ui.Rect("Label", rect.SceneObject, Center, Vector2.Zero, new Vector2(480f, 76f)), "", HudStyle.Heading, HudStyle.Text);
        banner.group = rect.SceneObject.AddComponent<CanvasGroup>();
        banner.group.BlocksRaycasts = false;
        rect.SceneObject.SetActive(false);
        matchUI.turnBanner = banner;
        // The banner starts in the left colour only as a default; MatchUI holds both colours to
        // choose from for the side on turn.
        matchUI.leftColor = HudStyle.Left;
        matchUI.rightColor = HudStyle.Right;
    }

    /// <summary>The two-player hand-off: a card over the middle of the pitch that lets every press through.</summary>
    private static void BuildHandOff(HudWidgets ui, SceneObject root, MatchUI matchUI)
    {
        var rect = ui.Rect("Hand Off", root, Center, new Vector2(0f, 40f), new Vector2(1000f, 270f));
        var card = rect.SceneObject.AddComponent<HandOffCard>();
        card.group = rect.SceneObject.AddComponent<CanvasGroup>();
        card.group.BlocksRaycasts = false;
        card.edge = ui.Rounded(rect, HudStyle.Left);
        card.edge.RaycastTarget = false;
        // The inset of 8 leaves a border of the edge image visible around the face, and that
        // border carries the side's colour.
        var face = ui.Stretch("Face", rect.SceneObject, 8f);
        ui.Panel(face, 0.95f).RaycastTarget = false;
        // Title and info do not touch: the title spans -19 to 91 and the info line -100 to -40,
        // inside a face that reaches 127 each way. The title is empty until a hand-off, while the
        // info line is a fixed term and so is not stored on the card.
        card.title = ui.Text(ui.Rect("Title", face.SceneObject, Center, new Vector2(0f, 36f), new Vector2(940f, 110f)), "", HudStyle.Title - 16f, HudStyle.Text);
        ui.Label(ui.Rect("Info", face.SceneObject, Center, new Vector2(0f, -70f), new Vector2(900f, 60f)), "HANDOFF_INFO", HudStyle.Body, HudStyle.Muted);
        rect.SceneObject.SetActive(false);
        matchUI.handOff = card;
    }

    /// <summary>The last seconds of a turn, one large number over the middle of the pitch.</summary>
    private static void BuildTurnCountdown(HudWidgets ui, SceneObject root, MatchUI matchUI)
    {
        var rect = ui.Rect("Turn Countdown", root, Center, new Vector2(0f, 20f), new Vector2(420f, 360f));
        var countdown = rect.SceneObject.AddComponent<TurnCountdown>();
        // Empty until the countdown writes a number. The text is on a child, while the group and
        // the TurnCountdown component are on the parent, so fading or switching off the parent
        // takes the number with it.
        countdown.text = ui.Text(ui.Rect("Number", rect.SceneObject, Center, Vector2.Zero, new Vector2(420f, 360f)), "", 320f, HudStyle.Text);
        countdown.group = rect.SceneObject.AddComponent<CanvasGroup>();
        countdown.group.BlocksRaycasts = false;
        countdown.leftColor = HudStyle.Left;
        countdown.rightColor = HudStyle.Right;
        rect.SceneObject.SetActive(false);
        matchUI.turnCountdown = countdown;
    }

    private static void BuildTopPanel(HudWidgets ui, SceneObject root, MatchUI matchUI)
    {
        // Placed by hand because Rect works with a single anchor point. Anchors from x 0 to 1 with
        // a width delta of 0 make the bar exactly as wide as its parent, and the top pivot hangs
        // its height of 128 from the upper edge.
        var rect = ui.Canvas.CreateRect("Top Panel", root);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = Top;
        rect.SizeDelta = new Vector2(0f, TopHeight);
        var panel = rect.SceneObject.AddComponent<TopPanel>();
        panel.rectTransform = rect;
        // 128 + 40 = 168: moved up by this much, the bar's own rectangle lies 40 above the top
        // edge.
        panel.target = new Vector2(0f, TopHeight + 40f);
        panel.duration = 0.35f;
        panel.showDelay = 0.2f;
        panel.easing = Ease.OutCubic;
        var bar = rect.SceneObject;

        panel.pauseButton = ui.IconButton<MatchPauseButton>("Pause Button", bar, new Vector2(0f, 0.5f), new Vector2(HudStyle.Margin + 48f, -8f), 96f, ArtNames.IconPause);
        panel.pauseButton.Transform.LocalPosition = Vector2.Zero;

        // The score sits in a pill at the centre; names and turn clocks grow outwards from it.
        var score = ui.Rect("Score", bar, Center, new Vector2(0f, -8f), new Vector2(300f, 104f));
        ui.Panel(score);
        // Inside the pill of 300 the left goals span -135 to -25, the dash -20 to 20 and the right
        // goals 25 to 135. The two goal texts are stored for updates; the dash never changes.
        matchUI.leftGoal = ui.Text(ui.Rect("Left Goals", score.SceneObject, Center, new Vector2(-80f, 0f), new Vector2(110f, 96f)), "0", 80f, HudStyle.Text);
        ui.Text(ui.Rect("Dash", score.SceneObject, Center, Vector2.Zero, new Vector2(40f, 96f)), "–", 64f, HudStyle.Muted);
        matchUI.rightGoal = ui.Text(ui.Rect("Right Goals", score.SceneObject, Center, new Vector2(80f, 0f), new Vector2(110f, 96f)), "0", 80f, HudStyle.Text);

        BuildClock(ui, bar, matchUI);

        // Each disc is 104 wide, so it spans 173 to 277 from the centre, 23 clear of the score
        // pill's edge at 150. The names span 302 to 742, another 25 further out. Changing one of
        // these widths means shifting what lies outside it.
        matchUI.leftDisplay = BuildTeamDisplay(ui, bar, "Left Display", -225f, HudStyle.Left);
        matchUI.rightDisplay = BuildTeamDisplay(ui, bar, "Right Display", 225f, HudStyle.Right);
        // The canvas is always at least 1920 wide: a name fits between its turn clock and the pause button.
        matchUI.leftTitle = ui.Text(ui.Rect("Left Name", bar, Center, new Vector2(-522f, -8f), new Vector2(440f, 72f)), "", HudStyle.Heading, HudStyle.Text, TextAnchor.MiddleRight);
        // Aligned left, and the left name right, so that both names start beside their discs and
        // grow outwards.
        matchUI.rightTitle = ui.Text(ui.Rect("Right Name", bar, Center, new Vector2(522f, -8f), new Vector2(440f, 72f)), "", HudStyle.Heading, HudStyle.Text, TextAnchor.MiddleLeft);
        matchUI.topPanel = panel;
    }

    /// <summary>The side's disc, dimmed, with a bright copy on top that drains clockwise as the turn runs out.</summary>
    private static TeamDisplay BuildTeamDisplay(HudWidgets ui, SceneObject bar, string name, float x, Color sideColor)
    {
        var rect = ui.Rect(name, bar, Center, new Vector2(x, -8f), new Vector2(104f, 104f));
        var ring = ui.Image(rect, ui.Sprite(ArtNames.Circle), sideColor);
        // Without the circle art the image would be a square; a radius of half the side of 104
        // makes it round again.
        if (ring.Sprite == null) ring.CornerRadius = 52f;
        var background = ui.Image(ui.Stretch("Background", rect.SceneObject, 8f), null, new Color(0.35f, 0.35f, 0.4f, 0.9f));
        // Same inset as the background and created after it, so it covers the dimmed copy exactly
        // and uncovers it as the fill shrinks.
        var fill = ui.Image(ui.Stretch("Fill", rect.SceneObject, 8f), null, Color.White, ImageType.Filled);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        var display = rect.SceneObject.AddComponent<TeamDisplay>();
        // Only the two inner images are handed over; the outer ring keeps the side's colour it was
        // given above.
        display.background = background;
        display.fill = fill;
        display.resetDuration = 0.35f;
        return display;
    }

    private static BottomPanel BuildBottomPanel(HudWidgets ui, SceneObject root)
    {
        var rect = ui.Rect("Bottom Panel", root, Bottom, Vector2.Zero, new Vector2(420f, 128f));
        var panel = rect.SceneObject.AddComponent<BottomPanel>();
        panel.rectTransform = rect;
        // Negative, so downwards: 170 is 42 more than the panel's height of 128.
        panel.target = new Vector2(0f, -170f);
        panel.showDelay = 0.6f;
        // Centred 4 up with a height of 96, the button spans -44 to 52 inside a panel that reaches
        // 64 each way.
        panel.formationsButton = ui.Button<FormationsButton>("Formations Button", rect.SceneObject, Center, new Vector2(0f, 4f), new Vector2(360f, 96f), "SHOP_FORMATIONS", primary: false);
        return panel;
    }

    private static TapArea BuildTapArea(HudWidgets ui, SceneObject root, HudServices services)
    {
        var rect = ui.Stretch("Tap Area", root);
        // Covers the whole HUD root and takes raycasts, so a tap anywhere counts; its alpha of
        // 0.25 also darkens the pitch slightly.
        ui.Image(rect, null, Color.Black.WithAlpha(0.25f), raycast: true);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var textRect = ui.Rect("Tap Text", rect.SceneObject, Bottom, new Vector2(0f, 230f), new Vector2(900f, 110f));
        ui.Label(textRect, "TAP_TO_PLAY", 72f, HudStyle.Text);
        // A child of the tap text, not of the area, so it moves and fades together with it.
        ui.Label(ui.Rect("Hint", textRect.SceneObject, Bottom, new Vector2(0f, -56f), new Vector2(900f, 48f)), "HINT_PLAY", HudStyle.Caption + 4f, HudStyle.Muted);
        // A second group beside the area's own, so the text can fade separately from the dark
        // cover.
        var textGroup = textRect.SceneObject.AddComponent<CanvasGroup>();
        var tapText = textRect.SceneObject.AddComponent<TapText>();
        tapText.group = textGroup;
        tapText.rectTransform = textRect;
        tapText.targetPos = new Vector2(0f, -200f);
        var area = rect.SceneObject.AddComponent<TapArea>();
        area.group = group;
        area.text = tapText;
        area.tapSound = services.TapSound;
        rect.SceneObject.SetActive(false);
        return area;
    }

    private static GoalsToWinText BuildGoalsToWin(HudWidgets ui, SceneObject root)
    {
        var rect = ui.Rect("Goals To Win", root, Center, new Vector2(0f, 60f), new Vector2(1200f, 160f));
        // Text, banner component and group share one object, so switching that object off hides
        // the whole message.
        var text = ui.Text(rect, "", HudStyle.Title + 24f, HudStyle.Accent);
        var banner = rect.SceneObject.AddComponent<GoalsToWinText>();
        banner.text = text;
        banner.group = rect.SceneObject.AddComponent<CanvasGroup>();
        rect.SceneObject.SetActive(false);
        return banner;
    }

    private static BlackFade BuildBlackFade(HudWidgets ui, SceneObject root)
    {
        var rect = ui.Stretch("Black Fade", root);
        // Starts fully transparent, so switching it on shows nothing until the fade raises the
        // alpha. It takes raycasts, which is why it must stay inactive when no fade is running.
        var image = ui.Image(rect, null, Color.Black.WithAlpha(0f), raycast: true);
        var fade = rect.SceneObject.AddComponent<BlackFade>();
        fade.image = image;
        rect.SceneObject.SetActive(false);
        return fade;
    }

    /// <summary>No band: the title and the scorer's name sit high, so the goal mouth stays in sight.</summary>
    private static void BuildGoalView(HudWidgets ui, SceneObject views)
    {
        var rect = ui.Stretch("Goal View", views);
        // The view covers the whole canvas but is only to be looked at, so its group lets presses
        // through.
        rect.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var content = ui.Rect("Content", rect.SceneObject, Top, new Vector2(0f, -TopHeight - 110f), new Vector2(1400f, 300f));
        // The pop is on the content and the fade on the view's root, so the two animations work on
        // different objects.
        content.SceneObject.AddComponent<PopIn>();
        var view = rect.SceneObject.AddComponent<GoalView>();
        // Title and scorer fill the content's height of 300 exactly: the title spans -80 to 140
        // and the scorer -150 to -80. Enlarging one means moving the other.
        view.title = ui.Label(ui.Rect("Title", content.SceneObject, Center, new Vector2(0f, 30f), new Vector2(1400f, 220f)), "GOAL", HudStyle.Announcement + 60f, HudStyle.Accent);
        view.scorer = ui.Text(ui.Rect("Scorer", content.SceneObject, Center, new Vector2(0f, -115f), new Vector2(1000f, 70f)), "", HudStyle.Heading, HudStyle.Text);
        view.leftColor = HudStyle.Left;
        view.rightColor = HudStyle.Right;
        // FadeAnimation gets its setup through the constructor, so it is added as a finished
        // instance and not through AddComponent.
        rect.SceneObject.Add(new FadeAnimation(new FadeSetup { fadeDuration = 0.25f, fadeEase = Ease.OutQuad }));
    }

    /// <summary>A red-dot "Replay" badge under the top panel's left end and the way to skip at the bottom.</summary>
    private static void BuildReplayView(HudWidgets ui, SceneObject views)
    {
        var rect = ui.Stretch("Replay View", views);
        rect.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        rect.SceneObject.AddComponent<ReplayView>();
        var badge = ui.Rect("Badge", rect.SceneObject, new Vector2(0f, 1f), new Vector2(HudStyle.Margin + 150f, -TopHeight - 60f), new Vector2(300f, 84f));
        ui.Panel(badge).RaycastTarget = false;
        var dot = ui.Image(ui.Rect("Dot", badge.SceneObject, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(30f, 30f)), ui.Sprite(ArtNames.Circle), HudStyle.Danger);
        // Half of the dot's side of 30, so it stays round when the circle art is missing.
        if (dot.Sprite == null) dot.CornerRadius = 15f;
        // Runs on unscaled time, so slowing or stopping the game's time does not affect the pulse.
        dot.SceneObject.Add(new Flickball.Tools.ScaleLoop { scaleAmount = 0.18f, loopDuration = 0.5f, updateUnscaled = true });
        // Shifted 26 to the right of the badge's centre to leave room for the dot at its left end.
        ui.Label(ui.Rect("Label", badge.SceneObject, Center, new Vector2(26f, 0f), new Vector2(200f, 76f)), "REPLAY", HudStyle.Heading, HudStyle.Text);
        var hint = ui.Rect("Hint", rect.SceneObject, Bottom, new Vector2(0f, 190f), new Vector2(760f, 64f));
        ui.Panel(hint, 0.8f).RaycastTarget = false;
        ui.Label(ui.Rect("Text", hint.SceneObject, Center, Vector2.Zero, new Vector2(720f, 56f)), "REPLAY_SKIP", HudStyle.Caption + 4f, HudStyle.Text);
        rect.SceneObject.Add(new FadeAnimation(new FadeSetup { fadeDuration = 0.2f, fadeEase = Ease.OutQuad }));
    }

    private static void BuildFoulView(HudWidgets ui, SceneObject views)
    {
        var view = Announcement<FoulView>(ui, views, "Foul View", out var band);
        // Both variants fill the same band and start switched off, so the view has to show just
        // one at a time. The colour tells them apart: danger for the player's own foul, accent for
        // the opponent's.
        view.playerFoul = Message(ui, band, "Player Foul", "FOUL", "FOUL_INFO", HudStyle.Danger);
        view.opponentFoul = Message(ui, band, "Opponent Foul", "FOUL", "FOUL_OPPONENT", HudStyle.Accent);
    }

    private static void BuildTimeIsUpView(HudWidgets ui, SceneObject views)
    {
        var view = Announcement<TimeIsUpView>(ui, views, "Time Is Up View", out var band);
        // Four variants share the band: the turn passing to the opponent, the turn passing to the
        // player, the end of the match, and a draw that goes on to the next goal. As with the
        // fouls, only one may be active at once.
        view.playerPanel = Message(ui, band, "Player Panel", "TIME_IS_UP", "OPPONENT_TURN", HudStyle.Danger);
        view.opponentPanel = Message(ui, band, "Opponent Panel", "TIME_IS_UP", "YOUR_TURN", HudStyle.Accent);
        view.overPanel = Message(ui, band, "Over Panel", "TIME_IS_UP", "MATCH_OVER", HudStyle.Text);
        view.tiePanel = Message(ui, band, "Tie Panel", "TIME_IS_UP", "NEXT_GOAL_WINS", HudStyle.Accent);
    }

    /// <summary>A title and a line under it; the title pops in each time this variant is shown.</summary>
    private static SceneObject Message(HudWidgets ui, SceneObject band, string name, string title, string info, Color color)
    {
        // Stretched over the content that Announcement returns, so it scales with the PopIn there;
        // no animation is added here.
        var rect = ui.Stretch(name, band);
        var titleRect = ui.Rect("Title", rect.SceneObject, Center, new Vector2(0f, 34f), new Vector2(1400f, 180f));
        ui.Label(titleRect, title, HudStyle.Announcement, color);
        ui.Label(ui.Rect("Info", rect.SceneObject, Center, new Vector2(0f, -88f), new Vector2(1400f, 60f)), info, HudStyle.Body + 4f, HudStyle.Text);
        // Returned switched off; the view that stores it decides when it appears.
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>A band across the middle of the pitch that fades in and out; its content pops from 1.3 to 1.</summary>
    private static T Announcement<T>(HudWidgets ui, SceneObject views, string name, out SceneObject band) where T : View, new()
    {
        var rect = ui.Stretch(name, views);
        rect.SceneObject.AddComponent<CanvasGroup>();
        // Anchored across the full width at mid-height, with a fixed height of 330, so the band
        // spans any canvas width. Rect could not do this, as it takes one anchor point.
        var bandRect = ui.Canvas.CreateRect("Band", rect.SceneObject);
        bandRect.AnchorMin = new Vector2(0f, 0.5f);
        bandRect.AnchorMax = new Vector2(1f, 0.5f);
        bandRect.SizeDelta = new Vector2(0f, 330f);
        ui.Image(bandRect, null, HudStyle.Panel.WithAlpha(0.72f));
        // A child apart from the band's image, so the pop scales the messages while the strip
        // behind them keeps its size.
        var content = ui.Stretch("Content", bandRect.SceneObject);
        content.SceneObject.AddComponent<PopIn>();
        // Hands out the content, not the strip itself; messages attached to the strip would miss
        // the pop.
        band = content.SceneObject;
        var view = rect.SceneObject.AddComponent<T>();
        rect.SceneObject.Add(new FadeAnimation(new FadeSetup { fadeDuration = 0.25f, fadeEase = Ease.OutQuad }));
        return view;
    }
}
