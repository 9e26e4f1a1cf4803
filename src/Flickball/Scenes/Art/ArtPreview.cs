/*
 * Renders finished sprites into PNG files so the art can be judged without starting the game.
 * WriteAll is the way in: it saves the contact sheet, indexes the sprites by name and then saves
 * one composed pitch per theme. The pitch is painted back to front, so the order of the Put calls
 * decides what covers what. Its sprites are looked up by their ArtNames keys, so the list passed
 * in must hold those the scene uses.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Rendering.Canvas;

namespace Flickball.Scenes.Art;

/// <summary>
/// Pictures for looking at the art outside the game: a contact sheet of every sprite and, for each theme,
/// the whole pitch with both sides lined up in a formation.
/// </summary>
public static class ArtPreview
{
    /// <summary>
    /// Side of a square sheet cell in pixels: a tile of 168 with a gap of 4 around it, holding a
    /// picture of at most 152.
    /// </summary>
    private const int Cell = 176;
    private const int Columns = 12;

    /// <summary>A sample formation for the left side; the right side mirrors it.</summary>
    private static readonly Vector2[] SampleFormation = [new(-7.6f, 0f), new(-5.2f, 2.6f), new(-5.2f, -2.6f), new(-2.4f, 1.1f), new(-2.6f, -1.4f)];

    /// <summary>Writes "sheet.png" and one "pitch-THEME.png" per theme into the folder; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, IReadOnlyList<Sprite> sprites)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        string sheet = Path.Combine(folder, "sheet.png");
        PngWriter.Save(sheet, ContactSheet(sprites));
        files.Add(sheet);
        var byName = new Dictionary<string, Sprite>();
        // If two sprites share a name, the later one wins here, though the contact sheet still
        // shows both.
        foreach (Sprite sprite in sprites) byName[sprite.Name] = sprite;
        foreach (FieldTheme theme in Enum.GetValues<FieldTheme>())
        {
            string path = Path.Combine(folder, $"pitch-{ArtNames.ThemeName(theme)}.png");
            PngWriter.Save(path, Pitch(theme, byName));
            files.Add(path);
        }
        return files;
    }

    private static int OpponentCount()
    {
        int count = 0;
        foreach (DiscDesign design in DiscDesigns.All) if (design.Rarity == DiscRarity.Opponent) count++;
        return count;
    }

    public static PixelCanvas ContactSheet(IReadOnlyList<Sprite> sprites)
    {
        // Rounds up so that a partly filled last row still gets its space: 13 sprites give (13 +
        // 11) / 12 = 2 rows.
        int rows = (sprites.Count + Columns - 1) / Columns;
        var sheet = new PixelCanvas(Columns * Cell, rows * Cell);
        sheet.Clear(ArtPalette.Panel);
        for (int i = 0; i < sprites.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            var rect = new RectF(col * Cell + 4, row * Cell + 4, Cell - 8, Cell - 8);
            // Two shades alternate like a chessboard, so neighbouring tiles stay distinct and both
            // light and dark art shows up against some of them.
            sheet.FillRoundedRect(rect, 12f, (col + row) % 2 == 0 ? Color.FromHex("#1A2B45") : Color.FromHex("#3A4A63"));
            Sprite sprite = sprites[i];
            // Large sprites shrink to fit and small ones keep their size: 512 pixels across gives
            // 152 / 512, about 0.3, while 40 pixels stays at 1.
            float scale = MathF.Min(1f, (Cell - 24f) / MathF.Max(sprite.Width, sprite.Height));
            sheet.DrawImage(PixelCanvas.FromSprite(sprite), rect.Center, scale);
        }
        return sheet;
    }

    /// <summary>The pitch of a theme as the game lays it out, at the field's 64 pixels per unit.</summary>
    public static PixelCanvas Pitch(FieldTheme theme, IReadOnlyDictionary<string, Sprite> sprites)
    {
        // At 64 pixels per unit this is 22 × 13 units. The frame below puts world point (-11, 6.5)
        // at the top left corner, which centres the pitch.
        var canvas = new PixelCanvas(1408, 832);
        var world = new WorldFrame(FieldArt.PixelsPerUnit, new Vector2(-11f, 6.5f));
        // Draws a named sprite at a world position. The scale converts between resolutions: a disc
        // at 128 pixels per unit is halved for the 64 of this canvas. Mirroring goes through a
        // second canvas because Stamp does the flip while DrawImage does the scaling and turning.
        // A name missing from the dictionary throws.
        void Put(string name, Vector2 at, float rotation = 0f, bool flipX = false)
        {
            Sprite sprite = sprites[name];
            PixelCanvas image = PixelCanvas.FromSprite(sprite);
            if (flipX)
            {
                var flipped = new PixelCanvas(image.Width, image.Height);
                flipped.Stamp(image, 0, 0, flipX: true);
                image = flipped;
            }
            canvas.DrawImage(image, world.ToPixels(at), FieldArt.PixelsPerUnit / sprite.PixelsPerUnit, rotation);
        }

        Put(ArtNames.Outline(theme), Vector2.Zero);
        Put(ArtNames.Ground(theme), Vector2.Zero);
        Put(ArtNames.TopWall(theme), new Vector2(0, FieldArt.HalfWidth + FieldArt.WallThickness / 2));
        Put(ArtNames.BottomWall(theme), new Vector2(0, -FieldArt.HalfWidth - FieldArt.WallThickness / 2));

        var shadowOffset = new Vector2(0.05f, -0.05f);
        for (int side = 0; side < 2; side++)
        {
            float mirror = side == 0 ? 1f : -1f;
            for (int i = 0; i < SampleFormation.Length; i++)
            {
                Vector2 at = new(SampleFormation[i].X * mirror, SampleFormation[i].Y);
                // The split relies on DiscDesigns.All listing the player designs first and the
                // opponent designs after them. The left side picks from the first part and the
                // right side from the rest, and the theme's number shifts both choices. Both parts
                // must hold at least one design, as their sizes are used as divisors.
                int players = DiscDesigns.All.Count - OpponentCount();
                DiscDesign design = side == 0
                    ? DiscDesigns.All[(i * 3 + (int)theme) % players]
                    : DiscDesigns.All[players + (i * 2 + (int)theme) % OpponentCount()];
                // Rings go down before the shadow and the disc, so they lie beneath them. One disc
                // on the left and two on the right wear one.
                if (i == 1 || (side == 1 && i == 3)) Put(RingDesigns.All[(i + (int)theme * 2 + side) % RingDesigns.All.Count].SpriteName, at, 20f * i);
                Put(ArtNames.DiscShadow, at + shadowOffset);
                Put(design.SpriteName, at);
            }
        }

        Vector2 aimed = new(SampleFormation[1].X, SampleFormation[1].Y);
        Put(ArtNames.DiscHighlight, aimed);
        Vector2 ball = new(0.6f, 0.4f);
        Put(ArtNames.BallShadow, ball + shadowOffset);
        // The trail is drawn opaque at its left end, so it is flipped to fade away to the left
        // behind a ball moving right. It is one unit long, so shifting it by half a unit brings
        // its opaque end to the ball's centre.
        Put(ArtNames.BallTrail, ball + new Vector2(-0.5f, 0f), 0f, flipX: true);
        Put(ArtNames.BallRoll(3), ball, -15f);
        Put(ArtNames.BallGloss, ball);
        return canvas;
    }
}
