/*
 * Checks that FrameFingerprint gives equal values for equal frames and different ones when
 * something visible changes. Frame sends a fixed set of draw calls, with at most one alteration,
 * through a fingerprint wrapped around a recording backend. The tests compare the values of two
 * such frames, and look at the recorded commands to see whether the calls were passed on.
 */
using System.Numerics;
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

public class FrameFingerprintTests
{
    /// <summary>
    /// Ball and Twin have the same name, size and pixels, so the "other sprite" case can differ
    /// only by which object is drawn.
    /// </summary>
    private static readonly Sprite Ball = new("ball", 2, 2, new byte[16]);
    private static readonly Sprite Twin = new("ball", 2, 2, new byte[16]);

    /// <summary>A small frame: a panel, a sprite, a caption; <paramref name="change"/> alters one thing about it.</summary>
    private static ulong Frame(FrameFingerprint fingerprint, string change)
    {
        // Begin starts a new value, which lets one fingerprint be used for both frames of a
        // comparison.
        fingerprint.Begin();
        // Alpha 0.8 is 204 of 255 and 0.8001 is 204.03, the same byte, so that change must not
        // count; 0.5 is about 127.5 and must.
        var panel = new Color(0.2f, 0.3f, 0.4f, change == "colour a byte" ? 0.5f : change == "colour below a byte" ? 0.8001f : 0.8f);
        fingerprint.Clear(Color.Black);
        fingerprint.DrawRoundedRectangle(new RectF(change == "moved a pixel" ? 11f : 10f, 10f, 200f, 80f), 12f, panel);
        fingerprint.DrawSprite(change == "other sprite" ? Twin : Ball, new RectF(0, 0, 2, 2), new RectF(20, 20, 40, 40), Vector2.Zero, change == "turned" ? 1f : 0f, Color.White);
        fingerprint.DrawText(change == "text" ? "0:59" : "1:00", new Vector2(30f, 60f), 24f, Color.White);
        if (change == "one more call") fingerprint.DrawRectangle(new RectF(0, 0, 1, 1), Color.White);
        return fingerprint.Value;
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("colour below a byte", false)]
    [InlineData("colour a byte", true)]
    [InlineData("moved a pixel", true)]
    [InlineData("other sprite", true)]
    [InlineData("turned", true)]
    [InlineData("text", true)]
    [InlineData("one more call", true)]
    [InlineData("screen size", true)]
    public void TheValueMovesExactlyWhenThePictureDoes(string change, bool differs)
    {
        var screen = new RecordingRenderBackend(1280, 720);
        var fingerprint = new FrameFingerprint(screen);
        ulong before = Frame(fingerprint, "nothing");
        // The draw calls stay the same here, so the difference has to come from the backend's
        // size, read after the fingerprint was constructed.
        if (change == "screen size") screen.ScreenWidth = 1024;
        ulong after = Frame(fingerprint, change);
        Assert.Equal(differs, before != after);
    }

    [Fact]
    public void ListeningDrawsNothingAndMakesTheSameValueAsDrawing()
    {
        var screen = new RecordingRenderBackend(1280, 720);
        var fingerprint = new FrameFingerprint(screen);
        ulong drawn = Frame(fingerprint, "nothing");
        // Clear, rounded rectangle, sprite and text: one command for each call.
        Assert.Equal(4, screen.Commands.Count);

        // Clear restarts the recording, so the four earlier commands are gone and any call leaking
        // through while listening would add to this one.
        screen.Clear(Color.White);
        fingerprint.Listening = true;
        ulong heard = Frame(fingerprint, "nothing");
        Assert.Equal(drawn, heard);
        Assert.Single(screen.Commands); // only the test's own clear
    }

    [Fact]
    public void SpansCountPointForPoint()
    {
        var fingerprint = new FrameFingerprint(new RecordingRenderBackend());
        Vector2[] strip = { new(0, 0), new(10, 0), new(0, 10), new(10, 10) };
        Color[] colours = { Color.White, Color.White, Color.White, Color.White };
        fingerprint.Begin();
        fingerprint.DrawTriangleStrip(strip, colours);
        ulong first = fingerprint.Value;
        // The array is changed in place and only the last point moves, by one unit, so a
        // fingerprint of the count or the first points alone would miss it.
        strip[3] = new Vector2(10, 11);
        fingerprint.Begin();
        fingerprint.DrawTriangleStrip(strip, colours);
        Assert.NotEqual(first, fingerprint.Value);
    }

    [Fact]
    public void EveryBackendCallIsPassedOnNotLeftToTheInterfacesDefault()
    {
        // A default body would draw through the fingerprint's core calls, or do nothing, instead of reaching the window's backend.
        var map = typeof(FrameFingerprint).GetInterfaceMap(typeof(IRenderBackend));
        // For a method the class does not implement, the map points at the interface's own default
        // body, whose declaring type is IRenderBackend.
        Assert.All(map.TargetMethods, method => Assert.Equal(typeof(FrameFingerprint), method.DeclaringType));
    }
}
