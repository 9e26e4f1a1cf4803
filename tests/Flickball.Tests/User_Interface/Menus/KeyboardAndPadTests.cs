/*
 * Plays the game through its menus and into a match with scripted keys or pad buttons. Confirm,
 * Back and Reach send a press and then run frames, so that it is handled before the next check. A
 * press acts on whatever the canvas has in focus, which is why tests check the focused control
 * before they confirm it. Each test begins at the start screen, waits until it accepts a click and
 * works its way on from there.
 */
using System.Numerics;
using Flickball.Application.Game;
using Flickball.Application.Game.States;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Gameplay;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Tests.User_Interface.Menus;

/// <summary>The whole game driven without the mouse: keys alone, then a gamepad alone.</summary>
public sealed class KeyboardAndPadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case inherits the focus or
    /// the settings of another. Loading is not skipped because the start screen is part of the
    /// path.
    /// </summary>
    private readonly MenuScene _game = new(skipLoading: false);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use and not stored, so it belongs to the scene the host holds at that
    /// moment.
    /// </summary>
    private UICanvas Canvas => _game.Host.Scene.GetSystem<UICanvas>()!;

    private IFocusable? Focused => Canvas.Focus.Current;

    /// <summary>How the player presses: the keyboard or the pad.</summary>
    public enum Device { Keyboard, Pad }

    private void Confirm(Device device)
    {
        if (device == Device.Keyboard) _game.Host.Script.TapKey(Key.Enter);
        else _game.Host.Script.TapPad(PadButton.A);
        // Gives the press and the change of view it causes time to finish; checked at once, the
        // old screen might still have the focus.
        _game.RunSeconds(0.7f);
    }

    private void Back(Device device)
    {
        if (device == Device.Keyboard) _game.Host.Script.TapKey(Key.Escape);
        else _game.Host.Script.TapPad(PadButton.B);
        _game.RunSeconds(0.7f);
    }

    /// <summary>Moves focus to <paramref name="target"/>: Tab on the keyboard, the d-pad towards it on the pad.</summary>
    private void Reach(IFocusable target, Device device)
    {
        // The target must be a scene component with a RectTransform on its own object, since the
        // pad needs a position to steer to.
        var rect = ((Platform.Scene.Component)target).SceneObject.GetComponent<RectTransform>()!;
        // Twelve presses at most, so a control that cannot be reached fails the check below and
        // does not loop forever. A target already in focus takes no press.
        for (int step = 0; step < 12 && Focused != target; step++)
        {
            // Tab follows the focus order wherever the target lies. The pad's direction is worked
            // out anew from the control now in focus, so its path can turn; it needs something in
            // focus to start from.
            if (device == Device.Keyboard) _game.Host.Script.TapKey(Key.Tab);
            else _game.Host.Script.TapPad(Towards(Canvas.Focus.CurrentScreenRect!.Value.Center, rect.ScreenRect.Center));
            _game.RunFrame();
        }
        Assert.Same(target, Focused);
    }

    private float MasterDb()
    {
        var system = _game.Host.Scene.GetSystem<Flickball.Platform.Audio.AudioSystem>()!;
        // Reads the level from the mixer itself, so a test can tell a volume that is applied from
        // one that is merely saved. A parameter the mixer does not know fails here.
        Assert.True(system.Mixer.GetFloat(Flickball.Audio.VolumeConfig.MasterParameter, out float db));
        return db;
    }

    private static PadButton Towards(Vector2 from, Vector2 to)
    {
        var offset = to - from;
        // The longer axis decides and a tie goes sideways. Y grows downwards, so an offset of (30,
        // -80) gives up and (-50, 50) gives left.
        if (MathF.Abs(offset.Y) > MathF.Abs(offset.X)) return offset.Y < 0f ? PadButton.DPadUp : PadButton.DPadDown;
        return offset.X < 0f ? PadButton.DPadLeft : PadButton.DPadRight;
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void FromTheStartScreenToALeagueMatchAndBackToTheMenus(Device device)
    {
        Assert.True(_game.Host.RunUntil(() => _game.Menus.LoadingUI.ClickEnabled, 300));
        Confirm(device);
        Assert.True(_game.Host.RunUntil(() => MenuScene.Screen is MainMenuView && GameManager.IsAtMenu(), 300));
        _game.RunSeconds(0.5f);
        Assert.Same(_game.Menus.MainMenu.leagueButton, Focused); // the first mode, before any key

        Confirm(device);
        Assert.IsType<LeagueView>(MenuScene.Screen);
        var firstCard = _game.Menus.League.leagueControllers[0].button;
        Assert.Same(firstCard, Focused);
        Confirm(device);
        Assert.IsType<MatchView>(MenuScene.Screen);
        Assert.Same(_game.Menus.Match.playButton, Focused);

        // Back to the list lands on the card it came from; then on to the match.
        Back(device);
        Assert.IsType<LeagueView>(MenuScene.Screen);
        Assert.Same(firstCard, Focused);
        // Two confirms in a row: the first opens the match view from the card, the second presses
        // the play button focused there.
        Confirm(device);
        Confirm(device);
        Assert.True(_game.Host.RunUntil(() => GameManager.IsPlaying(), 600));
        _game.RunSeconds(3f);
        Confirm(device); // "Click to play"
        Assert.True(_game.Host.RunUntil(() => MatchManager.Instance!.CurrentState is ActionState, 600), $"state {MatchManager.Instance!.CurrentState}");

        // Pause with Escape (or Start), leave the match through the question.
        if (device == Device.Keyboard) _game.Host.Script.TapKey(Key.Escape);
        else _game.Host.Script.TapPad(PadButton.Start);
        _game.RunSeconds(0.7f);
        var pause = ViewManager.Get<PauseView>();
        Assert.True(pause.IsFocused);
        Assert.Same(pause.playButton, Focused);
        Reach(pause.homeButton!, device);
        Confirm(device);
        var home = ViewManager.Get<HomeView>();
        Assert.True(home.IsFocused);
        Assert.Same(home.noButton, Focused); // the safe answer first
        Reach(home.yesButton!, device);
        Confirm(device);
        Assert.True(_game.Host.RunUntil(() => GameManager.IsAtMenu() && MenuScene.Screen is MainMenuView, 600));
    }

    [Fact]
    public void InAMatchThePadsStickAimsATriggerSetsThePowerAndAShoots()
    {
        Assert.True(_game.Host.RunUntil(() => _game.Menus.LoadingUI.ClickEnabled, 300));
        // Works without moving the focus, since each screen on the way focuses the control that
        // leads on.
        for (int i = 0; i < 4; i++) Confirm(Device.Pad); // start screen, league, first card, play
        Assert.True(_game.Host.RunUntil(() => GameManager.IsPlaying(), 600));
        _game.RunSeconds(3f);
        Confirm(Device.Pad); // "Click to play"
        Assert.True(_game.Host.RunUntil(() => MatchManager.Instance!.CurrentState is ActionState, 600));
        _game.RunSeconds(0.5f);
        var drag = _game.Host.Scene.FindComponent<Flickball.Gameplay.Dragging.DragController>()!;

        // The right shoulder picks a disc; the stick and the trigger aim it, B drops it.
        _game.Host.Script.TapPad(PadButton.RightShoulder);
        _game.RunFrame();
        Assert.True(drag.IsPadAiming);
        // Kept to check later that the stick and trigger return to this same disc after the aim
        // was dropped.
        var disc = drag.TargetToken!;
        _game.Host.Script.TapPad(PadButton.B);
        _game.RunFrame();
        Assert.False(drag.IsDragging);

        // Stick and trigger are held values, unlike taps: they stay as set until the test changes
        // them, here over ten frames.
        _game.Host.Script.LeftStick = new Vector2(1f, 0f);
        _game.Host.Script.RightTrigger = 0.9f;
        _game.Host.RunFrames(10);
        Assert.True(drag.IsPadAiming);
        Assert.True(drag.IsShootable);
        Assert.Same(disc, drag.TargetToken); // the stick and trigger take up the last picked disc
        // No frame runs between letting go and pressing A, so the shot must use the aim taken
        // earlier, even though the stick is already centred.
        _game.Host.Script.LeftStick = Vector2.Zero;
        _game.Host.Script.RightTrigger = 0f;
        _game.Host.Script.TapPad(PadButton.A);
        _game.Host.RunFrames(3);
        Assert.False(drag.IsDragging);
        // A dropped aim would also end the dragging, so only the rolling state proves that the
        // disc was shot.
        Assert.True(_game.Host.RunUntil(() => MatchManager.Instance!.CurrentState is RollingState, 60), $"state {MatchManager.Instance!.CurrentState}");
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void SettingsOpenAndChangeByKeysAndTheQuitQuestionQuits(Device device)
    {
        Assert.True(_game.Host.RunUntil(() => _game.Menus.LoadingUI.ClickEnabled, 300));
        Confirm(device);
        Assert.True(_game.Host.RunUntil(() => MenuScene.Screen is MainMenuView && GameManager.IsAtMenu(), 300));
        _game.RunSeconds(0.5f);

        var settingsButton = _game.Menus.TopPanel.SceneObject.GetComponentInChildren<SettingsButton>()!;
        Reach(settingsButton, device);
        Confirm(device);
        Assert.True(_game.Menus.Settings.IsFocused);

        // The master level: focused first, Left twice takes it down two steps, saved and heard at once.
        var master = _game.Menus.Settings.SceneObject.GetComponentInChildren<VolumeSlider>()!;
        Assert.Equal(Flickball.Audio.VolumeChannel.Master, master.channel);
        Assert.Same(master, Focused);
        for (int i = 0; i < 2; i++)
        {
            if (device == Device.Keyboard) _game.Host.Script.TapKey(Key.Left);
            else _game.Host.Script.TapPad(PadButton.DPadLeft);
            _game.RunFrame();
        }
        // Left must change the slider's value and not move the focus to another control.
        Assert.Same(master, Focused);
        // Two presses from the full level of 1 end at 0.8, so each step is 0.1.
        Assert.Equal(0.8f, _game.Store.GetFloat(Flickball.Audio.VolumeConfig.MasterLevelKey), 3);
        // The store holds the level and the mixer holds decibels, so the expected level is
        // converted before the two are compared.
        Assert.Equal(Flickball.Audio.VolumeConfig.LevelToDb(0.8f), MasterDb(), 2);
        // The first Back only closes the settings. The next one finds no view left to close and
        // brings up the question about quitting.
        Back(device);
        Assert.False(_game.Menus.Settings.IsFocused);

        // Back at the bottom of the menus asks whether to quit; the safe answer is focused first.
        Back(device);
        var quit = ViewManager.Get<QuitView>();
        Assert.True(quit.IsFocused);
        Assert.Same(quit.cancelButton, Focused);
        Reach(quit.confirmButton!, device);
        Confirm(device);
        // The quit shows as a flag on AppControl, so it can be checked while the test goes on
        // running.
        Assert.True(AppControl.QuitRequested);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void TheSmoothEdgesSwitchIsReachedAndFlippedLikeTheOtherSwitches(Device device)
    {
        Assert.True(_game.Host.RunUntil(() => _game.Menus.LoadingUI.ClickEnabled, 300));
        Confirm(device);
        Assert.True(_game.Host.RunUntil(() => MenuScene.Screen is MainMenuView && GameManager.IsAtMenu(), 300));
        _game.RunSeconds(0.5f);
        Reach(_game.Menus.TopPanel.SceneObject.GetComponentInChildren<SettingsButton>()!, device);
        Confirm(device);

        var panel = _game.Menus.Settings.SceneObject.FindChild("Panel")!;
        var smoothing = panel.FindChild("Multisampling Switch")!;
        var note = panel.FindChild("Multisampling Note")!;
        // The button sits on the switch object itself, while its children "On" and "Off" show the
        // current state.
        Reach(smoothing.GetComponent<PressableButton>()!, device);
        Assert.False(note.ActiveSelf);
        Confirm(device);
        // The fallback is the opposite of the expected value, here and after the second flip, so a
        // setting that was never saved fails the check.
        Assert.Equal(0, _game.Store.GetInt(Flickball.Application.Loading.DisplayConfig.MultisamplingKey, 1));
        Assert.True(smoothing.FindChild("Off")!.ActiveSelf);
        Assert.True(note.ActiveSelf);
        // The switch keeps the focus after the first flip, so a second confirm flips it back
        // without another Reach.
        Confirm(device);
        Assert.Equal(1, _game.Store.GetInt(Flickball.Application.Loading.DisplayConfig.MultisamplingKey, 0));
        Assert.True(smoothing.FindChild("On")!.ActiveSelf);
        Assert.False(note.ActiveSelf);
    }
}
