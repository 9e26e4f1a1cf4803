/*
 * Lays out the customize screen once and hands the finished widgets to the view and the selectors
 * that drive them. Build makes the screen root and a centred row, fills the row with three panels
 * that share one frame and one arrow style, then attaches the view to the root. The disc selector
 * takes a reference to the ring selector, so the panels are created in another order than they are
 * shown in. Texts start empty and the disc and ring pictures start as the ball; the selectors
 * receive those widgets together with the sprite library.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Customize;
using Flickball.User_Interface.MainMenu;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes.Menus;

/// <summary>Builds the customize screen: the disc, ring and formation panels in a centred row, and the shop button.</summary>
internal static class CustomizeBuilder
{
    /// <summary>
    /// Shared by the row and the panel frames. The vertical offsets inside the panels are counted
    /// from the top edge and run down to the force bar at -632, so a lower height means moving them
    /// too.
    /// </summary>
    private const float PanelHeight = 700f;
    /// <summary>
    /// The ring's size follows from this: 240 * 164 / 120 = 328 units, just inside the halo of 330
    /// and the stage of 360. A larger disc needs both of those enlarged as well.
    /// </summary>
    private const float DiscSize = 240f;

    /// <summary>Segments of the aim and force bars: a level is an eighth, so a bar shows levels to the nearest tenth.</summary>
    private const int Segments = 10;

    /// <summary>Seconds of one turn of the ring around the shown disc: the rings' spin on the pitch.</summary>
    private const float RingTurn = 6f;

    public static CustomizeView Build(UiKit kit, SceneObject screens, TopPanel topPanel)
    {
        var root = SelectionBuilder.Screen(kit, screens, "Customize");
        var row = kit.Rect(root, "Selectors", UiKit.Center, new Vector2(0f, 10f), new Vector2(0f, PanelHeight));
        // The panel widths of 540, 420 and 420 plus two gaps of 24 add up to 1428 units, which the
        // screen has to have room for.
        row.SceneObject.Add(new HorizontalLayoutGroup { Spacing = 24f });

        // The disc selector follows the ring selector from its creation on, so the ring panel is made
        // first and the disc panel then put in front of it in the row.
        var rings = RingPanel(kit, row.SceneObject);
        var formations = FormationPanel(kit, row.SceneObject);
        var tokens = DiscPanel(kit, row.SceneObject, rings);
        tokens.SceneObject.SetSiblingIndex(0);

        var shop = kit.Button<PressableButton>(root, "Shop Button", UiKit.BottomRight, new Vector2(-48f, 48f), new Vector2(360f, 104f), "M_SHOP", primary: true);
        kit.Icon(shop.SceneObject, "Gem", UiKit.Left, new Vector2(18f, 0f), 64f, kit.Art.Gem);

        // The initializer runs before Add is called, so the view is complete by the time it joins
        // the scene.
        return root.Add(new CustomizeView
        {
            tokenSelector = tokens,
            ringSelector = rings,
            formationSelector = formations,
            shopButton = shop,
            topPanel = topPanel,
            canvas = kit.Canvas,
        });
    }

    private static SceneObject Panel(UiKit kit, SceneObject row, string name, float width, string titleTerm)
    {
        // The element returned by kit.Panel is nested in the panel's own object, so its parent is
        // taken: the title, the contents and later the selector component go on that object, which
        // is also the one ordered within the row.
        var panel = kit.Panel(row, name, UiKit.Center, Vector2.Zero, new Vector2(width, PanelHeight)).SceneObject.Parent!;
        kit.Term(panel, "Title", UiKit.Top, new Vector2(0f, -28f), new Vector2(width - 60f, 64f), titleTerm, UiKit.Heading - 8f, Color.White, shadow: true);
        kit.Image(panel, "Rule", UiKit.Top, new Vector2(0f, -100f), new Vector2(width - 80f, 3f), MenuArt.Edge);
        return panel;
    }

    private static PressableButton Arrow(UiKit kit, SceneObject parent, string name, Vector2 anchor, Vector2 position, Sprite icon)
    {
        // The caption is left empty because the icon added below takes its place.
        var arrow = kit.Button<PressableButton>(parent, name, anchor, position, new Vector2(84f, 110f), "", primary: false);
        kit.Icon(arrow.SceneObject, "Arrow", UiKit.Center, Vector2.Zero, 64f, icon);
        return arrow;
    }

    private static TokenSelector DiscPanel(UiKit kit, SceneObject row, RingSelector rings)
    {
        const float width = 540f;
        var panel = Panel(kit, row, "Discs", width, "C_TOKENS");
        var counter = kit.Text(panel, "Counter", UiKit.TopRight, new Vector2(-36f, -118f), new Vector2(160f, 44f), "", UiKit.Caption, MenuArt.Muted, TextAnchor.MiddleRight);

        var stage = kit.Rect(panel, "Stage", UiKit.Top, new Vector2(0f, -140f), new Vector2(360f, 360f)).SceneObject;
        // 165 is half the side of 330, which rounds the square into a circle; the badge's fill
        // does the same with 24 for its height of 48.
        kit.Image(stage, "Halo", UiKit.Center, Vector2.Zero, new Vector2(330f, 330f), MenuArt.Accent.WithAlpha(0.12f), 165f);
        // As on the pitch the ring lies under the disc, its picture larger by the same margin.
        var ring = kit.Icon(stage, "Ring", UiKit.Center, Vector2.Zero, DiscSize * 164f / 120f, kit.Art.Ball);
        // The spin sits on the ring's own object, and the disc is a sibling rather than a child,
        // so the disc stays still while the ring turns.
        ring.SceneObject.Add(new GlowAnimation { rotationSpeed = RingTurn });
        var disc = kit.Icon(stage, "Disc", UiKit.Center, Vector2.Zero, DiscSize, kit.Art.Ball);
        // Fill and text hang under one object, so the selector can show or hide the whole badge
        // through that single reference.
        var badge = kit.Rect(stage, "New Badge", UiKit.TopLeft, new Vector2(0f, 0f), new Vector2(120f, 48f)).SceneObject;
        kit.Image(badge, "Fill", UiKit.Center, Vector2.Zero, new Vector2(120f, 48f), MenuArt.Danger, 24f);
        kit.Term(badge, "Text", UiKit.Center, Vector2.Zero, new Vector2(110f, 40f), "NEW", UiKit.Caption, Color.White);

        // An arrow is 84 wide, so at 206 from the middle its inner edge lies at 164, exactly the
        // radius of the 328 wide ring. Moving the arrows inward would cover the ring.
        var left = Arrow(kit, panel, "Left Arrow", UiKit.Top, new Vector2(-206f, -265f), kit.Art.ArrowLeft);
        var right = Arrow(kit, panel, "Right Arrow", UiKit.Top, new Vector2(206f, -265f), kit.Art.ArrowRight);
        // Hung on the right arrow, so the marker keeps its place on the button if the button is
        // moved.
        var pulse = MenuBuilder.AlertMarker(kit, right.SceneObject);

        var name = kit.Text(panel, "Name", UiKit.Top, new Vector2(0f, -512f), new Vector2(width - 60f, 56f), "", UiKit.Body + 4f, Color.White);
        var aim = Bar(kit, panel, "Aim", new Vector2(0f, -580f), "STAT_AIM", MenuArt.GemColor);
        var force = Bar(kit, panel, "Force", new Vector2(0f, -632f), "STAT_FORCE", MenuArt.Warm);

        return panel.Add(new TokenSelector
        {
            counterText = counter,
            tokenDisplay = disc,
            ringDisplay = ring,
            nameText = name,
            newBadge = badge,
            leftArrow = left,
            rightArrow = right,
            aimStats = aim,
            forceStats = force,
            alertIcon = pulse,
            ringSelector = rings,
            sprites = kit.Art.Library,
        });
    }

    /// <summary>A label and a row of segments, each a dim slot with a lit face that the bar shows or hides.</summary>
    private static StatsBar Bar(UiKit kit, SceneObject parent, string name, Vector2 position, string term, Color lit)
    {
        var rect = kit.Rect(parent, name + " Bar", UiKit.Top, position, new Vector2(480f, 44f)).SceneObject;
        kit.Term(rect, "Label", UiKit.Left, Vector2.Zero, new Vector2(120f, 44f), term, UiKit.Caption, MenuArt.Muted, TextAnchor.MiddleLeft);
        var segments = new SceneObject[Segments];
        const float step = 34f;
        for (int i = 0; i < Segments; i++)
        {
            // Segments start at 136, past the label's 120, and repeat every 34 units, which leaves
            // gaps of 6. The tenth starts at 136 + 9 * 34 = 442 and ends at 470, inside the bar's
            // 480; more segments need a wider bar or a smaller step.
            var slot = kit.Image(rect, "Segment " + (i + 1), UiKit.Left, new Vector2(136f + i * step, 0f), new Vector2(28f, 26f), MenuArt.Edge, 6f).SceneObject;
            // The array keeps the lit faces, leftmost first, and not the slots, so a dim slot
            // stays visible when its face is hidden.
            segments[i] = kit.Image(slot, "Lit", UiKit.Center, Vector2.Zero, new Vector2(28f, 26f), lit, 6f).SceneObject;
        }
        return rect.Add(new StatsBar { bars = segments });
    }

    private static RingSelector RingPanel(UiKit kit, SceneObject row)
    {
        const float width = 420f;
        var panel = Panel(kit, row, "Rings", width, "C_RINGS");
        var display = kit.Icon(panel, "Ring", UiKit.Top, new Vector2(0f, -160f), 280f, kit.Art.Ball);
        var (name, left, right, empty) = Chooser(kit, panel, width);
        return panel.Add(new RingSelector { ringDisplay = display, nameText = name, leftArrow = left, rightArrow = right, emptyNote = empty, sprites = kit.Art.Library });
    }

    private static FormationSelector FormationPanel(UiKit kit, SceneObject row)
    {
        const float width = 420f;
        var panel = Panel(kit, row, "Formations", width, "C_FORMATIONS");
        // The picture spans 200 to 400 below the panel's top and is thus centred at 300, like the
        // ring picture, which spans 160 to 440. White leaves the picture's own colours unchanged.
        var display = kit.Image(panel, "Formation", UiKit.Top, new Vector2(0f, -200f), new Vector2(336f, 200f), Color.White);
        var (name, left, right, empty) = Chooser(kit, panel, width);
        return panel.Add(new FormationSelector { formationDisplay = display, nameText = name, leftArrow = left, rightArrow = right, emptyNote = empty, sprites = kit.Art.Library });
    }

    /// <summary>The name between two arrows under the picture, and the note shown while nothing is owned.</summary>
    private static (UIText Name, PressableButton Left, PressableButton Right, SceneObject Empty) Chooser(UiKit kit, SceneObject panel, float width)
    {
        // The name's width is tied to the arrows' position: at a panel width of 420 it is 176 wide
        // and reaches 88 to each side, while the arrows' inner edges lie at 136 - 42 = 94. The 6
        // units between them hold for other widths too.
        var name = kit.Text(panel, "Name", UiKit.Top, new Vector2(0f, -532f), new Vector2(width - 244f, 56f), "", UiKit.Body, Color.White);
        var left = Arrow(kit, panel, "Left Arrow", UiKit.Top, new Vector2(-(width * 0.5f - 74f), -505f), kit.Art.ArrowLeft);
        var right = Arrow(kit, panel, "Right Arrow", UiKit.Top, new Vector2(width * 0.5f - 74f, -505f), kit.Art.ArrowRight);
        // The note takes up the same area as the picture above it, so the two are not meant to be
        // visible together.
        var empty = kit.Term(panel, "None Yet", UiKit.Top, new Vector2(0f, -200f), new Vector2(width - 70f, 200f), "C_NONE_YET", UiKit.Body - 4f, MenuArt.Muted);
        // The text comes from a translated term, whose length differs between languages, so it
        // must be able to break within the box.
        empty.text.Wrap = true;
        return (name, left, right, empty.SceneObject);
    }
}
