/*
 * Draws the menus' pictures in code and keeps them after their first use. A picture property
 * generally tries its own field, then the sprite library by name, and only then a Make method that
 * stacks layers on a Paint canvas. For prepares one shared instance per library ahead of time, and
 * DrawOwnInto registers the pictures only the menus have, so that later lookups find them by name.
 * The fields carry no lock of their own: parallel drawing relies on each picture being requested
 * by one task. The ball stands apart as a single lazily drawn sprite for the whole process.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Platform.Rendering;
using Flickball.Scenes.Art;

namespace Flickball.Scenes.Menus;

/// <summary>The menus' drawn pictures: coin, gem, stars, lock, arrows, gear, the ball logo, glow, pitch previews and disc badges.</summary>
public sealed class MenuArt
{
    /// <summary>
    /// A plain dictionary that Disc fills on demand. The up-front drawing does not cover discs, so
    /// Disc must be called from one thread at a time, even on the shared instance.
    /// </summary>
    private readonly Dictionary<TokenSetup, Sprite> _discs = new();
    /// <summary>
    /// Indexed by the number of the field type, which requires the enum's values to run from 0
    /// without gaps; a value beyond the count would fall outside the array.
    /// </summary>
    private readonly Sprite?[] _pitches = new Sprite?[Enum.GetValues<FieldType>().Length];

    public static readonly Color Panel = Color.FromHex("#0F1B2D");
    public static readonly Color Edge = Color.FromHex("#24344F");
    public static readonly Color Accent = Color.FromHex("#FFC83D");
    public static readonly Color GemColor = Color.FromHex("#38D6FF");
    public static readonly Color Success = Color.FromHex("#3DDC84");
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    public static readonly Color Muted = Color.FromHex("#A9B4C8");
    public static readonly Color Warm = Color.FromHex("#FF7A1A");
    public static readonly Color Cool = Color.FromHex("#3A7BFF");

    private static readonly object SharedGate = new();
    /// <summary>
    /// Library and art are stored as one pair, so they cannot get out of step. Only the latest pair
    /// is kept: asking for another library replaces it, and going back to the first draws again.
    /// Read and written under SharedGate.
    /// </summary>
    private static (SpriteLibrary Library, MenuArt Art)? _shared;

    /// <summary>The ball logo is the same for every library, and the start screen shows it first: one drawing, any thread.</summary>
    private static readonly Lazy<Sprite> SharedBall = new(() => MakeBall(256));

    /// <summary>
    /// Null is allowed and means that lookups find nothing, so the pictures are drawn here.
    /// </summary>
    private readonly SpriteLibrary? _library;
    private Sprite? _coin, _gem, _star, _starSlot, _lock, _arrowLeft, _arrowRight, _gear, _glow, _backdrop, _hand;
    private ShopArt? _shop;

    /// <param name="library">The game's sprites: its disc pictures and icons are used where it has them.</param>
    /// <remarks>Each picture is drawn when first asked for, so a screen that shows only the ball draws only the ball.</remarks>
    public MenuArt(SpriteLibrary? library = null) => _library = library;

    /// <summary>
    /// The menus' pictures over the game's sprites, every one drawn up front, once per library and shared
    /// by every scene: safe to call on a worker thread while the start screen runs.
    /// </summary>
    public static MenuArt For(SpriteLibrary library)
    {
        // The lock is held during the whole drawing, so a second caller waits and then receives
        // the same art. Nothing that DrawAll runs may call For: a worker would wait for the lock
        // while its holder waits for the worker.
        lock (SharedGate)
        {
            // Compares the library by identity, not by content, so pictures registered in it later
            // do not cause a new drawing.
            if (_shared is { } shared && ReferenceEquals(shared.Library, library)) return shared.Art;
            var art = new MenuArt(library);
            art.DrawAll();
            // Stored only after the drawing has finished. If a drawing throws, the earlier pair
            // stays and the next call tries again.
            _shared = (library, art);
            return art;
        }
    }

    /// <summary>Starts drawing the ball logo on a worker thread.</summary>
    public static void DrawBallAhead() => _ = System.Threading.Tasks.Task.Run(() => SharedBall.Value);

    /// <summary>Stages the ball logo for <paramref name="renderer"/> on a worker thread, once it is drawn.</summary>
    public static void StageBallAhead(IRenderBackend renderer) => _ = System.Threading.Tasks.Task.Run(() => renderer.Stage(SharedBall.Value));

    /// <summary>The game's sprite library, when the menus were given one.</summary>
    public SpriteLibrary? Library => _library;

    /// <summary>
    /// The chain runs from cheap to costly: the field, the library's picture, the drawing. The size
    /// passed to the Make method applies to a drawn picture only; one from the library keeps its
    /// own size.
    /// </summary>
    public Sprite Coin => _coin ??= Named(ArtNames.IconCoin) ?? MakeCoin(96);
    public Sprite Gem => _gem ??= Named(ArtNames.IconGem) ?? MakeGem(96);
    public Sprite Star => _star ??= Named(ArtNames.IconStar) ?? MakeStar(64, Accent);
    public Sprite StarSlot => _starSlot ??= Named(ArtNames.IconStarEmpty) ?? MakeStar(64, Edge);
    public Sprite Lock => _lock ??= Named(ArtNames.IconLock) ?? MakeLock(96);
    public Sprite ArrowLeft => _arrowLeft ??= Named(ArrowLeftName) ?? MakeArrow(96, left: true);
    public Sprite ArrowRight => _arrowRight ??= Named(ArrowRightName) ?? MakeArrow(96, left: false);
    public Sprite Gear => _gear ??= Named(ArtNames.IconSettings) ?? MakeGear(96);
    /// <summary>
    /// Has no field and no drawing of its own: the library is asked on each access, and the star
    /// steps in when it has no trophy.
    /// </summary>
    public Sprite Trophy => Named(ArtNames.IconTrophy) ?? Star;
    /// <summary>
    /// Does not ask the library. If another thread is already drawing the ball, the Lazy makes this
    /// caller wait for that result instead of starting a second drawing.
    /// </summary>
    public Sprite Ball => SharedBall.Value;
    public Sprite Glow => _glow ??= Named(GlowName) ?? MakeGlow(512);
    public Sprite Backdrop => _backdrop ??= Named(BackdropName) ?? MakeBackdrop(480, 270);

    /// <summary>The guide's pointing hand, finger up; its tip is at <see cref="HandTip"/> of the picture.</summary>
    public Sprite Hand => _hand ??= Named(HandName) ?? MakeHand(128);

    /// <summary>The shop's gift box and disc packs.</summary>
    public ShopArt Shop => _shop ??= new ShopArt(_library);

    /// <summary>Where the fingertip is in the hand's picture, as a pivot (0..1, y up).</summary>
    public static readonly Vector2 HandTip = new(0.42f, 0.93f);

    /// <summary>
    /// The picture is kept under its type, so the size given here counts on the first request only.
    /// </summary>
    public Sprite Pitch(FieldType type) => _pitches[(int)type] ??= Named(PitchName(type)) ?? MakePitch(type, 480, 270);

    public Sprite?[] Pitches()
    {
        // A new array for each call, so a caller may change its entries without touching the
        // cache; the sprites themselves are shared. An entry's index is the number of its field
        // type.
        var all = new Sprite?[_pitches.Length];
        for (int i = 0; i < all.Length; i++) all[i] = Pitch((FieldType)i);
        return all;
    }

    /// <summary>
    /// Draws the pictures only the menus have into <paramref name="library"/> under their names, side by side: the
    /// art cache keeps them with the rest, so a later start reads them back instead of drawing them again.
    /// </summary>
    public static void DrawOwnInto(SpriteLibrary library)
    {
        // Created without a library on purpose of the lookup: Named then returns null and the
        // pictures are really drawn, even if the target library already holds some under the same
        // names.
        var own = new MenuArt().OwnDrawings();
        var drawn = new Sprite[own.Count];
        // Each task writes its own slot, so the array needs no lock. Registering waits until all
        // are done and runs on the calling thread, which keeps parallel writes away from the
        // library.
        System.Threading.Tasks.Parallel.For(0, own.Count, i => drawn[i] = own[i]());
        foreach (var sprite in drawn) library.Register(sprite.Name, sprite);
    }

    /// <summary>Every picture the menus show, so none is drawn later on the scene's thread.</summary>
    private void DrawAll()
    {
        // Side by side: each picture is its own field, written by one drawing only.
        var drawings = OwnDrawings();
        // Trophy must not be added to this list: without a library picture it asks for Star, and
        // two tasks would then fill the same field.
        drawings.AddRange([() => Coin, () => Gem, () => Star, () => StarSlot, () => Lock, () => Gear, () => Ball]);
        System.Threading.Tasks.Parallel.For(0, drawings.Count, i => drawings[i]());
    }

    /// <summary>The pictures only the menus have (taken from the library once it holds them), each its own drawing.</summary>
    private List<Func<Sprite>> OwnDrawings()
    {
        // Fetched here, before any task runs, so one ShopArt is created on the calling thread; the
        // tasks would otherwise race to create it in the Shop property.
        var shop = Shop;
        var drawings = new List<Func<Sprite>> { () => ArrowLeft, () => ArrowRight, () => Glow, () => Backdrop, () => Hand, () => shop.Gift };
        // A foreach variable is new in each round, so each stored function keeps its own type
        // although it runs after the loop has ended.
        foreach (var type in Enum.GetValues<TokenType>()) drawings.Add(() => shop.Pack(type));
        foreach (var type in Enum.GetValues<FieldType>()) drawings.Add(() => Pitch(type));
        return drawings;
    }

    /// <summary>
    /// These names serve both for the lookup and for the finished sprite. DrawOwnInto registers a
    /// sprite under its own name, so the two uses must stay equal or the stored picture is not
    /// found again.
    /// </summary>
    private const string ArrowLeftName = "UI/Arrow Left";
    private const string ArrowRightName = "UI/Arrow Right";
    private const string GlowName = "UI/Glow";
    private const string BackdropName = "UI/Backdrop";
    private const string HandName = "UI/Hand";

    private static string PitchName(FieldType type) => "UI/Pitch " + type;

    /// <summary>
    /// Looks in the dictionary first, then for the token's own sprite in the library, and draws a
    /// badge of 160 pixels only if both fail. The result is stored either way.
    /// </summary>
    public Sprite Disc(TokenSetup token)
    {
        if (!_discs.TryGetValue(token, out var sprite)) _discs[token] = sprite = Named(token.Sprite) ?? MakeDisc(token, 160);
        return sprite;
    }

    /// <summary>
    /// Null stands for both no library and an unknown name, which lets the callers continue with ??
    /// to their drawing.
    /// </summary>
    private Sprite? Named(string name) => _library != null && _library.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>
    /// Like the other Make methods, this passes shape functions that are negative inside and
    /// positive outside, with later layers covering earlier ones; y runs downward. At size 96 the
    /// radius is 44.16, and the shadow, 2.88 lower, ends at 95.04, just inside the picture.
    /// </summary>
    private static Sprite MakeCoin(int size)
    {
        var c = new Vector2(size / 2f);
        float r = size * 0.46f;
        var star = Paint.Star(c, r * 0.45f, r * 0.2f);
        return new Paint(size, size)
            .Fill(p => Paint.Circle(p, c + new Vector2(0f, size * 0.03f), r), Color.FromHex("#B9771B"))
            .Fill(p => Paint.Circle(p, c, r), Color.FromHex("#E9A92A"))
            .Fill(p => Paint.Circle(p, c, r * 0.8f), Accent)
            .Fill(p => Paint.Ring(p, c, r * 0.8f, size * 0.03f), Color.FromHex("#FFE08A"))
            .Fill(p => Paint.Polygon(p, star), Color.FromHex("#E9A92A"))
            .ToSprite("UI/Coin");
    }

    private static Sprite MakeGem(int size)
    {
        float s = size;
        // Corners are given as fractions of the size, from the flat top at 0.16 to the point at
        // 0.9. The outline is the base coat; the table lies within the crown and has to be painted
        // after it to be seen.
        Vector2 P(float x, float y) => new(x * s, y * s);
        var outline = new[] { P(0.26f, 0.16f), P(0.74f, 0.16f), P(0.94f, 0.38f), P(0.5f, 0.9f), P(0.06f, 0.38f) };
        var crown = new[] { P(0.26f, 0.16f), P(0.74f, 0.16f), P(0.94f, 0.38f), P(0.06f, 0.38f) };
        var table = new[] { P(0.36f, 0.16f), P(0.64f, 0.16f), P(0.7f, 0.38f), P(0.3f, 0.38f) };
        var left = new[] { P(0.06f, 0.38f), P(0.3f, 0.38f), P(0.5f, 0.9f) };
        return new Paint(size, size)
            .Fill(p => Paint.Polygon(p, outline), Color.FromHex("#1E9FD0"))
            .Fill(p => Paint.Polygon(p, left), Color.FromHex("#2BBDEB"))
            .Fill(p => Paint.Polygon(p, crown), GemColor)
            .Fill(p => Paint.Polygon(p, table), Color.FromHex("#A6EEFF"))
            .ToSprite("UI/Gem");
    }

    private static Sprite MakeStar(int size, Color color)
    {
        var c = new Vector2(size / 2f, size * 0.54f);
        var star = Paint.Star(c, size * 0.48f, size * 0.2f);
        var shine = Paint.Star(c - new Vector2(0f, size * 0.02f), size * 0.3f, size * 0.12f);
        return new Paint(size, size)
            .Fill(p => Paint.Polygon(p, star), color)
            .Fill(p => Paint.Polygon(p, shine), Color.White.WithAlpha(0.18f))
            .ToSprite("UI/Star " + color);
    }

    private static Sprite MakeLock(int size)
    {
        float s = size;
        // The shackle is a ring whose lower part is cut away: below 0.45 of the height a growing
        // amount is added, which soon turns the value positive. At size 96 the cut starts at 43.2,
        // and one unit further down the added 10 already exceeds the ring's thickness of 8.64. The
        // body starts at 0.4 and covers the cut.
        return new Paint(size, size)
            .Fill(p => Paint.Ring(p, new Vector2(s * 0.5f, s * 0.4f), s * 0.2f, s * 0.09f) + MathF.Max(0f, p.Y - s * 0.45f) * 10f, Muted)
            .Fill(p => Paint.Box(p, new Vector2(s * 0.5f, s * 0.64f), new Vector2(s * 0.32f, s * 0.24f), s * 0.07f), Color.White)
            .Fill(p => Paint.Circle(p, new Vector2(s * 0.5f, s * 0.6f), s * 0.06f), Panel)
            .Fill(p => Paint.Segment(p, new Vector2(s * 0.5f, s * 0.6f), new Vector2(s * 0.5f, s * 0.74f), s * 0.05f), Panel)
            .ToSprite("UI/Lock");
    }

    private static Sprite MakeHand(int size)
    {
        // Coordinates are written on a grid of 128 and scaled to the size. The finger's upper end
        // at (54, 14) corresponds to a pivot of (0.42, 0.89), and HandTip lies slightly above it,
        // so moving the finger means changing HandTip as well.
        float s = size / 128f;
        Vector2 P(float x, float y) => new(x * s, y * s);
        // One shape for the whole hand: the raised finger, three curled ones, the palm and the thumb.
        float Hand(Vector2 p) => MathF.Min(MathF.Min(MathF.Min(
            Paint.Segment(p, P(54f, 14f), P(54f, 72f), 22f * s),
            Paint.Box(p, P(76f, 64f), P(11f, 13f), 10f * s)),
            MathF.Min(Paint.Box(p, P(96f, 70f), P(10f, 12f), 9f * s), Paint.Box(p, P(72f, 94f), P(34f, 26f), 16f * s))),
            Paint.Segment(p, P(42f, 82f), P(26f, 62f), 20f * s));
        // Subtracting 5 grows the shape by about that much on all sides. The grown hand is painted
        // first as a shadow 4 units lower, then as a dark outline, and the plain hand on top
        // leaves only the rim visible.
        return new Paint(size, size)
            .Fill(p => Hand(p - new Vector2(0f, 4f * s)) - 5f * s, Color.Black.WithAlpha(0.35f))
            .Fill(p => Hand(p) - 5f * s, Panel)
            .Fill(Hand, Color.FromHex("#FFE3C4"))
            .Fill(p => Paint.Segment(p, P(49f, 20f), P(49f, 40f), 5f * s), Color.White.WithAlpha(0.55f))
            .ToSprite(HandName);
    }

    private static Sprite MakeArrow(int size, bool left)
    {
        float s = size;
        // The two directions mirror each other around 0.5: 0.32 against 0.68 for the tip, 0.62
        // against 0.38 for the ends. Both strokes meet at the tip, and the smaller distance joins
        // them into one shape.
        float tip = left ? 0.32f : 0.68f;
        float back = left ? 0.62f : 0.38f;
        return new Paint(size, size)
            .Fill(p => MathF.Min(
                Paint.Segment(p, new Vector2(back * s, 0.22f * s), new Vector2(tip * s, 0.5f * s), s * 0.13f),
                Paint.Segment(p, new Vector2(tip * s, 0.5f * s), new Vector2(back * s, 0.78f * s), s * 0.13f)), Color.White)
            .ToSprite(left ? ArrowLeftName : ArrowRightName);
    }

    private static Sprite MakeGear(int size)
    {
        var c = new Vector2(size / 2f);
        float r = size * 0.3f;
        return new Paint(size, size)
            .Fill(p =>
            {
                Vector2 d = p - c;
                float angle = MathF.Atan2(d.Y, d.X);
                // The cosine peaks eight times per turn, which gives eight teeth: at angle 0 it is
                // 1 and the radius grows, at an eighth of pi it is -1 and the radius stays at r.
                // At size 96 that is 40.32 against 28.8, within the half size of 48.
                float teeth = MathF.Max(0f, MathF.Cos(angle * 8f)) > 0.35f ? size * 0.12f : 0f;
                return d.Length() - (r + teeth);
            }, Color.White)
            .Fill(p => Paint.Circle(p, c, r * 0.42f), Panel)
            .ToSprite("UI/Gear");
    }

    private static Sprite MakeBall(int size)
    {
        var c = new Vector2(size / 2f);
        float r = size * 0.46f;
        var patches = new List<Vector2[]> { Pentagon(c, r * 0.34f, 0f) };
        for (int i = 0; i < 5; i++)
        {
            // Starts straight up, as y runs downward, and goes on in steps of 72 degrees. The half
            // turn given to these patches points one corner of each at the centre, facing a corner
            // of the middle patch.
            float angle = -MathF.PI / 2f + i * MathF.Tau / 5f;
            patches.Add(Pentagon(c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 0.86f, r * 0.3f, MathF.PI));
        }
        var paint = new Paint(size, size)
            .Fill(p => Paint.Circle(p, c + new Vector2(size * 0.02f, size * 0.03f), r), Color.Black.WithAlpha(0.35f))
            .Fill(p => Paint.Circle(p, c, r), Color.White);
        // The outer patches reach past the ball's edge, so the larger of the two distances is
        // used, which keeps only the part inside the circle.
        foreach (var patch in patches) paint.Fill(p => MathF.Max(Paint.Polygon(p, patch), Paint.Circle(p, c, r)), Color.FromHex("#1B2433"));
        // Darkens away from a point to the upper left. The shade begins 0.35 * 1.6 = 0.56 radii
        // from that point and reaches its limit of 0.45 at 1.28 radii.
        return paint
            .Shade(p => (Paint.Circle(p, c, r), Color.Black.WithAlpha(Math.Clamp((Vector2.Distance(p, c - new Vector2(r * 0.35f)) / (r * 1.6f)) - 0.35f, 0f, 0.45f))))
            .Fill(p => Paint.Circle(p, c - new Vector2(r * 0.42f, r * 0.45f), r * 0.14f), Color.White.WithAlpha(0.5f))
            .ToSprite("UI/Ball");
    }

    private static Vector2[] Pentagon(Vector2 centre, float radius, float turn)
    {
        var points = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // With a turn of 0 the first corner points up; the rest follow clockwise on screen, 72
            // degrees apart.
            float angle = -MathF.PI / 2f + turn + i * MathF.Tau / 5f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    private static Sprite MakeGlow(int size)
    {
        var c = new Vector2(size / 2f);
        return new Paint(size, size)
            .Shade(p =>
            {
                Vector2 d = p - c;
                float radial = 1f - Math.Clamp(d.Length() / (size * 0.5f), 0f, 1f);
                // Twelve rays around the centre, with a strength between 0.1 and 1, so the gaps
                // between them are weak but not empty.
                float rays = 0.55f + 0.45f * MathF.Cos(MathF.Atan2(d.Y, d.X) * 12f);
                // A constant distance of -1 counts each pixel as inside, which leaves the shape to
                // the alpha alone. Near the centre it lies between 0.285 and 0.6, and the squared
                // falloff brings it to 0 at half the size.
                return (-1f, Accent.WithAlpha(radial * radial * (0.25f + 0.35f * rays)));
            })
            .ToSprite(GlowName);
    }

    /// <summary>A night-blue backdrop with a faint pitch drawn into it.</summary>
    private static Sprite MakeBackdrop(int width, int height)
    {
        var top = Color.FromHex("#16294A");
        var bottom = Color.FromHex("#0A1322");
        var line = Color.White.WithAlpha(0.05f);
        // The pitch lines are centred here. The frame uses the absolute distance to a box less 1,
        // which turns the filled box into a line about 2 units wide along its edge.
        var c = new Vector2(width / 2f, height / 2f);
        return new Paint(width, height)
            .Shade(p => (-1f, Lerp(top, bottom, p.Y / height)))
            .Fill(p => Paint.Segment(p, new Vector2(c.X, 0f), new Vector2(c.X, height), 2f), line)
            .Fill(p => Paint.Ring(p, c, height * 0.22f, 2f), line)
            .Fill(p => MathF.Abs(Paint.Box(p, c, new Vector2(width * 0.44f, height * 0.4f), 10f)) - 1f, line)
            .ToSprite(BackdropName);
    }

    private static Sprite MakePitch(FieldType type, int width, int height)
    {
        // Waterly has no case of its own and takes the last one, as would any field type added
        // later.
        var (light, dark, lines, outline) = type switch
        {
            FieldType.Cracked => (Color.FromHex("#A39A4E"), Color.FromHex("#8C7F3A"), Color.FromHex("#F4E7B5"), Color.FromHex("#5E4B22")),
            FieldType.Shiny => (Color.FromHex("#22C55E"), Color.FromHex("#16A34A"), Color.White, Color.FromHex("#0B5E2D")),
            FieldType.Kraken => (Color.FromHex("#2B2E6B"), Color.FromHex("#22235A"), Color.FromHex("#C7B8FF"), Color.FromHex("#5B2A86")),
            _ => (Color.FromHex("#2BA88C"), Color.FromHex("#238F78"), Color.White, Color.FromHex("#15584B")),
        };
        float pad = height * 0.08f;
        var field = new Vector2(width / 2f - pad, height / 2f - pad);
        var c = new Vector2(width / 2f, height / 2f);
        // Ten stripes across the field: at a width of 480 and a height of 270 the pad is 21.6 and
        // a stripe 43.68. A pixel at x = 70 gives 48.4 / 43.68, cut to 1, so it is dark. The cut
        // goes toward zero left of the field too, but the box hides those pixels.
        float stripe = (width - 2f * pad) / 10f;
        float lineWidth = MathF.Max(2f, height * 0.012f);
        var white = lines.WithAlpha(0.85f);
        var paint = new Paint(width, height)
            .Fill(p => Paint.Box(p, c, new Vector2(width / 2f, height / 2f), height * 0.08f), outline)
            .Shade(p => (Paint.Box(p, c, field), ((int)((p.X - pad) / stripe) % 2 == 0) ? light : dark));
        // A crack appears where the sine comes close to zero, and the inner sine bends it along y.
        // The amount added outside the field box keeps the cracks off the border.
        if (type == FieldType.Cracked)
            paint.Fill(p => MathF.Abs(MathF.Sin(p.X * 0.11f + MathF.Sin(p.Y * 0.07f) * 3f) * 6f) - 0.6f + MathF.Max(0f, Paint.Box(p, c, field)) * 10f, dark.WithAlpha(0.7f));
        if (type == FieldType.Waterly)
            paint.Fill(p => Paint.Ring(p, c + new Vector2(-field.X * 0.5f, field.Y * 0.4f), height * 0.09f, 1.5f), Color.White.WithAlpha(0.18f))
                 .Fill(p => Paint.Ring(p, c + new Vector2(field.X * 0.55f, -field.Y * 0.45f), height * 0.07f, 1.5f), Color.White.WithAlpha(0.18f));
        // A slanted band of light: strongest, at 0.16, where x - 0.6 * y equals 0.3 of the width,
        // and gone 0.16 of the width to either side, which is 76.8 units at a width of 480.
        if (type == FieldType.Shiny)
            paint.Shade(p => (Paint.Box(p, c, field), Color.White.WithAlpha(Math.Clamp(0.16f - MathF.Abs((p.X - p.Y * 0.6f) - width * 0.3f) / width, 0f, 0.16f))));
        if (type == FieldType.Kraken)
            for (int i = 0; i < 4; i++)
            {
                // The middle of one of four equal columns: at a width of 480 each is 109.2 wide,
                // and the first middle lies at 21.6 + 54.6 = 76.2.
                float x = pad + (i + 0.5f) * (width - 2f * pad) / 4f;
                paint.Fill(p => MathF.Abs(p.X - x - MathF.Sin(p.Y * 0.09f + i) * 10f) - 2.5f + MathF.Max(0f, -Paint.Box(p, c, field)) * 10f, Color.FromHex("#8A4FD0").WithAlpha(0.8f));
            }
        // Half sizes, as the box function takes them. Shifting each box inward by its own half
        // width puts its outer side exactly on the field's edge line. The markings are painted
        // last so that no pattern covers them.
        var goalArea = new Vector2(field.X * 0.14f, field.Y * 0.45f);
        return paint
            .Fill(p => MathF.Abs(Paint.Box(p, c, field)) - lineWidth * 0.5f, white)
            .Fill(p => Paint.Segment(p, new Vector2(c.X, c.Y - field.Y), new Vector2(c.X, c.Y + field.Y), lineWidth), white)
            .Fill(p => Paint.Ring(p, c, field.Y * 0.36f, lineWidth), white)
            .Fill(p => Paint.Circle(p, c, lineWidth * 1.4f), white)
            .Fill(p => MathF.Abs(Paint.Box(p, new Vector2(c.X - field.X + goalArea.X, c.Y), goalArea)) - lineWidth * 0.5f, white)
            .Fill(p => MathF.Abs(Paint.Box(p, new Vector2(c.X + field.X - goalArea.X, c.Y), goalArea)) - lineWidth * 0.5f, white)
            .ToSprite(PitchName(type));
    }

    /// <summary>A disc badge: its two colours, an emblem and a rim whose colour tells the rarity.</summary>
    private static Sprite MakeDisc(TokenSetup token, int size)
    {
        var c = new Vector2(size / 2f);
        float r = size * 0.44f;
        // The colours are text from the token's data, so a value that cannot be read is replaced
        // by a menu colour and the disc is still drawn.
        var primary = SafeHex(token.primary, Warm);
        var secondary = SafeHex(token.secondary, Panel);
        var rim = token.Type switch
        {
            TokenType.Rare => Color.FromHex("#3A7BFF"),
            TokenType.Epic => Color.FromHex("#9B5CFF"),
            TokenType.Opponent => Color.FromHex("#5A6478"),
            _ => Color.FromHex("#C9D1DC"),
        };
        var emblem = Paint.Star(c, r * 0.36f, r * 0.16f);
        // The disc's face without the rim. Patterns take the larger of their own value and this
        // one, which clips them to the face and leaves the rim's rarity colour uncovered.
        float Inside(Vector2 p) => Paint.Circle(p, c, r * 0.84f);
        var paint = new Paint(size, size)
            .Fill(p => Paint.Circle(p, c + new Vector2(size * 0.025f, size * 0.035f), r), Color.Black.WithAlpha(0.35f))
            .Fill(p => Paint.Circle(p, c, r), rim)
            .Fill(p => Paint.Circle(p, c, r * 0.84f), primary);
        // The names must match exactly, including case. "solid" adds nothing, and an unknown name
        // paints the right half in the second colour, since c.X - p.X is negative there.
        paint = token.pattern switch
        {
            "solid" => paint,
            "stripes" => paint.Fill(p => MathF.Max(MathF.Abs(p.X - c.X) - r * 0.22f, Inside(p)), secondary),
            "rings" => paint.Fill(p => Paint.Ring(p, c, r * 0.62f, r * 0.16f), secondary),
            "quarters" => paint.Fill(p => MathF.Max((p.X - c.X) * (p.Y - c.Y) > 0f ? -1f : 1f, Inside(p)), secondary),
            "checker" => paint.Fill(p => MathF.Max(((int)(p.X / (r * 0.42f)) + (int)(p.Y / (r * 0.42f))) % 2 == 0 ? -1f : 1f, Inside(p)), secondary),
            "chevron" => paint.Fill(p => MathF.Max(MathF.Abs(MathF.Abs(p.X - c.X) * 0.9f + (p.Y - c.Y) - r * 0.1f) - r * 0.2f, Inside(p)), secondary),
            "spiral" => paint.Fill(p => MathF.Max(MathF.Sin(MathF.Atan2(p.Y - c.Y, p.X - c.X) * 3f + Vector2.Distance(p, c) * 0.12f) * 8f, Inside(p)), secondary),
            _ => paint.Fill(p => MathF.Max(c.X - p.X, Inside(p)), secondary),
        };
        // The face ends at 0.84 of the radius and the rim at 1, so this thin line at 0.92 runs
        // along the rim's middle.
        if (token.Type == TokenType.Epic) paint.Fill(p => Paint.Ring(p, c, r * 0.92f, r * 0.05f), Accent);
        // The pale centre goes over the pattern before the emblem does; otherwise the emblem would
        // vanish wherever the pattern has the same second colour.
        return paint
            .Fill(p => Paint.Circle(p, c, r * 0.42f), Color.White.WithAlpha(0.92f))
            .Fill(p => Paint.Polygon(p, emblem), secondary)
            .Fill(p => Paint.Circle(p, c - new Vector2(r * 0.4f, r * 0.45f), r * 0.12f), Color.White.WithAlpha(0.35f))
            .ToSprite("UI/Disc " + token.Name);
    }

    /// <summary>
    /// Two handlers are needed because FormatException does not derive from ArgumentException; the
    /// second also takes in the null and out of range kinds. Other exceptions pass through to the
    /// caller.
    /// </summary>
    private static Color SafeHex(string hex, Color fallback)
    {
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            return fallback;
        }
        catch (ArgumentException)
        {
            return fallback;
        }
    }

    /// <summary>
    /// Blends the four channels alike, alpha included, and does not limit t: values outside 0 to 1
    /// run past the two colours. From 0.2 to 0.6, a t of 0.25 gives 0.3.
    /// </summary>
    internal static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
