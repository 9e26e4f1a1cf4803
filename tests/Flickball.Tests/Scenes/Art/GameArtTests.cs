/*
 * Checks the art that the game draws in code: that the promised sprites exist, are visible and
 * differ where players must tell them apart, and that drawing them stays within a memory budget.
 * Tests on finished sprites share one set made on first use and look them up by name. Others call
 * DiscArt or FormationPicture directly and read single pixels, since they need combinations or
 * points that the finished set does not offer.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;
using Flickball.Scenes.Art;

namespace Flickball.Tests.Scenes.Art;

public class GameArtTests
{
    /// <summary>
    /// Made once, by whichever test asks first, and then shared; tests must only read these
    /// sprites.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Sprite>> All = new(GameArt.CreateAll);

    /// <summary>
    /// ToDictionary throws on a repeated name, so a duplicate sprite also fails the tests that use
    /// this lookup.
    /// </summary>
    private static Dictionary<string, Sprite> ByName() => All.Value.ToDictionary(s => s.Name);

    /// <summary>
    /// Pixels are four bytes each with alpha last, hence the start at 3 and the step of 4. Alpha of
    /// 8 or less out of 255 counts as invisible.
    /// </summary>
    private static bool HasVisiblePixels(Sprite sprite)
    {
        for (int i = 3; i < sprite.Pixels.Length; i += 4) if (sprite.Pixels[i] > 8) return true;
        return false;
    }

    [Fact]
    public void EveryPromisedSpriteIsMadeOnceWithVisibleContent()
    {
        var expected = new List<string>
        {
            ArtNames.DiscShadow, ArtNames.DiscHighlight, ArtNames.Ball, ArtNames.BallGloss, ArtNames.BallShadow, ArtNames.BallTrail,
            ArtNames.AimArrow, ArtNames.AimDot, ArtNames.AimDots, ArtNames.AimRange, ArtNames.AimGuide, ArtNames.AimMeter,
            ArtNames.IconCoin, ArtNames.IconGem, ArtNames.IconStar, ArtNames.IconStarEmpty, ArtNames.IconLock, ArtNames.IconPause,
            ArtNames.IconPlay, ArtNames.IconBack, ArtNames.IconClose, ArtNames.IconCheck, ArtNames.IconPlus, ArtNames.IconSettings,
            ArtNames.IconSoundOn, ArtNames.IconSoundOff, ArtNames.IconMusic, ArtNames.IconFlag, ArtNames.IconTrophy,
            ArtNames.Panel, ArtNames.ButtonPrimary, ArtNames.ButtonSecondary, ArtNames.ButtonSuccess, ArtNames.ButtonDanger,
            ArtNames.Rounded, ArtNames.PanelShadow, ArtNames.Bar, ArtNames.Glow, ArtNames.Circle, ArtNames.Pixel,
        };
        foreach (FieldTheme theme in Enum.GetValues<FieldTheme>())
        {
            expected.AddRange([ArtNames.Ground(theme), ArtNames.Outline(theme), ArtNames.TopWall(theme), ArtNames.BottomWall(theme), ArtNames.Goal(theme)]);
        }
        expected.AddRange(DiscDesigns.All.Select(d => d.SpriteName));
        expected.AddRange(RingDesigns.All.Select(r => r.SpriteName));
        expected.AddRange(Enumerable.Range(0, ArtNames.BallRollFrameCount).Select(ArtNames.BallRoll));

        IReadOnlyList<Sprite> sprites = All.Value;
        // Compares in order, so SpriteNames must list the sprites in the sequence in which
        // CreateAll returns them.
        Assert.Equal(GameArt.SpriteNames, sprites.Select(s => s.Name));
        // Sorting both sides ignores order but keeps duplicates, so a sprite that is missing,
        // extra or made twice fails here.
        Assert.Equal(expected.Order(), sprites.Select(s => s.Name).Order());
        Assert.All(sprites, s => Assert.True(HasVisiblePixels(s), $"{s.Name} is empty"));

        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        Assert.Equal(expected.Order(), library.Names.Order());
    }

    [Fact]
    public void TheCatalogueHasEnoughDistinctDiscsForBothSides()
    {
        Assert.True(DiscDesigns.All.Count(d => d.Rarity != DiscRarity.Opponent) >= 12);
        Assert.True(DiscDesigns.All.Count(d => d.Rarity == DiscRarity.Opponent) >= 10);
        foreach (DiscRarity rarity in new[] { DiscRarity.Common, DiscRarity.Rare, DiscRarity.Epic }) Assert.Contains(DiscDesigns.All, d => d.Rarity == rarity);
        // Tuples compare by value: two designs may share a pattern, an emblem or a primary colour,
        // but not all three.
        Assert.Equal(DiscDesigns.All.Count, DiscDesigns.All.Select(d => (d.Pattern, d.Emblem, d.Primary)).Distinct().Count());

        Dictionary<string, Sprite> sprites = ByName();
        // Arrays compare by reference, so the pixels are turned into text, which Distinct compares
        // by content.
        var looks = DiscDesigns.All.Select(d => Convert.ToBase64String(sprites[d.SpriteName].Pixels)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void EveryPatternAndEmblemStaysInsideTheDisc()
    {
        Color primary = Color.FromHex("#FF7A1A"), secondary = Color.FromHex("#FFD29A");
        var looks = new HashSet<string>();
        foreach (DiscPattern pattern in Enum.GetValues<DiscPattern>())
        {
            foreach (DiscEmblem emblem in Enum.GetValues<DiscEmblem>())
            {
                PixelCanvas disc = DiscArt.Draw(pattern, emblem, primary, secondary, DiscRarity.Common);
                // The disc's radius in pixels, plus one pixel of room for a soft edge.
                float edge = DiscArt.Radius * DiscArt.PixelsPerUnit + 1f;
                for (int y = 0; y < disc.Height; y++)
                {
                    for (int x = 0; x < disc.Width; x++)
                    {
                        // The distance is measured from the pixel's centre, hence the added half.
                        // Outside the edge, alpha must be exactly 0.
                        if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), disc.Centre) > edge) Assert.Equal(0f, disc.GetPixel(x, y).A);
                    }
                }
                looks.Add(Convert.ToBase64String(disc.ToBytes()));
            }
        }
        // Each pairing must give its own picture: if one emblem drew nothing new on some pattern,
        // the set would be smaller than the product.
        Assert.Equal(Enum.GetValues<DiscPattern>().Length * Enum.GetValues<DiscEmblem>().Length, looks.Count);
    }

    [Fact]
    public void TheRimTellsTheRarity()
    {
        Color primary = Color.FromHex("#FF7A1A"), secondary = Color.FromHex("#FFD29A");
        // A point on the rim, away from studs and ticks.
        Vector2 onRim = new(60f, 60f - (DiscArt.Radius - 0.02f) * DiscArt.PixelsPerUnit);
        var rims = Enum.GetValues<DiscRarity>()
            .Select(r => DiscArt.Draw(DiscPattern.Halves, DiscEmblem.Star, primary, secondary, r).GetPixel((int)onRim.X, (int)onRim.Y))
            .ToList();
        // Compares each pair once, by starting the inner index after the outer one.
        for (int i = 0; i < rims.Count; i++)
        {
            for (int j = i + 1; j < rims.Count; j++)
            {
                // Sums the differences of the three colour channels, so a clear change in one
                // channel is enough: 0.25 in red alone passes the limit of 0.2.
                float distance = MathF.Abs(rims[i].R - rims[j].R) + MathF.Abs(rims[i].G - rims[j].G) + MathF.Abs(rims[i].B - rims[j].B);
                Assert.True(distance > 0.2f, $"{(DiscRarity)i} and {(DiscRarity)j} rims look alike");
            }
        }
    }

    [Fact]
    public void TheFourThemesLookDifferent()
    {
        Dictionary<string, Sprite> sprites = ByName();
        FieldTheme[] themes = Enum.GetValues<FieldTheme>();
        // The three name functions are handed over as values, so each part is compared only with
        // the same part of the other themes.
        foreach (Func<FieldTheme, string> part in new Func<FieldTheme, string>[] { ArtNames.Ground, ArtNames.Outline, ArtNames.TopWall })
        {
            var averages = themes.Select(t => Average(sprites[part(t)])).ToList();
            for (int i = 0; i < themes.Length; i++)
            {
                for (int j = i + 1; j < themes.Length; j++)
                {
                    Assert.True(Vector3.Distance(averages[i], averages[j]) > 0.08f, $"{part(themes[i])} and {part(themes[j])} look alike");
                }
            }
        }
    }

    [Fact]
    public void AFormationPictureShowsADotAtEveryStartPoint()
    {
        Vector2[] points = [new(-7f, 0f), new(-4f, 3f), new(-4f, -3f), new(-1.5f, 1.5f), new(-1.5f, -1.5f)];
        // A picture without points serves as the background to compare with, so the test need not
        // know the pitch's colours.
        PixelCanvas empty = FormationPicture.Draw([]);
        PixelCanvas picture = FormationPicture.Draw(points);
        Assert.Equal((FormationPicture.Width, FormationPicture.Height), (picture.Width, picture.Height));
        foreach (Vector2 point in points)
        {
            // The pitch's origin is the picture's centre, one unit is 16 pixels and y points up,
            // so its sign flips. The point (-4, 3) lands 64 pixels left of the centre and 48 above
            // it.
            int x = (int)(picture.Width / 2f + point.X * 16f), y = (int)(picture.Height / 2f - point.Y * 16f);
            Color dot = picture.GetPixel(x, y);
            Assert.NotEqual(empty.GetPixel(x, y), dot);
            Assert.True(dot.R > dot.B + 0.3f, "the dot is drawn in the left side's warm colour");
        }
        // A spot in the right half, away from the points, must look as it does without them, so
        // the dots do not spill over or get mirrored.
        Assert.Equal(empty.GetPixel(picture.Width * 3 / 4, picture.Height / 3), picture.GetPixel(picture.Width * 3 / 4, picture.Height / 3));
    }

    [Fact]
    public void AllArtIsMadeWithinAnAllocationBudget()
    {
        // Counts bytes allocated by the whole process, including those already collected, so it
        // measures the work of making the art and not the memory it keeps.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        // Calls CreateAll directly because the shared set may exist already, in which case reading
        // it would allocate next to nothing.
        GameArt.CreateAll();
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Assert.True(allocated < 350L * 1024 * 1024, $"making the art allocated {allocated / (1024 * 1024)} MB");
    }

    /// <summary>
    /// Average colour weighted by alpha, on a scale from 0 to 1, so transparent areas do not darken
    /// it: one opaque red and one fully transparent pixel give (1, 0, 0). The sprite needs some
    /// visible pixel, as the weight is the divisor.
    /// </summary>
    private static Vector3 Average(Sprite sprite)
    {
        Vector3 sum = Vector3.Zero;
        float weight = 0f;
        for (int i = 0; i < sprite.Pixels.Length; i += 4)
        {
            float a = sprite.Pixels[i + 3] / 255f;
            sum += new Vector3(sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2]) / 255f * a;
            weight += a;
        }
        return sum / weight;
    }
}
