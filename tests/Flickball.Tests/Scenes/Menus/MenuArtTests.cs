using Flickball.Gameplay;
using Flickball.Platform.Rendering;
using Flickball.Scenes;
using Flickball.Scenes.Menus;

namespace Flickball.Tests.Scenes.Menus;

public sealed class MenuArtTests
{
    /// <summary>The menus' own pictures are drawn into the game's art and come back from it, so the art cache keeps them between starts.</summary>
    [Fact]
    public void TheMenusTakeTheirOwnPicturesFromTheArtLibrary()
    {
        var library = ContentArt.LibraryFor(GameContent.Load());
        var art = MenuArt.For(library);
        var own = new List<Sprite> { art.ArrowLeft, art.ArrowRight, art.Glow, art.Backdrop, art.Hand, art.Shop.Gift };
        own.AddRange(art.Pitches()!);
        own.AddRange(Enum.GetValues<Flickball.Gameplay.Entities.Token.TokenType>().Select(art.Shop.Pack));
        Assert.All(own, picture => Assert.Same(library.Get(picture.Name), picture));
        Assert.Equal(own.Count, own.Select(picture => picture.Name).Distinct().Count());
    }

    [Fact]
    public void APictureFromTheLibraryIsTheOneTheMenusWouldDraw()
    {
        var drawn = new SpriteLibrary();
        MenuArt.DrawOwnInto(drawn);
        var art = new MenuArt(drawn);
        var alone = new MenuArt();
        Assert.Same(drawn.Get(art.Glow.Name), art.Glow);
        Assert.NotSame(art.Glow, alone.Glow);
        Assert.Equal(art.Glow.Pixels, alone.Glow.Pixels);
        Assert.Equal(art.Shop.Gift.Pixels, alone.Shop.Gift.Pixels);
    }

    /// <summary>The start screen leaves the pitch under its backdrop undrawn on the strength of this.</summary>
    [Fact]
    public void TheBackdropIsOpaqueEverywhere()
    {
        var pixels = new MenuArt().Backdrop.Pixels;
        int seeThrough = 0;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255) seeThrough++;
        }
        Assert.Equal(0, seeThrough);
    }
}
