/*
 * Supplies the shop's gift and disc pack pictures, taking them from a sprite library when it holds
 * them and painting them otherwise. Gift and Pack share one path: the field kept from an earlier
 * call, then a lookup by name, then a painter whose result is kept in that field. The painters
 * stack shapes in order, so a later layer covers an earlier one. Sizes are fractions of the
 * canvas, which keeps the proportions when the size passed in changes.
 */
using System;
using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Menus;

/// <summary>The shop's drawn pictures: the daily gift box and one foil disc pack per rarity, in the rarity's colours.</summary>
public sealed class ShopArt
{
    public static readonly Color Common = Color.FromHex("#C9D1DC");
    public static readonly Color Rare = Color.FromHex("#3A7BFF");
    public static readonly Color Epic = Color.FromHex("#9B5CFF");
    public static readonly Color Daily = Color.FromHex("#3DDC84");

    /// <summary>
    /// Indexed by the numeric value of TokenType, so a value outside 0 to 3 makes Pack throw.
    /// </summary>
    private readonly Sprite?[] _packs = new Sprite?[4];
    private readonly SpriteLibrary? _library;

    private Sprite? _gift;

    /// <param name="library">Where the pictures are taken from when it has them (the art cache keeps them there).</param>
    public ShopArt(SpriteLibrary? library = null) => _library = library;

    /// <summary>
    /// The painter runs only when both the field and the library come up empty; after that the same
    /// sprite is returned.
    /// </summary>
    public Sprite Gift => _gift ??= Named(GiftName) ?? MakeGift(256);

    /// <summary>The colour of a rarity: Common silver, Rare blue, Epic purple.</summary>
    public static Color RarityColor(TokenType type) => type switch
    {
        TokenType.Rare => Rare,
        TokenType.Epic => Epic,
        _ => Common,
    };

    public Sprite Pack(TokenType type) => _packs[(int)type] ??= Named(PackName(type)) ?? MakePack(type, 220, 280);

    private const string GiftName = "UI/Gift";

    private static string PackName(TokenType type) => "UI/Pack " + type;

    /// <summary>
    /// Gives null both without a library and on a missing name, so callers can chain the painter
    /// with ??.
    /// </summary>
    private Sprite? Named(string name) => _library != null && _library.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>
    /// Painted back to front: shadow, box, lid, ribbon, bow, gloss. The vertical ribbon comes after
    /// the lid so that it crosses it, and the knot comes last of the bow to hide where the two
    /// loops meet.
    /// </summary>
    private static Sprite MakeGift(int size)
    {
        float s = size;
        var box = Color.FromHex("#2BB673");
        var lid = Daily;
        var ribbon = MenuArt.Accent;
        return new Paint(size, size)
            .Fill(p => Paint.Box(p, new Vector2(s * 0.52f, s * 0.66f), new Vector2(s * 0.34f, s * 0.26f), s * 0.04f), Color.Black.WithAlpha(0.3f))
            .Fill(p => Paint.Box(p, new Vector2(s * 0.5f, s * 0.64f), new Vector2(s * 0.34f, s * 0.26f), s * 0.04f), box)
            .Fill(p => Paint.Box(p, new Vector2(s * 0.5f, s * 0.4f), new Vector2(s * 0.4f, s * 0.09f), s * 0.04f), lid)
            .Fill(p => Paint.Box(p, new Vector2(s * 0.5f, s * 0.6f), new Vector2(s * 0.07f, s * 0.3f)), ribbon)
            .Fill(p => Paint.Box(p, new Vector2(s * 0.5f, s * 0.4f), new Vector2(s * 0.4f, s * 0.035f)), Color.FromHex("#E9A92A"))
            .Fill(p => Paint.Ring(p, new Vector2(s * 0.39f, s * 0.24f), s * 0.09f, s * 0.05f), ribbon)
            .Fill(p => Paint.Ring(p, new Vector2(s * 0.61f, s * 0.24f), s * 0.09f, s * 0.05f), ribbon)
            .Fill(p => Paint.Circle(p, new Vector2(s * 0.5f, s * 0.3f), s * 0.055f), Color.FromHex("#E9A92A"))
            .Fill(p => Paint.Box(p, new Vector2(s * 0.28f, s * 0.56f), new Vector2(s * 0.05f, s * 0.1f), s * 0.02f), Color.White.WithAlpha(0.18f))
            .ToSprite(GiftName);
    }

    /// <summary>A foil pack with a torn top edge, a disc badge in the middle and a few sparkles.</summary>
    private static Sprite MakePack(TokenType type, int width, int height)
    {
        var color = RarityColor(type);
        var dark = Scale(color, 0.55f);
        var light = Lerp(color, Color.White, 0.45f);
        float w = width, h = height;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var half = new Vector2(w * 0.42f, h * 0.44f);
        // Signed distance to the pack's outline, negative inside. Layers that must not spill over
        // the edge take the larger of this and their own distance, which is the intersection of
        // the two shapes.
        float Body(Vector2 p)
        {
            // Zig-zag edges at the top and bottom, as if crimped.
            float teeth = MathF.Abs(((p.X / (w * 0.06f)) % 2f) - 1f) * h * 0.025f;
            // The teeth move the top and bottom edges inward by up to 0.025 of the height. On a
            // 220 by 280 pack the edge lies 116.2 from the centre at x = 26.4 (full tooth) and
            // 123.2 at x = 39.6 (no tooth).
            return MathF.Max(Paint.Box(p, c, half, w * 0.05f), MathF.Abs(p.Y - c.Y) - (half.Y - teeth));
        }
        var paint = new Paint(width, height)
            .Fill(p => Body(p - new Vector2(w * 0.02f, -h * 0.02f)), Color.Black.WithAlpha(0.3f))
            .Shade(p => (Body(p), Lerp(light, dark, p.Y / h)))
            .Shade(p => (MathF.Max(Body(p), MathF.Abs((p.X - p.Y * 0.5f) - w * 0.2f) - w * 0.06f), Color.White.WithAlpha(0.16f)))
            .Fill(p => MathF.Max(Body(p), MathF.Abs(p.Y - h * 0.16f) - h * 0.012f), dark.WithAlpha(0.6f))
            .Fill(p => MathF.Max(Body(p), MathF.Abs(p.Y - h * 0.84f) - h * 0.012f), dark.WithAlpha(0.6f))
            .Fill(p => Paint.Circle(p, c + new Vector2(w * 0.015f, h * 0.015f), w * 0.27f), Color.Black.WithAlpha(0.3f))
            .Fill(p => Paint.Circle(p, c, w * 0.27f), MenuArt.Panel)
            .Fill(p => Paint.Ring(p, c, w * 0.24f, w * 0.05f), color);
        // The returned Paint is dropped here and below, so this relies on Fill changing the paint
        // it is called on.
        if (type == TokenType.Epic) paint.Fill(p => Paint.Ring(p, c, w * 0.275f, w * 0.012f), MenuArt.Accent);
        // Built once outside the lambda, so the corners are not worked out again for every point
        // tested.
        var star = Paint.Star(c, w * 0.12f, w * 0.05f);
        paint.Fill(p => Paint.Polygon(p, star), light);
        foreach (var (x, y, r) in new[] { (0.22f, 0.26f, 0.05f), (0.8f, 0.3f, 0.035f), (0.76f, 0.74f, 0.05f), (0.24f, 0.72f, 0.03f) })
        {
            var sparkle = Paint.Star(new Vector2(w * x, h * y), w * r, w * r * 0.3f, 4);
            paint.Fill(p => Paint.Polygon(p, sparkle), Color.White.WithAlpha(0.85f));
        }
        return paint.ToSprite(PackName(type));
    }

    /// <summary>
    /// Darkens the three colour channels and leaves alpha as it was.
    /// </summary>
    private static Color Scale(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    private static Color Lerp(Color a, Color b, float t) => MenuArt.Lerp(a, b, t);
}
