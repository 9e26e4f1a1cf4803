/*
 * Plays the real game scene through GameDriver and counts the frames that are actually drawn, to
 * check when a still screen may rest and what wakes it. The fingerprint renderer is shared by the
 * game, which draws into it, and by CalmRedraw, which uses it to decide on drawing. Tests bring
 * the game to a paused view, let it run past the quiet time, and then expect Presented to return
 * zero, or a full count where something moves. GameWindow.MayIdle is static, so Dispose sets it
 * back.
 */
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.States;
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Rendering;
using Flickball.Platform.Time;
using Flickball.Platform.UI;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Tests.Scenes;

/// <summary>A paused match on the real game scene, drawn only as the window would present it: it idles like the menus and resumes at once.</summary>
public sealed class CalmPauseTests : IDisposable
{
    /// <summary>
    /// Wraps a backend that shows nothing, so the drawing can be followed without a window.
    /// </summary>
    private readonly FrameFingerprint _fingerprint = new(new NullRenderBackend(1280, 720));
    private readonly GameDriver _game;

    public CalmPauseTests()
    {
        _game = new GameDriver(renderer: _fingerprint);
        _game.Host.Calm = new CalmRedraw(_fingerprint);
    }

    /// <summary>
    /// The game goes first, so that nothing it does while shutting down can set MayIdle again after
    /// the reset.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        GameWindow.MayIdle = false;
    }

    /// <summary>
    /// Runs the frames for the given time, rounded up to whole frames, and returns how many were
    /// drawn. At 60 frames a second, one second gives 60 when nothing rests and 0 when the screen
    /// is at rest.
    /// </summary>
    private int Presented(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / _game.Host.FrameTime), presented = 0;
        for (int i = 0; i < frames; i++)
        {
            _game.Host.RunFrame(_game.Host.FrameTime);
            if (_game.Host.LastFrameDrawn) presented++;
        }
        return presented;
    }

    [Fact]
    public void AMatchPausedMidShotDrawsNothingLeftAloneAHoverAtOnceAndResumingDrawsEveryFrameAgain()
    {
        _game.SaveMatch(GameDriver.IndexOf<LeagueSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        Assert.False(GameWindow.MayIdle);
        var disc = TokenController.Registered[0];
        _game.Shoot(disc, Vector2.UnitY, 1.5f);
        // Gives the shot time to reach the rolling state, so that the pause falls in the middle of
        // a movement.
        _game.Host.RunFrames(10);
        Assert.IsType<RollingState>(_game.State);

        _game.Host.Script.TapKey(Key.Escape);
        Assert.True(_game.Host.RunUntil(() => ViewManager.Get<PauseView>().IsFocused, 60));
        Assert.True(GameWindow.MayIdle);
        // The card plays in (drawn every frame), then the screen comes to rest with the shot frozen mid-way.
        _game.Host.RunSeconds((float)CalmRedraw.QuietBeforeRest + 0.5f);
        Assert.True(GameWindow.IsResting);
        var frozen = disc.Transform.Position;
        // The frames still run but none is drawn, and the position check after it shows that the
        // match stands still as well.
        Assert.Equal(0, Presented(3f));
        Assert.Equal(frozen, disc.Transform.Position);

        var resume = ViewManager.Get<PauseView>().playButton!;
        // Hovering changes the button's look, and the very next frame must show it.
        _game.Host.Script.MoveMouse(resume.GetComponent<RectTransform>()!.ScreenRect.Center);
        _game.Host.RunFrame(_game.Host.FrameTime);
        Assert.True(_game.Host.LastFrameDrawn);

        _game.Host.Script.TapKey(Key.Escape);
        _game.Host.RunFrame(_game.Host.FrameTime);
        Assert.True(_game.Host.LastFrameDrawn);
        Assert.False(GameWindow.MayIdle);
        // Resuming has to restore normal time as well as drawing, or the disc would stay frozen.
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(60, Presented(1f));
        Assert.NotEqual(frozen, disc.Transform.Position);
    }

    [Fact]
    public void TheLeaveQuestionIdlesTooAndStayingGoesBackToTheCalmPauseCard()
    {
        _game.SaveMatch(GameDriver.IndexOf<LeagueSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        _game.Host.Script.TapKey(Key.Escape);
        Assert.True(_game.Host.RunUntil(() => ViewManager.Get<PauseView>().IsFocused, 60));
        _game.Host.RunSeconds(0.5f);
        _game.Click(ViewManager.Get<PauseView>().homeButton!);
        Assert.True(_game.Host.RunUntil(() => ViewManager.Get<HomeView>().IsFocused, 60));
        Assert.True(GameWindow.MayIdle);
        _game.Host.RunSeconds((float)CalmRedraw.QuietBeforeRest + 0.5f);
        // The question view must come to rest by itself, having replaced the pause card that was
        // idle before.
        Assert.Equal(0, Presented(2f));

        _game.Click(ViewManager.Get<HomeView>().noButton!);
        Assert.True(_game.Host.RunUntil(() => ViewManager.Get<PauseView>().IsFocused, 60));
        Assert.True(GameWindow.MayIdle);
        // Answering no leads back to the pause card and not into the match, so time is still
        // stopped.
        Assert.Equal(0f, GameTime.TimeScale);

        _game.Click(ViewManager.Get<PauseView>().homeButton!);
        Assert.True(_game.Host.RunUntil(() => ViewManager.Get<HomeView>().IsFocused, 60));
        _game.Click(ViewManager.Get<HomeView>().yesButton!);
        Assert.True(_game.Host.RunUntil(GameManager.IsAtMenu, 60 * 10));
        Assert.True(GameWindow.MayIdle);
    }

    /// <summary>
    /// Stopped time alone does not permit resting: the demonstration moves while the time scale is
    /// 0, so MayIdle must stay false.
    /// </summary>
    [Fact]
    public void TheTutorialCardWhoseDemonstrationMovesEveryFrameIsDrawnEveryFrame()
    {
        _game.Start();
        _game.Host.RunSeconds(3f);
        _game.Click(_game.ScreenCentre);
        // TryGet is used because the view may not be there yet while the match is still starting.
        Assert.True(_game.Host.RunUntil(() => ViewManager.TryGet<TutorialView>(out var view) && view.IsFocused, 60 * 10), $"state: {_game.State}");
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.False(GameWindow.MayIdle);
        _game.Host.RunSeconds((float)CalmRedraw.QuietBeforeRest + 0.5f);
        // The quiet time has passed by now, so a full count shows that the card never came to
        // rest.
        Assert.Equal(60, Presented(1f));
    }
}
