/*
 * Builds a list of names paired with drawing functions once, then runs it on demand to produce
 * sprites. CreateAll runs the functions in parallel and stores each sprite at its recipe's index.
 * The library and dictionary forms of RegisterAll go through the callback form, which calls
 * CreateAll and then registers the sprites one by one on the calling thread. Nothing drawn is kept
 * here, so each call draws the whole set again.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Art;

/// <summary>
/// Makes every sprite of the game at start-up and hands each one, by name, to a registry. The sprites
/// are drawn in parallel and registered in a fixed order, so the result does not depend on threads.
/// </summary>
public static class GameArt
{
    /// <summary>
    /// Filled when the type is initialised. Only names and delegates are stored at this point; the
    /// drawing waits for CreateAll. An exception while building the list would surface as a
    /// TypeInitializationException.
    /// </summary>
    private static readonly IReadOnlyList<(string Name, Func<Sprite> Make)> Recipes = BuildRecipes();

    /// <summary>The name of every sprite <see cref="CreateAll"/> makes, in registration order.</summary>
    public static IEnumerable<string> SpriteNames
    {
        get
        {
            foreach (var recipe in Recipes) yield return recipe.Name;
        }
    }

    /// <summary>Draws all sprites; the list follows <see cref="SpriteNames"/>.</summary>
    public static IReadOnlyList<Sprite> CreateAll()
    {
        var sprites = new Sprite[Recipes.Count];
        // Each pass writes only its own slot, so no lock is needed and the order holds whichever
        // sprite finishes first. The drawing functions may run at the same time, so they must not
        // change shared state. If one throws, the loop ends with an AggregateException.
        Parallel.For(0, Recipes.Count, i => sprites[i] = Recipes[i].Make());
        return sprites;
    }

    public static void RegisterAll(SpriteLibrary library) => RegisterAll((name, sprite) => library.Register(name, sprite));

    /// <summary>Draws all sprites and hands each, with its name, to <paramref name="register"/>.</summary>
    public static void RegisterAll(Action<string, Sprite> register)
    {
        // The key is the sprite's own name, not the recipe's, so a drawing function must name its
        // sprite as its recipe does or SpriteNames will disagree with the registry.
        foreach (Sprite sprite in CreateAll()) register(sprite.Name, sprite);
    }

    /// <summary>
    /// The indexer overwrites, so with a repeated name the later recipe wins.
    /// </summary>
    public static void RegisterAll(IDictionary<string, Sprite> registry) => RegisterAll((name, sprite) => registry[name] = sprite);

    private static List<(string, Func<Sprite>)> BuildRecipes()
    {
        var recipes = new List<(string, Func<Sprite>)>();
        void Add(string name, Func<Sprite> make) => recipes.Add((name, make));

        // GetValues returns the themes in ascending value, Waterly to Kraken, with five recipes
        // each, so they fill indexes 0 to 19. A new enum member gets its five recipes without a
        // change here.
        foreach (FieldTheme theme in Enum.GetValues<FieldTheme>())
        {
            Add(ArtNames.Ground(theme), () => FieldArt.Ground(theme));
            Add(ArtNames.Outline(theme), () => FieldArt.Outline(theme));
            Add(ArtNames.TopWall(theme), () => FieldArt.TopWall(theme));
            Add(ArtNames.BottomWall(theme), () => FieldArt.BottomWall(theme));
            Add(ArtNames.Goal(theme), () => FieldArt.Goal(theme));
        }
        foreach (DiscDesign design in DiscDesigns.All) Add(design.SpriteName, () => DiscArt.Make(design));
        Add(ArtNames.DiscShadow, DiscArt.Shadow);
        Add(ArtNames.DiscHighlight, DiscArt.Highlight);
        foreach (RingDesign design in RingDesigns.All) Add(design.SpriteName, () => RingArt.Make(design));

        Add(ArtNames.Ball, BallArt.Still);
        for (int frame = 0; frame < ArtNames.BallRollFrameCount; frame++)
        {
            // A for loop shares one variable between its passes, and the lambda runs only later.
            // Without this copy each roll recipe would draw with the final value,
            // BallRollFrameCount, one past the last frame. The foreach loops above need no copy,
            // as their variable is new on each pass.
            int index = frame;
            Add(ArtNames.BallRoll(index), () => BallArt.RollFrame(index));
        }
        Add(ArtNames.BallGloss, BallArt.Gloss);
        Add(ArtNames.BallShadow, BallArt.Shadow);
        Add(ArtNames.BallTrail, BallArt.Trail);

        Add(ArtNames.AimArrow, AimArt.Arrow);
        Add(ArtNames.AimDot, AimArt.Dot);
        Add(ArtNames.AimDots, AimArt.Dots);
        Add(ArtNames.AimRange, AimArt.Range);
        Add(ArtNames.AimGuide, AimArt.Guide);
        Add(ArtNames.AimMeter, AimArt.Meter);

        Add(ArtNames.IconCoin, IconArt.Coin);
        Add(ArtNames.IconGem, IconArt.Gem);
        Add(ArtNames.IconStar, IconArt.Star);
        Add(ArtNames.IconStarEmpty, IconArt.StarEmpty);
        Add(ArtNames.IconLock, IconArt.Lock);
        Add(ArtNames.IconPause, IconArt.Pause);
        Add(ArtNames.IconPlay, IconArt.Play);
        Add(ArtNames.IconBack, IconArt.Back);
        Add(ArtNames.IconClose, IconArt.Close);
        Add(ArtNames.IconCheck, IconArt.Check);
        Add(ArtNames.IconPlus, IconArt.Plus);
        Add(ArtNames.IconSettings, IconArt.Settings);
        Add(ArtNames.IconSoundOn, IconArt.SoundOn);
        Add(ArtNames.IconSoundOff, IconArt.SoundOff);
        Add(ArtNames.IconMusic, IconArt.Music);
        Add(ArtNames.IconFlag, IconArt.Flag);
        Add(ArtNames.IconTrophy, IconArt.Trophy);

        Add(ArtNames.Panel, UiArt.Panel);
        Add(ArtNames.ButtonPrimary, UiArt.ButtonPrimary);
        Add(ArtNames.ButtonSecondary, UiArt.ButtonSecondary);
        Add(ArtNames.ButtonSuccess, UiArt.ButtonSuccess);
        Add(ArtNames.ButtonDanger, UiArt.ButtonDanger);
        Add(ArtNames.Rounded, UiArt.Rounded);
        Add(ArtNames.PanelShadow, UiArt.PanelShadow);
        Add(ArtNames.Bar, UiArt.Bar);
        Add(ArtNames.Glow, UiArt.Glow);
        Add(ArtNames.Circle, UiArt.Circle);
        Add(ArtNames.Pixel, UiArt.Pixel);
        return recipes;
    }
}
