/*
 * Assembles the shop's screens from UiKit parts and wires the finished parts into the components
 * that run them. Build is the entry point: it adds the DailyController first, because the daily
 * card needs it, then makes the shop screen, the two item lists and the reward pop-up, and returns
 * them as Views. Cards share Card and Badge, while list items share ItemPanel and ItemButton.
 * Several helpers find children by name ("Glow", "Name", "Amount"), so those names must match
 * between the method that creates the child and the one that looks it up. DailyMarker is a
 * separate step that takes the controller Build returned.
 */
using System.Numerics;
using Flickball.Audio;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.Scenes.Art;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Customize;
using Flickball.User_Interface.MainMenu;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;
using PopIn = Flickball.User_Interface.Gameplay.PopIn;
using ShopTeamDisplay = Flickball.User_Interface.Shop.TeamDisplay;

namespace Flickball.Scenes.Menus;

/// <summary>
/// Builds the shop: the pack cards (the daily gift and one disc pack per rarity) with their locked and
/// open faces, the ring and formation lists that scroll sideways, and the reward pop-up.
/// </summary>
internal static class ShopBuilder
{
    /// <summary>
    /// Daily is the same controller the daily card holds, so passing it on to DailyMarker keeps the
    /// card and the menu marker on one timer.
    /// </summary>
    public sealed record Views(ShopView Shop, RingsView Rings, FormationsView Formations, YouGotView YouGot, DailyController Daily);

    /// <summary>
    /// Badges, captions and titles on a card derive their widths from this, but the heights and
    /// offsets inside a card are fixed numbers that need checking by hand when it changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(316f, 640f);
    private static readonly Vector2 ItemSize = new(340f, 600f);
    /// <summary>
    /// Dark fill for the inactive look: the waiting and locked badges, the plate behind a ring and
    /// the empty stat segments.
    /// </summary>
    private static readonly Color Slot = Color.FromHex("#0A1424");

    public static Views Build(UiKit kit, SceneObject services, SceneObject screens, SceneObject popups, TopPanel topPanel, ShopSettings settings, GameSounds? sounds)
    {
        var art = kit.Art.Shop;
        var daily = services.Add(new DailyController { waitTime = settings.waitTime, refreshRate = settings.refreshRate });
        var shop = BuildShop(kit, art, screens, topPanel, settings, daily);
        var rings = BuildList<RingsView>(kit, screens, topPanel, "Rings", item => RingItem(kit, item, sounds));
        var formations = BuildList<FormationsView>(kit, screens, topPanel, "Formations", item => FormationItem(kit, item, sounds));
        var youGot = BuildYouGot(kit, popups, sounds);
        return new Views(shop, rings, formations, youGot, daily);
    }

    /// <summary>The pulsing marker on the main menu's shop button while the daily gift waits.</summary>
    public static void DailyMarker(UiKit kit, PressableButton shopButton, DailyController daily)
    {
        // The alert component goes on the button and only refers to the marker, which it gets as
        // its icon.
        var marker = MenuBuilder.AlertMarker(kit, shopButton.SceneObject);
        marker.SceneObject.Name = "Daily Marker";
        shopButton.SceneObject.Add(new DailyAlert { controller = daily, icon = marker });
    }

    private static ShopView BuildShop(UiKit kit, ShopArt art, SceneObject screens, TopPanel topPanel, ShopSettings settings, DailyController daily)
    {
        var root = SelectionBuilder.Screen(kit, screens, "Shop");
        var row = kit.Rect(root, "Packs", UiKit.Center, new Vector2(0f, 30f), new Vector2(0f, CardSize.Y));
        row.SceneObject.Add(new HorizontalLayoutGroup { Spacing = 22f });

        // The daily gift takes index 0 and the configured packs follow in their settings order, so
        // settings.packs[i] ends up at packs[i + 1]. With no configured packs the row still holds
        // the gift.
        var packs = new PackController[settings.packs.Length + 1];
        packs[0] = DailyCard(kit, art, row.SceneObject, settings, daily);
        for (int i = 0; i < settings.packs.Length; i++) packs[i + 1] = PackCard(kit, art, row.SceneObject, settings.packs[i]);

        // Comparing with true covers a missing library as well as a missing picture: the
        // conditional call gives null, the test fails and the built-in star is used. The offsets
        // put this 430 wide button from -930 to -500 and the next from -478 to -48, which leaves
        // the same gap of 22 as between the cards.
        var rings = ListButton(kit, root, "Rings Button", new Vector2(-500f, 48f), "SHOP_RINGS", kit.Art.Library?.TryGet("Ring/R5_Sapphire", out var ring) == true ? ring : kit.Art.Star);
        var formations = ListButton(kit, root, "Formations Button", new Vector2(-48f, 48f), "SHOP_FORMATIONS", kit.Art.Library?.TryGet("Formation/F2_Diamond", out var formation) == true ? formation : kit.Art.Ball);
        return root.Add(new ShopView { topPanel = topPanel, packs = packs, ringsButton = rings, formationsButton = formations });
    }

    private static PressableButton ListButton(UiKit kit, SceneObject root, string name, Vector2 position, string term, Sprite icon)
    {
        var button = kit.Button<PressableButton>(root, name, UiKit.BottomRight, position, new Vector2(430f, 104f), "", primary: false);
        // The width follows the sprite's proportions at a fixed height of 72, so library pictures
        // of other shapes are not stretched.
        var picture = kit.Image(button.SceneObject, "Icon", UiKit.Left, new Vector2(18f, 0f), new Vector2(icon.Width * 72f / icon.Height, 72f), Color.White, 0f, icon);
        // The label starts 16 after the icon's right edge, as the icon itself begins at 18. A
        // square icon is 72 wide, so the label starts at 106 and gets 430 - 106 - 70 = 254; the 70
        // keeps it clear of the chevron, which takes 16 + 52 = 68.
        float left = 34f + picture.RectTransform.SizeDelta.X;
        kit.Term(button.SceneObject, "Label", UiKit.Left, new Vector2(left, 0f), new Vector2(430f - left - 70f, 80f), term, UiKit.Body + 4f, Color.White, TextAnchor.MiddleLeft);
        kit.Icon(button.SceneObject, "Chevron", UiKit.Right, new Vector2(-16f, 0f), 52f, kit.Art.ArrowRight).Color = Color.White.WithAlpha(0.7f);
        return button;
    }

    /// <summary>A card: the rarity's band along the top, the title, a picture on a turning glow, and a badge at the bottom.</summary>
    private static SceneObject Card(UiKit kit, SceneObject row, string name, string title, Color color, Sprite picture, out PressableButton button)
    {
        // The button is created with an empty caption because the card adds its own texts. It goes
        // out separately since callers need both the component and the scene object it sits on.
        button = kit.Button<PressableButton>(row, name, UiKit.Center, Vector2.Zero, CardSize, "", primary: false);
        var card = button.SceneObject;
        kit.Image(card, "Band", UiKit.Top, new Vector2(0f, -3f), new Vector2(CardSize.X - 6f, 16f), color, 8f);
        kit.Term(card, "Title", UiKit.Top, new Vector2(0f, -36f), new Vector2(CardSize.X - 32f, 60f), title, UiKit.Body + 2f, Color.White);
        // With the pivot moved to its centre, -219 is the middle of the glow. That matches the
        // picture's middle, 104 + 230 / 2 = 219 below the top, so moving or resizing the picture
        // means changing this too. Callers look the glow up by its name.
        var glow = kit.Image(card, "Glow", UiKit.Top, new Vector2(0f, -219f), new Vector2(300f, 300f), Color.White.WithAlpha(0.8f), 0f, kit.Art.Glow);
        // It turns about its centre, behind the picture.
        glow.RectTransform.Pivot = UiKit.Center;
        glow.SceneObject.Add(new GlowAnimation { rotationSpeed = 30f });
        // Height is fixed at 230 and width follows the sprite: the painted 220 by 280 pack comes
        // out about 181 wide, the square gift 230.
        kit.Image(card, "Picture", UiKit.Top, new Vector2(0f, -104f), new Vector2(picture.Width * 230f / picture.Height, 230f), Color.White, 0f, picture);
        return card;
    }

    private static SceneObject Badge(UiKit kit, SceneObject card, string name, Color fill)
    {
        var badge = kit.Rect(card, name, UiKit.Bottom, new Vector2(0f, 22f), new Vector2(CardSize.X - 36f, 92f)).SceneObject;
        // The corner radius of 46 is half the height of 92, which gives the badge fully round
        // ends.
        kit.Image(badge, "Fill", UiKit.Center, Vector2.Zero, new Vector2(CardSize.X - 36f, 92f), fill, 46f);
        return badge;
    }

    private static DailyPack DailyCard(UiKit kit, ShopArt art, SceneObject row, ShopSettings settings, DailyController daily)
    {
        var card = Card(kit, row, "Daily Pack", "SHOP_DAILY", ShopArt.Daily, art.Gift, out var button);

        // The ready and counting faces occupy the same 200 high strip at the bottom of the card.
        // They are grouped under two parents so that DailyPack can be given each face as one
        // object in its unlocked and locked lists.
        var ready = kit.Rect(card, "Ready", UiKit.Bottom, Vector2.Zero, new Vector2(CardSize.X, 200f)).SceneObject;
        kit.Term(ready, "Caption", UiKit.Bottom, new Vector2(0f, 126f), new Vector2(CardSize.X - 32f, 56f), "SHOP_READY", UiKit.Body, MenuArt.Success);
        var claim = Badge(kit, ready, "Claim", MenuArt.Success);
        kit.Term(claim, "Text", UiKit.Center, Vector2.Zero, new Vector2(CardSize.X - 70f, 76f), "SHOP_CLAIM", UiKit.Body + 6f, MenuArt.Panel);

        var counting = kit.Rect(card, "Counting", UiKit.Bottom, Vector2.Zero, new Vector2(CardSize.X, 200f)).SceneObject;
        var amounts = kit.Rect(counting, "Rewards", UiKit.Bottom, new Vector2(0f, 130f), new Vector2(CardSize.X - 32f, 50f)).SceneObject;
        kit.Icon(amounts, "Coin", UiKit.Center, new Vector2(-34f, 0f), 50f, kit.Art.Coin);
        kit.Icon(amounts, "Gem", UiKit.Center, new Vector2(34f, 0f), 50f, kit.Art.Gem);
        var wait = Badge(kit, counting, "Wait", Slot);
        kit.Icon(wait, "Lock", UiKit.Left, new Vector2(14f, 0f), 64f, kit.Art.Lock);
        // Left empty here and handed to DailyPack as its counterText. The shift of 24 to the right
        // makes room for the lock on the left.
        var counter = kit.Text(wait, "Counter", UiKit.Center, new Vector2(24f, 0f), new Vector2(190f, 76f), "", UiKit.Body + 6f, MenuArt.Accent);

        // The glow belongs to the unlocked list beside the ready face. Card creates it under that
        // exact name; the ! only quiets the compiler, so after a rename a null would end up in the
        // list.
        return card.Add(new DailyPack
        {
            button = button,
            controller = daily,
            rewardList = settings.dailyRewards,
            counterText = counter,
            locked = [counting],
            unlocked = [ready, card.FindChild("Glow")!],
        });
    }

    private static TokenPack PackCard(UiKit kit, ShopArt art, SceneObject row, TokenPackSetup setup)
    {
        var color = ShopArt.RarityColor(setup.type);
        var card = Card(kit, row, setup.type + " Pack", setup.title, color, art.Pack(setup.type), out var button);
        // The lower part of the card is stacked by hand, measured from the bottom: badge 22 to
        // 114, shortage caption 118 to 158, all-owned text 162 to 206, rarity 214 to 258. Raising
        // one of them means moving those above it.
        kit.Term(card, "Rarity", UiKit.Bottom, new Vector2(0f, 214f), new Vector2(CardSize.X - 32f, 44f), ShopTeamDisplay.TypeTerm(setup.type), UiKit.Caption + 2f, color);
        var owned = kit.Term(card, "All Owned", UiKit.Bottom, new Vector2(0f, 162f), new Vector2(CardSize.X - 32f, 44f), "SHOP_ALL_OWNED", UiKit.Caption, MenuArt.Success).SceneObject;

        var buy = Badge(kit, card, "Buy", MenuArt.Accent);
        Price(kit, buy, setup.gems, MenuArt.Panel, kit.Art.Gem);
        // This group starts at the card's bottom edge, so the locked badge inside it lands exactly
        // over the buy badge. The two are alternatives, passed below as the locked and unlocked
        // faces.
        var shortOf = kit.Rect(card, "Short", UiKit.Bottom, Vector2.Zero, new Vector2(CardSize.X, 160f)).SceneObject;
        kit.Term(shortOf, "Caption", UiKit.Bottom, new Vector2(0f, 118f), new Vector2(CardSize.X - 32f, 40f), "NOT_ENOUGH_GEMS", UiKit.Caption - 2f, MenuArt.Danger);
        var cannot = Badge(kit, shortOf, "Locked", Slot);
        kit.Icon(cannot, "Lock", UiKit.Left, new Vector2(14f, 0f), 64f, kit.Art.Lock);
        Price(kit, cannot, setup.gems, MenuArt.Muted, kit.Art.Gem);

        // The gems value here comes from the same setup field as the two price texts above, which
        // are written once while building. Changing it on the component later would not update
        // them.
        return card.Add(new TokenPack
        {
            button = button,
            gems = setup.gems,
            type = setup.type,
            rewards = setup.rewards,
            locked = [shortOf],
            unlocked = [buy, card.FindChild("Glow")!],
            allOwned = owned,
        });
    }

    /// <summary>An icon and an amount centred together in a badge.</summary>
    private static UIText Price(UiKit kit, SceneObject badge, int amount, Color color, Sprite icon)
    {
        // Around the badge's centre the icon spans -76 to -16 and the text -7 to 103. The text is
        // left aligned, so a short number stays next to the icon.
        kit.Icon(badge, "Icon", UiKit.Center, new Vector2(-46f, 0f), 60f, icon);
        var text = kit.Text(badge, "Price", UiKit.Center, new Vector2(48f, 0f), new Vector2(110f, 76f), "", UiKit.Body + 8f, color, TextAnchor.MiddleLeft);
        text.Set(amount);
        return text;
    }

    /// <summary>
    /// The name does three jobs: it names the screen, prefixes the item template and picks the
    /// heading, where anything other than "Rings" gets the formations title. buildItem is not
    /// called here but handed to the Template.
    /// </summary>
    private static T BuildList<T>(UiKit kit, SceneObject screens, TopPanel topPanel, string name, System.Action<SceneObject> buildItem) where T : View, new()
    {
        var root = SelectionBuilder.Screen(kit, screens, name);
        kit.Term(root, "Heading", UiKit.Top, new Vector2(0f, -176f), new Vector2(900f, 80f), name == "Rings" ? "SHOP_RINGS" : "SHOP_FORMATIONS", UiKit.Heading, Color.White, shadow: true);

        var scrollRect = kit.Canvas.CreateRect("List", root);
        // The anchors stretch the list across the full width of the screen at mid height, so a
        // SizeDelta.X of 0 means as wide as the parent. Its height is 600 + 40 = 640, which leaves
        // 20 above and below an item.
        scrollRect.AnchorMin = new Vector2(0f, 0.5f);
        scrollRect.AnchorMax = new Vector2(1f, 0.5f);
        scrollRect.AnchoredPosition = new Vector2(0f, -20f);
        scrollRect.SizeDelta = new Vector2(0f, ItemSize.Y + 40f);
        // A clear target under the items catches drags and the wheel between them.
        scrollRect.SceneObject.Add(new UIImage { Color = Color.White.WithAlpha(0f), RaycastTarget = true });
        var content = kit.Canvas.CreateRect("Content", scrollRect.SceneObject);
        // Pinned to the left edge at full height with the pivot on the left, so that a change in
        // width extends the content to the right and the first item keeps its place.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.Add(new HorizontalLayoutGroup { Spacing = 32f, PaddingLeft = 48f, PaddingRight = 48f });
        var scroll = scrollRect.SceneObject.Add(new ScrollView { Content = content });

        var view = root.Add(new T());
        var template = new Template(name + " Item", buildItem);
        // T is only known to be a View, so the shared parts are assigned per concrete type. A new
        // list view needs its own case here, otherwise it is returned without panel, template,
        // scroll view or content.
        switch (view)
        {
            case RingsView rings:
                (rings.topPanel, rings.itemTemplate, rings.scrollView, rings.content) = (topPanel, template, scroll, content);
                break;
            case FormationsView formations:
                (formations.topPanel, formations.itemTemplate, formations.scrollView, formations.content) = (topPanel, template, scroll, content);
                break;
        }
        return view;
    }

    private static void RingItem(UiKit kit, SceneObject item, GameSounds? sounds)
    {
        var panel = ItemPanel(kit, item);
        // A radius of 115 turns the 230 square into a circle. The picture is 20 smaller and starts
        // 10 lower, so both are centred 207 below the top.
        kit.Image(panel, "Plate", UiKit.Top, new Vector2(0f, -92f), new Vector2(230f, 230f), Slot, 115f);
        var picture = kit.Image(panel, "Picture", UiKit.Top, new Vector2(0f, -102f), new Vector2(210f, 210f), Color.White);
        var aim = StatRow(kit, panel, "Aim", "STAT_AIM", -350f, MenuArt.GemColor);
        var force = StatRow(kit, panel, "Force", "STAT_FORCE", -404f, MenuArt.Warm);
        // The picture has no sprite yet and the name no text; the component receives both objects
        // together with the library. The title is the "Name" child made by ItemPanel. After new,
        // RingItem means the component type and not this method.
        item.Add(new RingItem
        {
            display = picture,
            sprites = kit.Art.Library,
            aimStats = aim,
            forceStats = force,
            title = panel.FindChild("Name")!.GetComponent<UIText>(),
            button = ItemButton(kit, panel, sounds),
        });
    }

    private static void FormationItem(UiKit kit, SceneObject item, GameSounds? sounds)
    {
        var panel = ItemPanel(kit, item);
        // The frame is a filled box behind the picture. It is 8 larger both ways and starts 4
        // higher, so a border of 4 shows all round.
        kit.Image(panel, "Frame", UiKit.Top, new Vector2(0f, -112f), new Vector2(304f, 186f), MenuArt.Edge, 12f);
        var picture = kit.Image(panel, "Picture", UiKit.Top, new Vector2(0f, -116f), new Vector2(296f, 178f), Color.White);
        item.Add(new FormationItem
        {
            display = picture,
            sprites = kit.Art.Library,
            title = panel.FindChild("Name")!.GetComponent<UIText>(),
            button = ItemButton(kit, panel, sounds),
        });
    }

    private static SceneObject ItemPanel(UiKit kit, SceneObject item)
    {
        // Accepts an item with or without a RectTransform, so a second one is not added to an
        // object that already has one.
        var rect = item.GetComponent<RectTransform>() ?? item.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = ItemSize;
        var fill = kit.Panel(item, "Panel", UiKit.Center, Vector2.Zero, ItemSize);
        // kit.Panel returns the fill, whose parent is the panel itself. Contents go on that
        // parent, as siblings of the fill.
        var panel = fill.SceneObject.Parent!;
        kit.Text(panel, "Name", UiKit.Top, new Vector2(0f, -24f), new Vector2(ItemSize.X - 40f, 56f), "", UiKit.Body + 2f, Color.White);
        return panel;
    }

    /// <summary>A label and a bar of eight segments: one per level.</summary>
    private static StatsBar StatRow(UiKit kit, SceneObject panel, string name, string term, float y, Color color)
    {
        var row = kit.Rect(panel, name, UiKit.Top, new Vector2(0f, y), new Vector2(ItemSize.X - 40f, 44f)).SceneObject;
        kit.Term(row, "Label", UiKit.Left, Vector2.Zero, new Vector2(96f, 44f), term, UiKit.Caption, MenuArt.Muted, TextAnchor.MiddleLeft);
        // StatsBar gets the coloured segments only, leftmost first. The dark slots lie at the same
        // positions and were added before them, so the slot shows wherever a level is hidden. The
        // last segment starts at 104 + 7 * 25 = 279 and ends at 299, just inside the row's width
        // of 300; more segments would need a smaller step.
        var segments = new SceneObject[8];
        for (int i = 0; i < segments.Length; i++)
        {
            var position = new Vector2(104f + i * 25f, 0f);
            kit.Image(row, "Slot " + (i + 1), UiKit.Left, position, new Vector2(20f, 30f), Slot, 5f);
            segments[i] = kit.Image(row, "Level " + (i + 1), UiKit.Left, position, new Vector2(20f, 30f), color, 5f).SceneObject;
        }
        return row.Add(new StatsBar { bars = segments });
    }

    /// <summary>
    /// The item's button: its face swaps between the accent (buy, equip, take), the panel (cannot pay)
    /// and the success colour (in use); the labels and prices sit on it.
    /// </summary>
    private static ItemButton ItemButton(UiKit kit, SceneObject panel, GameSounds? sounds)
    {
        var size = new Vector2(ItemSize.X - 50f, 100f);
        var rect = kit.Rect(panel, "Button", UiKit.Bottom, new Vector2(0f, 26f), size);
        var root = rect.SceneObject;
        kit.Image(root, "Shadow", UiKit.Center, new Vector2(0f, -8f), size, Color.Black.WithAlpha(0.35f), UiKit.Radius);
        // The face starts without a sprite and takes the presses for the button. It is sliced so
        // that its corners keep their shape when the sprite is stretched to 290 by 100.
        var face = kit.Image(root, "Face", UiKit.Center, Vector2.Zero, size, Color.White);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        // The three labels and two prices are built over one another in the middle of the face and
        // passed on as separate fields, one for each state the button can show.
        var use = kit.Term(root, "Use", UiKit.Center, Vector2.Zero, size - new Vector2(40f, 12f), "EQUIP", UiKit.Body + 6f, MenuArt.Panel);
        var inUse = kit.Term(root, "Using", UiKit.Center, Vector2.Zero, size - new Vector2(40f, 12f), "EQUIPPED", UiKit.Body + 6f, MenuArt.Panel);
        var free = kit.Term(root, "Activate", UiKit.Center, Vector2.Zero, size - new Vector2(40f, 12f), "FREE", UiKit.Body + 6f, MenuArt.Panel);
        var price = ItemPrice(kit, root, "Price", MenuArt.Panel);
        var priceDisabled = ItemPrice(kit, root, "Price Disabled", MenuArt.Muted);
        // Only the face is listed for darkening, which leaves the shadow and the texts out. This
        // component has to exist before the ItemButton below, which refers to it.
        var button = root.Add(new PressableButton { darkenElements = [face], settings = kit.Buttons });
        var library = kit.Art.Library;
        return root.Add(new ItemButton
        {
            button = button,
            face = face,
            lockedSprite = Face(library, ArtNames.ButtonPrimary, UiArt.ButtonPrimary),
            unlockedSprite = Face(library, ArtNames.ButtonPrimary, UiArt.ButtonPrimary),
            disabledSprite = Face(library, ArtNames.ButtonSecondary, UiArt.ButtonSecondary),
            equippedSprite = Face(library, ArtNames.ButtonSuccess, UiArt.ButtonSuccess),
            useText = use.SceneObject,
            usingText = inUse.SceneObject,
            activateText = free.SceneObject,
            availablePriceText = price,
            disabledPriceText = priceDisabled,
            equipSound = sounds?.Equip,
            buySound = sounds?.Buy,
        });
    }

    /// <summary>A price on the item button: the coin rides along with the number, shown and hidden with it.</summary>
    private static UIText ItemPrice(UiKit kit, SceneObject button, string name, Color color)
    {
        // The text's left edge is at 30 - 75 = -45 from the button's centre and the coin spans
        // -111 to -55, so coin and number together sit roughly in the middle.
        var text = kit.Text(button, name, UiKit.Center, new Vector2(30f, 0f), new Vector2(150f, 80f), "", UiKit.Body + 8f, color, TextAnchor.MiddleLeft);
        kit.Icon(text.SceneObject, "Coin", UiKit.Left, new Vector2(-66f, 0f), 56f, kit.Art.Coin);
        return text;
    }

    /// <summary>
    /// The fallback is passed as a method rather than a finished sprite, so nothing is drawn when
    /// the library has the picture.
    /// </summary>
    private static Sprite Face(SpriteLibrary? library, string name, System.Func<Sprite> make) =>
        library != null && library.TryGet(name, out var sprite) ? sprite : make();

    private static YouGotView BuildYouGot(UiKit kit, SceneObject popups, GameSounds? sounds)
    {
        var root = kit.Stretch(popups, "You Got").SceneObject;
        root.Add(new CanvasGroup());
        // The dim takes every press, so nothing under the pop-up reacts while the reward shows.
        root.Add(new UIImage { Color = Color.Black.WithAlpha(0.65f) });
        // As in ItemPanel, the parent of the returned fill is the panel, and it is the object that
        // holds the contents and pops in.
        var panel = kit.Panel(root, "Panel", UiKit.Center, Vector2.Zero, new Vector2(760f, 760f)).SceneObject.Parent!;
        kit.Term(panel, "Title", UiKit.Top, new Vector2(0f, -36f), new Vector2(680f, 100f), "REWARD_TITLE", UiKit.Title - 16f, MenuArt.Accent, shadow: true);

        // The coins, gems and disc rewards are separate groups that fill this same area, over one
        // shared glow and one pop-in animation.
        var prize = kit.Rect(panel, "Prize", UiKit.Center, new Vector2(0f, 10f), new Vector2(700f, 440f)).SceneObject;
        prize.Add(new PopIn { scaleFrom = 0.3f, duration = 0.5f });
        var glow = kit.Image(prize, "Glow", UiKit.Center, new Vector2(0f, 40f), new Vector2(520f, 520f), Color.White, 0f, kit.Art.Glow);
        glow.SceneObject.Add(new GlowAnimation { rotationSpeed = 12f });

        // The display is added first and its text set afterwards, because the "Amount" child is
        // looked up through the object that Add placed it on.
        var money = Amount(kit, prize, "Coins", kit.Art.Coin, MenuArt.Accent).Add(new MoneyDisplay());
        money.text = money.SceneObject.FindChild("Amount")!.GetComponent<UIText>();
        var gems = Amount(kit, prize, "Gems", kit.Art.Gem, MenuArt.GemColor).Add(new GemsDisplay());
        gems.text = gems.SceneObject.FindChild("Amount")!.GetComponent<UIText>();
        var token = TokenReveal(kit, prize);

        var button = kit.Button<PressableButton>(panel, "Collect Button", UiKit.Bottom, new Vector2(0f, 44f), new Vector2(400f, 112f), "CONTINUE", primary: true);
        UiKit.PanelPop(root, panel.GetComponent<RectTransform>()!);
        return root.Add(new YouGotView
        {
            moneyDisplay = money,
            gemsDisplay = gems,
            tokenDisplay = token,
            button = button,
            revealSound = sounds?.Reward,
        });
    }

    private static SceneObject Amount(UiKit kit, SceneObject prize, string name, Sprite icon, Color color)
    {
        var root = kit.Rect(prize, name, UiKit.Center, Vector2.Zero, new Vector2(700f, 440f)).SceneObject;
        kit.Icon(root, "Icon", UiKit.Center, new Vector2(0f, 60f), 240f, icon);
        // The plus sign is a text of its own, so the one named "Amount" needs to hold just the
        // number.
        kit.Text(root, "Plus", UiKit.Center, new Vector2(-80f, -140f), new Vector2(60f, 100f), "+", UiKit.Title, color, shadow: true);
        kit.Text(root, "Amount", UiKit.Center, new Vector2(40f, -140f), new Vector2(200f, 110f), "", UiKit.Title, color, TextAnchor.MiddleLeft, shadow: true);
        return root;
    }

    private static ShopTeamDisplay TokenReveal(UiKit kit, SceneObject prize)
    {
        var root = kit.Rect(prize, "Disc", UiKit.Center, Vector2.Zero, new Vector2(700f, 440f)).SceneObject;
        var image = kit.Image(root, "Picture", UiKit.Center, new Vector2(0f, 70f), new Vector2(250f, 250f), Color.White);
        var badge = kit.Rect(root, "New", UiKit.Center, new Vector2(130f, 170f), new Vector2(150f, 60f)).SceneObject;
        kit.Image(badge, "Fill", UiKit.Center, Vector2.Zero, new Vector2(150f, 60f), MenuArt.Danger, 30f);
        kit.Term(badge, "Text", UiKit.Center, Vector2.Zero, new Vector2(130f, 50f), "NEW", UiKit.Caption + 2f, Color.White);
        badge.Add(new Flickball.Tools.ScaleLoop { scaleAmount = 0.08f, loopDuration = 0.45f });
        var type = kit.Text(root, "Rarity", UiKit.Center, new Vector2(0f, -90f), new Vector2(500f, 60f), "", UiKit.Heading, Color.White, shadow: true);
        var bar = kit.Rect(root, "Force", UiKit.Center, new Vector2(0f, -160f), new Vector2(ItemSize.X - 40f, 44f)).SceneObject;
        var force = StatRow(kit, bar, "Bar", "STAT_FORCE", 0f, MenuArt.Warm);
        // StatRow hangs its row from the top of the parent, as the item panels need. Here the row
        // is placed again in the centre of a wrapper of the same 300 by 44 size, so the wrapper
        // alone decides where the bar appears.
        force.SceneObject.GetComponent<RectTransform>()!.Place(UiKit.Center, Vector2.Zero, new Vector2(ItemSize.X - 40f, 44f));
        return root.Add(new ShopTeamDisplay { typeText = type, forceStats = force, tokenImage = image, tokenSprite = kit.Art.Disc });
    }
}
