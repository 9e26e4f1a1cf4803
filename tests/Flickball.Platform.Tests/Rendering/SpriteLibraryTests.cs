/*
 * Registers sprites by name and looks them up, then checks that a missing or duplicate name throws
 * with that name in the message.
 */
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

public class SpriteLibraryTests
{
    [Fact]
    public void SpritesAreFoundByNameAndMistakesAreNamed()
    {
        var library = new SpriteLibrary();
        var ball = library.Register("Ball", TestSprites.Make());
        library.Register("Disc", TestSprites.Make());

        Assert.Same(ball, library.Get("Ball"));
        Assert.True(library.TryGet("Disc", out _));
        // Names are case-sensitive.
        Assert.False(library.TryGet("disc", out _));
        Assert.Equal(new[] { "Ball", "Disc" }, library.Names);

        var missing = Assert.Throws<KeyNotFoundException>(() => library.Get("Ring Epic"));
        Assert.Contains("'Ring Epic'", missing.Message);
        var duplicate = Assert.Throws<ArgumentException>(() => library.Register("Ball", TestSprites.Make()));
        Assert.Contains("'Ball'", duplicate.Message);
        // The refused registration must leave the first sprite in place.
        Assert.Same(ball, library.Get("Ball"));
    }
}
