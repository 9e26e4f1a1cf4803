/*
 * Builds the menu object tree in code and wires its components together, either in one go through
 * Build or in steps through Compose, which yields a progress fraction between stages. Compose
 * makes the shell first, then the screens and pop-ups, then the parts that need references to
 * them, and finally gathers the results into one MenuScene. The private helpers share a pattern:
 * create rects, images and texts through the same UiKit, then add a component whose fields point
 * at those pieces. The order of stages matters, since later ones take objects returned by earlier
 * ones, such as the TopPanel handed to the screens. The result exists only once the enumeration
 * has reached its last stage.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Application.Loading;
using Flickball.Application.Localization;
using Flickball.Audio;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.Tournament;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;
using Flickball.User_Interface.Onboarding;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes.Menus;

/// <summary>
/// Composes the menus on the game's canvas: the shell with its backdrop and top panel, the main menu,
/// the settings pop-up, the match selection screens, the start screen and (debug only) the developer panel.
/// </summary>
public static class MenuBuilder
{
    /// <summary>
    /// Blocking form of Compose: it runs the stages to the end and discards their progress values.
    /// With no art given, Compose falls back to a plain MenuArt instance.
    /// </summary>
    public static MenuScene Build(SceneRuntime scene, ViewsBuilder views, IReadOnlyList<LeagueSetup> leagues, IReadOnlyList<TournamentSetup> tournaments,
        PvpSetup pvp, ShopSettings shopSettings, GameSounds? sounds = null, bool debug = false, MenuArt? art = null)
    {
        // Iterators cannot have out parameters, so this holder carries the finished scene out of
        // Compose.
        var built = new Composed<MenuScene>();
        // Calling Compose by itself runs none of its body; the enumeration does the building. The
        // non-null assertion on the next line relies on RunAll going through to the final stage,
        // where the value is assigned.
        Slices.RunAll(Compose(scene, views, leagues, tournaments, pvp, shopSettings, sounds, debug, art, built));
        return built.Value!;
    }

    /// <summary>The same a screen at a time, reporting 0 to 1 after each; <paramref name="built"/> holds the menus at the end.</summary>
    public static IEnumerable<float> Compose(SceneRuntime scene, ViewsBuilder views, IReadOnlyList<LeagueSetup> leagues, IReadOnlyList<TournamentSetup> tournaments,
        PvpSetup pvp, ShopSettings shopSettings, GameSounds? sounds, bool debug, MenuArt? art, Composed<MenuScene> built)
    {
        // One kit serves the whole build, so the menus share the style taken from the views and a
        // single set of art.
        var kit = new UiKit(views.Style, art ?? new MenuArt());
        var services = scene.CreateObject("Menu Services");
        // Created before the screens because the language button in the settings needs this
        // instance when it is constructed.
        var languageManager = services.Add(new LanguageManager());

        // The shell (backdrop and top panel) is drawn under the screens, which leave the top band free,
        // and under the pop-ups, whose dim covers it too.
        var shellRect = kit.Stretch(null, "Menu UI");
        var shell = shellRect.SceneObject;
        // Takes over the sibling index held by the screens' parent, which is what puts the shell
        // beneath them in drawing order.
        shell.SetSiblingIndex(views.Screens.GetSiblingIndex());
        // The shell is built hidden, and nothing in this class turns it on again. Its children are
        // still created and wired as usual while it is inactive.
        shell.SetActive(false);
        var background = BuildBackground(kit, shell);
        var topPanel = BuildTopPanel(kit, shell);
        var screens = views.Screens;
        var popups = views.PopUps;
        yield return 0.05f;

        // Built early because two later stages use it: the daily marker attaches to its shop
        // button, and the introduction takes the view itself.
        var mainMenu = BuildMainMenu(kit, screens, topPanel, pvp);
        yield return 0.15f;
        var selection = SelectionBuilder.Build(kit, screens, topPanel, leagues, tournaments, pvp, sounds);
        yield return 0.35f;
        var customize = CustomizeBuilder.Build(kit, screens, topPanel);
        yield return 0.45f;
        // The language button comes back beside the view because MenuScene exposes it as a member
        // of its own.
        var (settings, languageButton) = BuildSettings(kit, popups, languageManager);
        yield return 0.5f;
        // The returned view is dropped here, so MenuScene has no reference to the controls pop-up;
        // it exists just as a component under the pop-ups' parent.
        BuildControls(kit, popups);
        yield return 0.55f;
        var shop = ShopBuilder.Build(kit, services, screens, popups, topPanel, shopSettings, sounds);
        yield return 0.75f;
        // The customize screen is built before the shop, so it raises an event instead of holding
        // a shop reference. The handler names the view by type, and the lookup happens when the
        // event fires, not now.
        customize.OnShopRequested += () => ViewManager.Show<ShopView>();
        ShopBuilder.DailyMarker(kit, mainMenu.shopButton, shop.Daily);
        // Must come after the main menu, selection, customize and shop stages, because it receives
        // their finished views.
        var onboarding = OnboardingBuilder.Build(kit, popups, new OnboardingBuilder.Screens(
            mainMenu, shop.Shop, shop.Rings, shop.Formations, shop.YouGot, customize, selection.League, selection.Match));
        // Closes a circular order: the replay button is created inside the settings, before the
        // introduction exists, so its reference is filled in here. The search includes inactive
        // objects so that a hidden pop-up doesn't matter. If the button were removed from the
        // settings, the asserted result would be null and this line would throw.
        settings.SceneObject.GetComponentInChildren<ReplayIntroductionButton>(includeInactive: true)!.onboarding = onboarding;
        yield return 0.85f;

        // Added to the shell after the shop stage because it needs the daily controller made
        // there, although the bar and backdrop were ready from the start.
        var menuUI = shell.Add(new MenuUI { topPanel = topPanel, background = background, dailyController = shop.Daily });
        BuildNotice(kit);
        var loadingUI = StartScreenBuilder.BuildLoadingUI(kit, sounds);
        // Stays null without the debug flag, so users of MenuScene.Developer must allow for null.
        var developer = debug ? BuildDeveloperPanel(kit) : null;

        // Assigned before the last yield, so a caller that sees progress 1 can already read the
        // value. A caller that stops enumerating earlier finds it unset.
        built.Value = new MenuScene
        {
            MenuUI = menuUI,
            LoadingUI = loadingUI,
            TopPanel = topPanel,
            MainMenu = mainMenu,
            Settings = settings,
            League = selection.League,
            Tournaments = selection.Tournaments,
            Rules = selection.Rules,
            Match = selection.Match,
            Shop = shop.Shop,
            Rings = shop.Rings,
            Formations = shop.Formations,
            YouGot = shop.YouGot,
            Daily = shop.Daily,
            Customize = customize,
            Onboarding = onboarding,
            LanguageManager = languageManager,
            LanguageButton = languageButton,
            ScreensParent = screens,
            PopupsParent = popups,
            Developer = developer,
        };
        yield return 1f;
    }

    private static MenuBackground BuildBackground(UiKit kit, SceneObject shell)
    {
        var rect = kit.Stretch(shell, "Menu Background");
        // As a raycast target the backdrop receives presses that nothing above it takes. The same
        // image is handed to MenuBackground on the next line.
        var image = rect.SceneObject.Add(new UIImage { Sprite = kit.Art.Backdrop, RaycastTarget = true });
        return rect.SceneObject.Add(new MenuBackground { image = image });
    }

    private static TopPanel BuildTopPanel(UiKit kit, SceneObject shell)
    {
        var rect = kit.Canvas.CreateRect("Top Panel", shell);
        // Both anchors lie on the top edge, from the left corner to the right, and the pivot is on
        // that edge too. A width delta of 0 therefore follows the parent's width, while 150 is the
        // height hanging down from the top.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 150f);
        var root = rect.SceneObject;
        // The bar's settings button is reached by keys and pads from whichever screen is open.
        root.Add(new FocusScope());
        // The shade and rule have a fixed width of 4000 rather than the bar's own, and are centred
        // so that they extend equally to both sides.
        kit.Image(root, "Shade", UiKit.Top, Vector2.Zero, new Vector2(4000f, 150f), MenuArt.Panel.WithAlpha(0.55f));
        kit.Image(root, "Rule", UiKit.Top, new Vector2(0f, -148f), new Vector2(4000f, 3f), MenuArt.Edge);

        // Only the icon: the main menu's own logo carries the name, so the name shows once.
        var icon = kit.Icon(root, "Game Icon", UiKit.Left, new Vector2(48f, 0f), 104f, kit.Art.Ball);

        var labelRect = kit.Rect(root, "Title", UiKit.Left, new Vector2(48f, 0f), new Vector2(900f, 110f));
        var labelGroup = labelRect.SceneObject.Add(new CanvasGroup { BlocksRaycasts = false });
        var labelText = kit.Text(labelRect.SceneObject, "Text", UiKit.Left, Vector2.Zero, new Vector2(900f, 110f), "", UiKit.Heading + 8f, Color.White, TextAnchor.MiddleLeft, shadow: true);
        kit.Image(labelRect.SceneObject, "Underline", UiKit.BottomLeft, new Vector2(0f, 4f), new Vector2(120f, 8f), MenuArt.Accent, 4f);
        // The title starts at the same x of 48 as the ball icon, so the two would overlap if shown
        // together. The title begins hidden with empty text; TopPanel receives both, along with
        // the title's CanvasGroup.
        labelRect.SceneObject.SetActive(false);

        var settingsButton = kit.Button<SettingsButton>(root, "Settings Button", UiKit.Right, new Vector2(-48f, 0f), new Vector2(104f, 104f), "", primary: false);
        kit.Icon(settingsButton.SceneObject, "Gear", UiKit.Center, Vector2.Zero, 64f, kit.Art.Gear);

        // Offsets run leftwards from the right edge. The settings button covers 48 to 152, the
        // gems pill 184 to 474 and the coins pill 504 to 794, leaving gaps of about 30. Widening a
        // pill means moving what lies to its left.
        var gems = Counter(kit, root, "Gems", new Vector2(-184f, 0f), kit.Art.Gem, MenuArt.GemColor);
        var money = Counter(kit, root, "Coins", new Vector2(-504f, 0f), kit.Art.Coin, MenuArt.Accent);
        var gemsCounter = gems.Pill.Add(new GemsCounter { text = gems.Text });
        var moneyCounter = money.Pill.Add(new MoneyCounter { text = money.Text });

        // Added last, once the pieces it refers to exist. The move target lies 190 up, 40 more
        // than the bar's height of 150, so a bar moved there clears the top edge completely.
        return root.Add(new TopPanel
        {
            money = moneyCounter,
            gems = gemsCounter,
            labelGroup = labelGroup,
            labelText = labelText,
            iconImage = icon,
            rectTransform = rect,
            panelMoveTarget = new Vector2(0f, 190f),
        });
    }

    /// <summary>
    /// Makes the look of a currency pill without its logic: the caller gets the object and its
    /// text, then adds the counter component that suits the currency. The "0" is what shows until
    /// something writes to the text.
    /// </summary>
    private static (SceneObject Pill, UIText Text) Counter(UiKit kit, SceneObject parent, string name, Vector2 position, Sprite icon, Color color)
    {
        var rect = kit.Rect(parent, name, UiKit.Right, position, new Vector2(290f, 88f));
        var pill = rect.SceneObject;
        // Two stacked images form the border: 290 by 88 under 284 by 82 leaves 3 units of edge all
        // round. Each radius is half its image's height (44 and 41), which gives round ends and an
        // even border; change size and radius together.
        kit.Image(pill, "Edge", UiKit.Center, Vector2.Zero, new Vector2(290f, 88f), MenuArt.Edge, 44f);
        var fill = kit.Image(pill, "Fill", UiKit.Center, Vector2.Zero, new Vector2(284f, 82f), Color.FromHex("#0A1424"), 41f);
        fill.RaycastTarget = true;
        // The icon starts 14 units outside the pill's left end, so it takes up part of the gap to
        // the neighbouring pill.
        kit.Icon(pill, "Icon", UiKit.Left, new Vector2(-14f, 0f), 100f, icon);
        var text = kit.Text(pill, "Amount", UiKit.Right, new Vector2(-28f, 0f), new Vector2(190f, 70f), "0", UiKit.Body + 8f, color, TextAnchor.MiddleRight);
        return (pill, text);
    }

    /// <summary>
    /// Puts the logo on the left half and the mode buttons on the right, then adds the view last so
    /// that its fields can be set from the finished buttons.
    /// </summary>
    private static MainMenuView BuildMainMenu(UiKit kit, SceneObject screens, TopPanel topPanel, PvpSetup pvp)
    {
        var root = kit.Stretch(screens, "Main Menu").SceneObject;
        root.Add(new CanvasGroup());

        var logo = kit.Rect(root, "Logo", UiKit.Center, new Vector2(-440f, 30f), new Vector2(700f, 700f)).SceneObject;
        // Glow and ball share the centre (0, 60), so the rotating glow stays concentric with the
        // ball. Move them together.
        var glow = kit.Image(logo, "Glow", UiKit.Center, new Vector2(0f, 60f), new Vector2(760f, 760f), Color.White, 0f, kit.Art.Glow);
        glow.SceneObject.Add(new GlowAnimation { rotationSpeed = 24f });
        kit.Icon(logo, "Ball", UiKit.Center, new Vector2(0f, 60f), 320f, kit.Art.Ball);
        kit.Term(logo, "Title", UiKit.Center, new Vector2(0f, -200f), new Vector2(760f, 140f), "GAME_TITLE", UiKit.Title + 24f, MenuArt.Accent, shadow: true);
        kit.Image(logo, "Title Rule", UiKit.Center, new Vector2(0f, -280f), new Vector2(300f, 8f), MenuArt.Accent.WithAlpha(0.6f), 4f);

        var column = kit.Rect(root, "Modes", UiKit.Center, new Vector2(430f, -30f), new Vector2(700f, 760f)).SceneObject;
        // The three mode buttons are 180 apart and 156 high, leaving 24 between them. The two
        // smaller buttons below sit at x 172 to either side; at 336 wide they leave 8 units
        // between them.
        var league = ModeButton(kit, column, "League Button", new Vector2(0f, 250f), "M_LEAGUE", "M_LEAGUE_SUB", kit.Art.Ball, primary: true);
        var tournaments = ModeButton(kit, column, "Tournaments Button", new Vector2(0f, 70f), "M_TOURNAMENTS", "M_TOURNAMENTS_SUB", kit.Art.Star, primary: false);
        var players = ModeButton(kit, column, "Players Button", new Vector2(0f, -110f), "M_PLAYERS", "M_PLAYERS_SUB", kit.Art.Disc(pvp.LeftToken), primary: false);
        // Overlaps the first disc to show a pair. The first covers x 28 to 138 and this one 84 to
        // 160, which still ends 10 short of the label at 170.
        kit.Icon(players.SceneObject, "Second Disc", UiKit.Left, new Vector2(84f, -14f), 76f, kit.Art.Disc(pvp.RightToken));
        var shop = kit.Button<PressableButton>(column, "Shop Button", UiKit.Center, new Vector2(-172f, -285f), new Vector2(336f, 112f), "M_SHOP", primary: false);
        var customize = kit.Button<PressableButton>(column, "Customize Button", UiKit.Center, new Vector2(172f, -285f), new Vector2(336f, 112f), "M_CUSTOMIZATION", primary: false);
        var alert = AlertMarker(kit, customize.SceneObject);

        var quit = kit.Button<PressableButton>(root, "Quit Button", UiKit.BottomLeft, new Vector2(48f, 48f), new Vector2(300f, 104f), "QUIT_CONFIRM", primary: false);

        UiKit.FadeZoom(root);
        return root.Add(new MainMenuView
        {
            quitButton = quit,
            topPanel = topPanel,
            leagueButton = league,
            tournamentsButton = tournaments,
            playersButton = players,
            shopButton = shop,
            customizeButton = customize,
            alertIcon = alert,
        });
    }

    /// <summary>A pulsing red dot on the corner of a button: new discs wait to be seen.</summary>
    public static ScaleLoop AlertMarker(UiKit kit, SceneObject button)
    {
        // Positive offsets from the top right corner push the dot 6 to the right and 10 up, so it
        // sticks out over the button's edge. Its radius of 22 is half of 44, which makes it a
        // circle.
        var alert = kit.Rect(button, "Alert", UiKit.TopRight, new Vector2(6f, 10f), new Vector2(44f, 44f)).SceneObject;
        kit.Image(alert, "Dot", UiKit.Center, Vector2.Zero, new Vector2(44f, 44f), MenuArt.Danger, 22f);
        kit.Text(alert, "Mark", UiKit.Center, Vector2.Zero, new Vector2(40f, 40f), "!", UiKit.Caption + 2f, Color.White);
        return alert.Add(new ScaleLoop { scaleAmount = 0.14f, loopDuration = 0.45f, updateUnscaled = true });
    }

    private static PressableButton ModeButton(UiKit kit, SceneObject parent, string name, Vector2 position, string term, string subtitleTerm, Sprite icon, bool primary)
    {
        var size = new Vector2(700f, 156f);
        // The caption is left empty because the button carries its own two lines, label and
        // subtitle, added below as terms.
        var button = kit.Button<PressableButton>(parent, name, UiKit.Center, position, size, "", primary);
        var root = button.SceneObject;
        kit.Icon(root, "Icon", UiKit.Left, new Vector2(28f, 0f), 110f, icon);
        // The primary button is written in the panel colour, the others in white. The chevron
        // reuses this ink at lower opacity, while the subtitle repeats the choice with a softer
        // tone for each case.
        var ink = primary ? MenuArt.Panel : Color.White;
        kit.Term(root, "Label", UiKit.Left, new Vector2(170f, 24f), new Vector2(480f, 70f), term, UiKit.Heading, ink, TextAnchor.MiddleLeft);
        kit.Term(root, "Subtitle", UiKit.Left, new Vector2(172f, -36f), new Vector2(480f, 44f), subtitleTerm, UiKit.Caption + 2f, primary ? MenuArt.Panel.WithAlpha(0.75f) : MenuArt.Muted, TextAnchor.MiddleLeft);
        kit.Icon(root, "Chevron", UiKit.Right, new Vector2(-24f, 0f), 64f, kit.Art.ArrowRight).Color = ink.WithAlpha(0.7f);
        return button;
    }

    /// <summary>
    /// Builds the pop-up as a full-size root with the dim on it and a centred panel for the
    /// content. The panel's child positions are mostly measured from its centre, so rows run from
    /// positive y down to negative.
    /// </summary>
    private static (SettingsView View, LanguageButton Language) BuildSettings(UiKit kit, SceneObject popups, LanguageManager languageManager)
    {
        var root = kit.Stretch(popups, "Settings").SceneObject;
        root.Add(new CanvasGroup());
        // The dim takes every press, so nothing under the pop-up reacts.
        root.Add(new UIImage { Color = Color.Black.WithAlpha(0.6f) });
        // The kit returns a piece inside the panel, so its parent is taken as the panel proper.
        // Content is attached to that parent, and the pop animation moves it as a whole.
        var panel = kit.Panel(root, "Panel", UiKit.Center, Vector2.Zero, new Vector2(1040f, 1040f)).SceneObject.Parent!;
        kit.Term(panel, "Title", UiKit.Top, new Vector2(0f, -36f), new Vector2(900f, 80f), "SETTINGS", UiKit.Heading, Color.White);
        kit.Image(panel, "Rule", UiKit.Top, new Vector2(0f, -124f), new Vector2(920f, 3f), MenuArt.Edge);

        // Rows from the top: the three levels (music and effects with their on/off switch), the window (two rows), the language.
        SliderRow(kit, panel, "Master", 330f, "MASTER", VolumeChannel.Master, switchType: null);
        SliderRow(kit, panel, "Music", 222f, "MUSIC", VolumeChannel.Music, Audio.Type.Music);
        // Two enums describe the same row: VolumeChannel.Effects sets the level and
        // Audio.Type.Sound the switch. Keep the pair matched, as with music above.
        SliderRow(kit, panel, "Sound", 114f, "EFFECTS", VolumeChannel.Effects, Audio.Type.Sound);
        DisplayRow(kit, panel, "Fullscreen", new Vector2(-250f, 4f), "FULLSCREEN", DisplaySwitch.Fullscreen);
        DisplayRow(kit, panel, "VSync", new Vector2(250f, 4f), "VSYNC", DisplaySwitch.VSync);
        // The returned toggle is kept because this row also has a note, placed where the
        // right-hand switch of a pair would be. The note starts hidden and is reachable through
        // pendingNote.
        var smoothing = DisplayRow(kit, panel, "Multisampling", new Vector2(-250f, -104f), "MULTISAMPLING", DisplaySwitch.Multisampling);
        smoothing.pendingNote = kit.Term(panel, "Multisampling Note", UiKit.Center, new Vector2(240f, -104f), new Vector2(440f, 80f), "NEXT_START", UiKit.Caption + 2f, MenuArt.Muted, TextAnchor.MiddleLeft).SceneObject;
        smoothing.pendingNote.SetActive(false);

        kit.Term(panel, "Language Label", UiKit.Center, new Vector2(-290f, -210f), new Vector2(340f, 80f), "LANGUAGE", UiKit.Body + 4f, Color.White, TextAnchor.MiddleLeft);
        // The button object is constructed here and passed in, so its language manager is already
        // set when the kit receives it.
        var language = kit.Button(panel, "Language Button", UiKit.Center, new Vector2(170f, -210f), new Vector2(440f, 96f), "LANGUAGE_NAME", primary: false,
            button: new LanguageButton { languageManager = languageManager });
        panel.Add(new LanguageSelector { button = language });

        // Its onboarding field is still unset at this point; Compose fills it once the
        // introduction is built. The row ends at y -354 and the footer buttons begin at -376 (half
        // of 1040 is 520, less 44 and 100), so another row would need a taller panel.
        kit.Button(panel, "Replay Introduction", UiKit.Center, new Vector2(0f, -310f), new Vector2(700f, 88f), "REPLAY_INTRO", primary: false, fontSize: UiKit.Body + 2f,
            button: new ReplayIntroductionButton());

        var controls = kit.Button<PressableButton>(panel, "Controls Button", UiKit.Bottom, new Vector2(-200f, 44f), new Vector2(360f, 100f), "CONTROLS", primary: false);
        kit.Button<BackButton>(panel, "Close Button", UiKit.Bottom, new Vector2(200f, 44f), new Vector2(360f, 100f), "BACK", primary: true);
        UiKit.PanelPop(root, panel.GetComponent<RectTransform>()!);
        return (root.Add(new SettingsView { controlsButton = controls }), language);
    }

    /// <summary>A label, a slider with its percentage and, for music and effects, the on/off switch the game had before the levels.</summary>
    private static void SliderRow(UiKit kit, SceneObject panel, string name, float y, string term, VolumeChannel channel, Audio.Type? switchType)
    {
        // Across the panel, whose half width is 520, the label covers x -480 to -180, the slider
        // -170 to 210, the percentage 220 to 340 and the switch 345 to 495. There is little slack,
        // so widening one part means shifting the others.
        kit.Term(panel, name + " Label", UiKit.Center, new Vector2(-330f, y), new Vector2(300f, 80f), term, UiKit.Body + 4f, Color.White, TextAnchor.MiddleLeft);
        var slider = kit.Rect(panel, name + " Slider", UiKit.Center, new Vector2(20f, y), new Vector2(380f, 96f)).SceneObject;
        // A clear face the width of the row catches presses a little above and below the thin track.
        slider.Add(new UIImage { Color = Color.White.WithAlpha(0f), RaycastTarget = true });
        // The track is 340 wide inside a 380 face. That leaves 20 at either end, half the 40-unit
        // knob, so a knob centred on the track's end still lies within the pressable area.
        var trackImage = kit.Image(slider, "Track", UiKit.Center, Vector2.Zero, new Vector2(340f, 16f), Color.FromHex("#0A1424"), 8f);
        var track = trackImage.RectTransform;
        // Starts at zero width and is attached to the track's left end, so it grows to the right
        // as it is widened. Fill and knob are children of the track, which lets both be placed in
        // its coordinates.
        var fill = kit.Image(track.SceneObject, "Fill", UiKit.Left, Vector2.Zero, new Vector2(0f, 16f), MenuArt.Accent, 8f).RectTransform;
        var knob = kit.Image(track.SceneObject, "Knob", UiKit.Center, Vector2.Zero, new Vector2(40f, 40f), Color.White, 20f).RectTransform;
        var value = kit.Text(panel, name + " Value", UiKit.Center, new Vector2(280f, y), new Vector2(120f, 70f), "", UiKit.Body, MenuArt.Muted, TextAnchor.MiddleRight);
        slider.Add(new VolumeSlider { channel = channel, track = track, fill = fill, knob = knob, valueText = value });
        // A null type, as for the master level, ends the row here without a switch; otherwise the
        // value is unwrapped into type for the toggle below.
        if (switchType is not { } type) return;
        var button = kit.Button<PressableButton>(panel, name + " Switch", UiKit.Center, new Vector2(420f, y), new Vector2(150f, 96f), "", primary: false);
        var on = kit.Term(button.SceneObject, "On", UiKit.Center, Vector2.Zero, new Vector2(130f, 80f), "ON", UiKit.Body, MenuArt.Success).SceneObject;
        var off = kit.Term(button.SceneObject, "Off", UiKit.Center, Vector2.Zero, new Vector2(130f, 80f), "OFF", UiKit.Body, MenuArt.Danger).SceneObject;
        // ON and OFF occupy the same spot and are both created visible, so the toggle receives
        // both in order to show one at a time.
        button.SceneObject.Add(new SoundToggle { type = type, button = new ButtonToggle(button), onIcon = on, offIcon = off });
    }

    /// <summary>
    /// The position is a reference point within the row, not its left edge: the label covers -240
    /// to 20 around it and the switch 75 to 225. Two rows at x -250 and 250 therefore fit side by
    /// side, the left ending at -25 and the right starting at 10.
    /// </summary>
    private static DisplayToggle DisplayRow(UiKit kit, SceneObject panel, string name, Vector2 position, string term, DisplaySwitch type)
    {
        kit.Term(panel, name + " Label", UiKit.Center, position + new Vector2(-110f, 0f), new Vector2(260f, 80f), term, UiKit.Body, Color.White, TextAnchor.MiddleLeft);
        var button = kit.Button<PressableButton>(panel, name + " Switch", UiKit.Center, position + new Vector2(150f, 0f), new Vector2(150f, 96f), "", primary: false);
        var on = kit.Term(button.SceneObject, "On", UiKit.Center, Vector2.Zero, new Vector2(130f, 80f), "ON", UiKit.Body, MenuArt.Success).SceneObject;
        var off = kit.Term(button.SceneObject, "Off", UiKit.Center, Vector2.Zero, new Vector2(130f, 80f), "OFF", UiKit.Body, MenuArt.Danger).SceneObject;
        return button.SceneObject.Add(new DisplayToggle { type = type, button = new ButtonToggle(button), onIcon = on, offIcon = off });
    }

    /// <summary>What each action is on the mouse, the keyboard and a pad. Cells starting "B_" are terms; key names read the same in every language.</summary>
    private static readonly string[][] ControlRows =
    [
        ["C_MOVE", "B_POINT", "B_ARROWS", "B_STICK"],
        ["C_PRESS", "B_CLICK", "Enter, Space", "A"],
        ["C_BACK", "B_BACK_BUTTON", "Esc", "B"],
        ["C_PAUSE", "B_PAUSE_BUTTON", "Esc", "Start"],
        ["C_DISC", "B_ON_DISC", "–", "LB, RB"],
        ["C_AIM", "B_PULL_AIM", "–", "B_STICK_TRIGGER"],
        ["C_SHOOT", "B_PULL", "–", "A"],
        ["C_CANCEL", "B_RIGHT", "–", "B"],
        ["C_FULLSCREEN", "–", "F11, Alt+Enter", "–"],
    ];

    /// <summary>
    /// Lays the ControlRows table out as a grid in a pop-up built like the settings one. The text
    /// is fixed when the panel is built, so a changed binding has to be changed in the table as
    /// well.
    /// </summary>
    private static ControlsView BuildControls(UiKit kit, SceneObject popups)
    {
        var root = kit.Stretch(popups, "Controls").SceneObject;
        root.Add(new CanvasGroup());
        root.Add(new UIImage { Color = Color.Black.WithAlpha(0.6f) });
        var panel = kit.Panel(root, "Panel", UiKit.Center, Vector2.Zero, new Vector2(1560f, 980f)).SceneObject.Parent!;
        kit.Term(panel, "Title", UiKit.Top, new Vector2(0f, -36f), new Vector2(900f, 80f), "CONTROLS", UiKit.Heading, Color.White);
        // Columns, heads and the cells of a table row share one index. A row needs at least as
        // many cells as there are columns, or the inner loop below runs past its end.
        float[] columns = [-580f, -160f, 220f, 580f];
        string[] heads = ["", "C_MOUSE", "C_KEYBOARD", "C_PAD"];
        // Starts at 1 because the column of action names has no heading; the empty first entry
        // just keeps the indexes aligned.
        for (int c = 1; c < heads.Length; c++)
            kit.Term(panel, "Head " + c, UiKit.Top, new Vector2(columns[c], -150f), new Vector2(360f, 60f), heads[c], UiKit.Body, MenuArt.Accent);
        kit.Image(panel, "Rule", UiKit.Top, new Vector2(0f, -204f), new Vector2(1440f, 3f), MenuArt.Edge);
        for (int r = 0; r < ControlRows.Length; r++)
        {
            // Rows step down by 66 from -236. The ninth starts at -764 and, being 56 high, ends at
            // -820, while the close button's top is at -836. A tenth row would run into the button
            // unless the panel grows.
            float y = -236f - r * 66f;
            for (int c = 0; c < columns.Length; c++)
            {
                string cell = ControlRows[r][c];
                var color = c == 0 ? Color.White : MenuArt.Muted;
                var alignment = c == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
                // The first column is wider and shifted by 40: centred on -540 with width 400 it
                // covers -740 to -340, exactly where the second column begins. Its text is
                // left-aligned, the others centred.
                var position = new Vector2(columns[c] + (c == 0 ? 40f : 0f), y);
                var size = new Vector2(c == 0 ? 400f : 360f, 56f);
                // Cells with either prefix are shown as terms, the rest as literal text. The
                // underscore matters: "B_STICK" is a term, while the pad button "B" is printed as
                // it stands.
                if (cell.StartsWith("B_", StringComparison.Ordinal) || cell.StartsWith("C_", StringComparison.Ordinal)) kit.Term(panel, $"Cell {r} {c}", UiKit.Top, position, size, cell, UiKit.Caption + 4f, color, alignment);
                else kit.Text(panel, $"Cell {r} {c}", UiKit.Top, position, size, cell, UiKit.Caption + 4f, color, alignment);
            }
        }
        kit.Button<BackButton>(panel, "Close Button", UiKit.Bottom, Vector2.Zero + new Vector2(0f, 44f), new Vector2(360f, 100f), "BACK", primary: true);
        UiKit.PanelPop(root, panel.GetComponent<RectTransform>()!);
        return root.Add(new ControlsView());
    }

    /// <summary>The message strip over every menu screen, above the back and play buttons.</summary>
    private static void BuildNotice(UiKit kit)
    {
        var root = kit.Rect(null, "Menu Notice", UiKit.Bottom, new Vector2(0f, 190f), new Vector2(1100f, 110f)).SceneObject;
        // Hidden by zero alpha rather than by deactivating the object, so the notice stays active.
        // It also lets presses through to the buttons beneath it, even while visible.
        var group = root.Add(new CanvasGroup { BlocksRaycasts = false, Alpha = 0f });
        kit.Image(root, "Edge", UiKit.Center, Vector2.Zero, new Vector2(1100f, 110f), MenuArt.Danger, 55f);
        kit.Image(root, "Fill", UiKit.Center, Vector2.Zero, new Vector2(1092f, 102f), MenuArt.Panel.WithAlpha(0.96f), 51f);
        kit.Icon(root, "Lock", UiKit.Left, new Vector2(28f, 0f), 64f, kit.Art.Lock);
        // Shifted 30 to the right to clear the lock: the icon ends at x -458 and the text box
        // begins at -440.
        var text = kit.Text(root, "Text", UiKit.Center, new Vector2(30f, 0f), new Vector2(940f, 80f), "", UiKit.Body + 4f, Color.White);
        root.Add(new MenuNotice { group = group, text = text });
    }

    /// <summary>
    /// The returned DeveloperPanel is a plain holder of references and is not added to the scene
    /// object; the two components on the root do the work.
    /// </summary>
    private static DeveloperPanel BuildDeveloperPanel(UiKit kit)
    {
        var root = kit.Rect(null, "Developer Panel", UiKit.Right, new Vector2(-24f, 40f), new Vector2(320f, 470f)).SceneObject;
        kit.Image(root, "Fill", UiKit.Center, Vector2.Zero, new Vector2(320f, 470f), Color.FromHex("#2A0F1A").WithAlpha(0.92f), 20f).RaycastTarget = true;
        kit.Term(root, "Title", UiKit.Top, new Vector2(0f, -10f), new Vector2(280f, 44f), "DEV_TITLE", UiKit.Caption, MenuArt.Danger);
        // Both components must exist before the buttons, whose handlers are methods bound to these
        // very instances.
        var dataDebug = root.Add(new DataDebug());
        var goalCheat = root.Add(new GoalCheat());
        DevButton(kit, root, "DEV_RESET", 0, dataDebug.ResetData);
        DevButton(kit, root, "DEV_LEFT_GOAL", 1, goalCheat.LeftGoal);
        DevButton(kit, root, "DEV_RIGHT_GOAL", 2, goalCheat.RightGoal);
        DevButton(kit, root, "DEV_FOUL", 3, goalCheat.Foul);
        DevButton(kit, root, "DEV_WIN", 4, goalCheat.Win);
        DevButton(kit, root, "DEV_LOSE", 5, goalCheat.Lose);
        return new DeveloperPanel { Root = root, DataDebug = dataDebug, GoalCheat = goalCheat };
    }

    /// <summary>
    /// The term doubles as the object's name and its caption. Buttons are 56 high at a step of 66;
    /// row 5 starts at -392 and ends at -448 in a panel 470 high, so a further row needs a taller
    /// panel.
    /// </summary>
    private static void DevButton(UiKit kit, SceneObject parent, string term, int row, Action action)
    {
        var button = kit.Button<PressableButton>(parent, term, UiKit.Top, new Vector2(0f, -62f - row * 66f), new Vector2(280f, 56f), term, primary: false, fontSize: UiKit.Caption - 2f);
        button.OnClick += action;
    }
}
