/*
 * Checks when the textures of a pitch theme are uploaded, using a fake render backend that records
 * each staged, prepared and drawn picture. The first test resumes a saved match on the Cracked
 * theme and reads the records afterwards: theme pictures must go up on separate frames, before
 * they are drawn, and without the Shiny or Kraken ones. The second test checks the name rule that
 * decides which pictures wait for their match.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Match.States;
using Flickball.Platform.Rendering;
using Flickball.Scenes.PitchArt;

namespace Flickball.Tests.Scenes;

/// <summary>A pitch theme's textures are readied when its match needs them, a picture a frame, never in a draw.</summary>
public sealed class ThemeTexturesTests
{
    /// <summary>A window's backend as the pitch sees it: a picture is ready once prepared; one drawn before that goes up in the draw (a stall).</summary>
    private sealed class UploadingBackend : IRenderBackend
    {
        private readonly HashSet<Sprite> _prepared = new();
        /// <summary>
        /// A concurrent bag accepts additions from several threads at once; its order means
        /// nothing, so the test only asks what it contains.
        /// </summary>
        public readonly ConcurrentBag<Sprite> Staged = new();
        public readonly List<(Sprite Picture, int Frame)> Uploads = new();
        public readonly List<Sprite> UploadedInADraw = new();
        public int Frame;

        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        /// <summary>
        /// Clearing the screen is what advances the frame number, so uploads made between two
        /// clears count as the same frame.
        /// </summary>
        public void Clear(Color color) => Frame++;
        public void Stage(Sprite sprite) => Staged.Add(sprite);
        public bool IsPrepared(Sprite sprite) => _prepared.Contains(sprite);
        public void Prepare(Sprite sprite)
        {
            // Add returns false for a picture already in the set, so a repeated call records no
            // second upload.
            if (_prepared.Add(sprite)) Uploads.Add((sprite, Frame));
        }
        public void DrawSprite(Sprite sprite, RectF source, RectF destination, Vector2 origin, float rotation, Color tint)
        {
            // The check must come before Prepare, which would mark the picture as ready and hide
            // the late upload.
            if (!IsPrepared(sprite)) UploadedInADraw.Add(sprite);
            Prepare(sprite);
        }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRectangle(RectF rectangle, Color color) { }
        public void DrawCircle(Vector2 center, float radius, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
        public void BeginClip(RectF rectangle) { }
        public void EndClip() { }
    }

    /// <summary>
    /// The dot after the theme name ends the match there, so a theme whose name merely begins with
    /// the same letters is not taken for this one.
    /// </summary>
    private static bool IsTheme(Sprite sprite, FieldType type) => sprite.Name.StartsWith($"field.{PitchArt.ThemeName(type)}.", StringComparison.Ordinal);

    [Fact]
    public void AMatchOnAnotherThemeWaitsForItsTexturesWhichGoUpOneAFrameAndNoOtherThemeIsReadied()
    {
        var backend = new UploadingBackend();
        using var game = new GameDriver(renderer: backend);
        game.SaveMatch(GameDriver.IndexOf<PvpSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        game.Store.SetInt(PvpSetup.FieldKey, (int)FieldType.Cracked);
        game.ResumeAndTap();
        Assert.IsType<ActionState>(game.State);

        var field = game.Host.Scene.FindComponent<FieldController>()!;
        Assert.Equal(FieldType.Cracked, field.Current);
        Assert.True(field.IsDressed);
        Assert.True(IsTheme(field.outline.Sprite!, FieldType.Cracked));

        var themeUploads = backend.Uploads.Where(u => u.Picture.Name.StartsWith("field.", StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(backend.UploadedInADraw, picture => picture.Name.StartsWith("field.", StringComparison.Ordinal));
        // Distinct frames must equal uploads: pictures on frames 4, 5 and 6 give 3 and 3, while
        // two sharing frame 4 would give 3 and 2.
        Assert.Equal(themeUploads.Count, themeUploads.Select(u => u.Frame).Distinct().Count());
        Assert.Contains(themeUploads, u => IsTheme(u.Picture, FieldType.Cracked));
        Assert.DoesNotContain(themeUploads, u => IsTheme(u.Picture, FieldType.Shiny) || IsTheme(u.Picture, FieldType.Kraken));
        Assert.DoesNotContain(backend.Staged, picture => IsTheme(picture, FieldType.Shiny) || IsTheme(picture, FieldType.Kraken));
    }

    [Theory]
    [InlineData("field.waterly.outline", false)]   // the pitch wears it under the menus: the start-up loader readies it
    [InlineData("field.cracked.ground", true)]
    [InlineData("field.kraken.wall-top", true)]
    [InlineData("field.shiny.goal", true)]
    [InlineData("ball.roll.03", false)]
    [InlineData("fieldmark", false)]
    public void OnlyTheOtherThemesPicturesWaitForTheirMatch(string name, bool waits) =>
        Assert.Equal(waits, ThemeTextures.WaitsForItsMatch(name));
}
