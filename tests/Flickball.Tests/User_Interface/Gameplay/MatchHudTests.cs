/*
 * Exercises the match HUD on a headless host: goal counters, turn fill, tap area, banner, bottom
 * panel, the overlap of hiding and showing, and memory use per frame. Each test builds its own
 * HudScene and drives the HUD by calling its components or by clicking with the scripted pointer.
 * Animations move on only while the host runs frames, so tests advance it by durations read from
 * the components before they check an end state.
 */
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Rendering;
using Flickball.User_Interface.Gameplay;
using MatchType = Flickball.Gameplay.Match.MatchType;

namespace Flickball.Tests.User_Interface.Gameplay;

public class MatchHudTests
{
    [Theory]
    [InlineData(3, 0, 1, false, false)]
    [InlineData(3, 2, 1, true, false)]
    [InlineData(3, 1, 2, false, true)]
    [InlineData(1, 0, 0, true, true)]
    public void ACounterTurnsToTheHighlightOneGoalFromWinning(int goalsToWin, int left, int right, bool leftLit, bool rightLit)
    {
        using var hud = new HudScene();
        var data = hud.StartMatch<LeagueSetup>(left, right);
        // Set after StartMatch and before Show, so the row alone decides the colours. With 3 to
        // win, 2 goals light a counter; with 1 to win, both sides are lit at 0 : 0.
        data.GoalsToWin = goalsToWin;
        hud.MatchUI.Show(data);

        Assert.Equal(left.ToString(), hud.MatchUI.leftGoal!.Text);
        Assert.Equal(right.ToString(), hud.MatchUI.rightGoal!.Text);
        Assert.Equal(leftLit ? hud.MatchUI.highlight : Color.White, hud.MatchUI.leftGoal.Color);
        Assert.Equal(rightLit ? hud.MatchUI.highlight : Color.White, hud.MatchUI.rightGoal.Color);
        Assert.Equal(data.LeftTeam.Name, hud.MatchUI.leftTitle!.Text);
        Assert.Equal(data.RightTeam.Name, hud.MatchUI.rightTitle!.Text);
    }

    [Fact]
    public void AGoalCountedLaterRefreshesTheCounter()
    {
        using var hud = new HudScene();
        var data = hud.StartMatch<LeagueSetup>();
        data.GoalsToWin = 3;
        hud.MatchUI.Show(data);
        // The goal goes into the same data object that Show received, and UpdateGoals takes no
        // argument, so the HUD has to pick up the new score by itself. 2 of 3 is one short, hence
        // the highlight.
        data.RightTeam.Goals = 2;
        hud.MatchUI.UpdateGoals();
        Assert.Equal("2", hud.MatchUI.rightGoal!.Text);
        Assert.Equal(hud.MatchUI.highlight, hud.MatchUI.rightGoal.Color);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(1.5f, 0f)]
    public void TheTurnFillShowsTheShareOfTheTurnLeft(float elapsed, float fill)
    {
        using var hud = new HudScene();
        var display = hud.MatchUI.GetTeamDisplay(Side.Right);
        // The fill is one minus the elapsed share, held between 0 and 1: 0.25 gives 0.75, -0.5
        // gives 1 and 1.5 gives 0.
        display.UpdateFill(elapsed);
        Assert.Equal(fill, display.FillAmount, 4);
        Assert.Same(hud.MatchUI.rightDisplay, display);
    }

    [Fact]
    public void ResetFillRefillsAndThenTellsTheTurnClock()
    {
        using var hud = new HudScene();
        var display = hud.MatchUI.GetTeamDisplay(Side.Left);
        int resets = 0;
        Action count = () => resets++;
        // OnReset is static and outlives this scene. The handler is kept in a variable so that the
        // finally block can remove the same delegate, even when a check fails; otherwise it would
        // stay attached during later tests.
        TeamDisplay.OnReset += count;
        try
        {
            display.UpdateFill(0.8f);
            display.ResetFill();
            // The refill starts from 0.2, as 0.8 of the turn had elapsed. Halfway through it must
            // have risen but not be full, and the event must still be waiting.
            hud.Host.RunSeconds(display.resetDuration / 2f);
            Assert.InRange(display.FillAmount, 0.25f, 0.99f);
            Assert.Equal(0, resets);
            // One and a half durations have now passed in total, so the refill is over and the
            // event must have come exactly once.
            hud.Host.RunSeconds(display.resetDuration);
            Assert.Equal(1f, display.FillAmount, 4);
            Assert.Equal(1, resets);
        }
        finally
        {
            TeamDisplay.OnReset -= count;
        }
    }

    [Fact]
    public void TheTapAreaTakesOneTapAndOnlyAfterItsDelay()
    {
        using var hud = new HudScene();
        var area = hud.MatchUI.TapArea;
        int confirmed = 0;
        area.OnConfirmed += () => confirmed++;
        area.Show();
        // Click runs four frames itself, so this tap is handled while beforeClickDelay is still
        // running and must be ignored.
        hud.Click(area.SceneObject.GetComponent<Flickball.Platform.UI.RectTransform>()!);
        Assert.Equal(0, confirmed);

        hud.Host.RunSeconds(area.beforeClickDelay);
        var rect = area.SceneObject.GetComponent<Flickball.Platform.UI.RectTransform>()!;
        hud.Click(rect);
        Assert.Equal(1, confirmed);
        // The area is still fading here, so a second tap can reach it and must not confirm again.
        hud.Click(rect);
        Assert.Equal(1, confirmed);
        // The object goes inactive only after the fade and a further delay; the extra 0.1 seconds
        // steps past the exact end.
        hud.Host.RunSeconds(area.fadeDuration + area.deactivateDelay + 0.1f);
        Assert.False(area.SceneObject.ActiveSelf);
    }

    [Fact]
    public void GoalsToWinShowsTheNumberAndHidingItWhenNotShownDoesNothing()
    {
        using var hud = new HudScene();
        var banner = hud.MatchUI.GoalsToWin;
        // Hiding a banner that was never shown must not start a tween on it either, which the
        // check on IsTweening covers.
        banner.Hide();
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.False(Flickball.Platform.Tweening.Tween.IsTweening(banner.Transform));

        banner.Show(3);
        Assert.Equal("3 to win", banner.text!.Text);
        banner.Hide();
        hud.Host.RunSeconds(banner.scaleDuration + 0.1f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(MatchType.League, 2, true)]
    [InlineData(MatchType.League, 1, false)]
    [InlineData(MatchType.Pvp, 3, false)]
    public void TheFormationsButtonIsOfferedOnlyWithAChoice(MatchType type, int unlocked, bool shown)
    {
        using var hud = new HudScene();
        // Ids start at 0, so 2 unlocks the formations 0 and 1. A league match with one formation
        // has nothing to choose from, and a two-player match hides the button even with three.
        for (int id = 0; id < unlocked; id++) FormationConfig.UnlockFormation(FormationConfig.GetFormation(id));
        hud.MatchUI.BottomPanel.Show(type, delay: false);
        Assert.Equal(shown, hud.MatchUI.BottomPanel.formationsButton!.SceneObject.ActiveSelf);
        Assert.True(hud.MatchUI.BottomPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShowDuringAHideCancelsTheDeactivationAndSlidesTheTopPanelBackIn()
    {
        using var hud = new HudScene();
        var data = hud.StartMatch<LeagueSetup>();
        hud.MatchUI.Show(data);
        hud.Host.RunSeconds(1f);
        hud.MatchUI.Hide();
        // Short enough to leave the hide unfinished, so the next Show has a pending deactivation
        // to cancel.
        hud.Host.RunSeconds(0.1f);
        hud.MatchUI.Show(data);
        var top = hud.MatchUI.TopPanel;
        // Checked before any frame runs: Show puts the panel at its target offset at once, and the
        // slide then brings it to zero.
        Assert.Equal(top.target, top.rectTransform!.AnchoredPosition);
        // Waits beyond deactivateDelay, because a deactivation left over from Hide would switch
        // the HUD off only then.
        hud.Host.RunSeconds(hud.MatchUI.deactivateDelay + 1f);
        Assert.True(hud.MatchUI.SceneObject.ActiveSelf);
        Assert.True(top.SceneObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, top.rectTransform.AnchoredPosition);
    }

    [Fact]
    public void DrawingTheHudDuringPlayAllocatesNothingAfterWarmUp()
    {
        using var hud = new HudScene();
        var data = hud.StartMatch<PvpSetup>(1, 2);
        hud.MatchUI.Show(data);
        hud.MatchUI.BottomPanel.Show(data.MatchType, delay: false);
        var display = hud.MatchUI.GetTeamDisplay(Side.Left);
        float elapsed = 0f;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Wraps from just under 1 back to about 0, so the fill changes each frame and its
                // update is measured too, not only the drawing of a still HUD.
                elapsed = (elapsed + 0.01f) % 1f;
                display.UpdateFill(elapsed);
                hud.Host.RunFrames(1);
            }
        }
        // Runs the same loop once unmeasured, so that one-time allocations such as first-use
        // caches fall before the first reading.
        Frames(120);
        // This counter covers the current thread only, so work done on other threads would not
        // show up in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
