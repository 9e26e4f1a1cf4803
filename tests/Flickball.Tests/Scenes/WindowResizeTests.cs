using System.Numerics;
using Flickball.Application.Game;
using Flickball.Gameplay.Camera;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.States;
using Flickball.Platform.Cameras;
using Flickball.Platform.Input;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;
using Flickball.Scenes;
using Flickball.Tests.User_Interface.Menus;
using Flickball.User_Interface.Gameplay;

namespace Flickball.Tests.Scenes;

/// <summary>The window changes size during a match: the cameras refit at once and the HUD lays out for the new shape.</summary>
public sealed class WindowResizeTests : IDisposable
{
    private readonly MenuScene _game = new();

    public void Dispose() => _game.Dispose();

    private void StartLeagueMatch()
    {
        // By keys: the first mode, its first league, play, then "click to play".
        for (int i = 0; i < 3; i++)
        {
            _game.Host.Script.TapKey(Key.Enter);
            _game.RunSeconds(0.7f);
            Assert.True(i < 2 || GameManager.IsPlaying(), $"step {i}: screen {MenuScene.Screen}, focus {_game.Host.Scene.GetSystem<UICanvas>()!.Focus.Current}");
        }
        Assert.True(_game.Host.RunUntil(() => GameManager.IsPlaying(), 600));
        _game.RunSeconds(3f);
        _game.Host.Script.TapKey(Key.Enter);
        Assert.True(_game.Host.RunUntil(() => MatchManager.Instance!.CurrentState is ActionState, 600));
        _game.RunSeconds(1f);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void ThePitchAndTheHudFitTheNewSizeAtOnce(int width, int height)
    {
        StartLeagueMatch();
        var scene = _game.Host.Scene;
        var fitter = scene.FindComponent<CameraFitter>()!;
        var matchUI = scene.FindComponent<MatchUI>()!;

        _game.Host.Resize(width, height);
        _game.RunFrame();
        _game.RunFrame();

        float expected = CameraFitter.FittedSize(PitchBuilder.CameraReference, width, height, fitter.area.Bounds.Width);
        Assert.Equal(expected, fitter.cameraComponent.OrthographicSize, 3);
        Assert.Equal(expected, fitter.FittedOrthographicSize, 3);

        // Framed by the kickoff camera (centred on the pitch), the whole pitch, its outline, is on the screen.
        float pixelsPerUnit = height / (2f * fitter.FittedOrthographicSize);
        var bounds = fitter.area.Bounds;
        Assert.True(bounds.Width * pixelsPerUnit <= width + 1f, $"pitch {bounds.Width * pixelsPerUnit} px wide on a {width} px screen");
        Assert.True(bounds.Height * pixelsPerUnit <= height + 1f, $"pitch {bounds.Height * pixelsPerUnit} px high on a {height} px screen");
        // The action camera, which frames the discs, never shows more than that.
        Assert.Equal(fitter.FittedOrthographicSize, scene.FindComponent<Flickball.Gameplay.Camera.CameraManager>()!.actionCamera.GetComponent<VirtualCamera>()!.MaximumOrthographicSize, 3);

        // The HUD's top bar: on the screen, its pieces side by side without overlapping, and clear of the goal mouths.
        var bar = matchUI.topPanel!.rectTransform!.ScreenRect;
        Assert.InRange(bar.X, -1f, 1f);
        Assert.InRange(bar.XMax, width - 1f, width + 1f);
        var pieces = new[]
        {
            matchUI.topPanel.pauseButton!.SceneObject.GetComponent<RectTransform>()!.ScreenRect,
            matchUI.leftTitle!.RectTransform.ScreenRect,
            matchUI.leftDisplay!.SceneObject.GetComponent<RectTransform>()!.ScreenRect,
            matchUI.leftGoal!.SceneObject.Parent!.GetComponent<RectTransform>()!.ScreenRect,
            matchUI.rightDisplay!.SceneObject.GetComponent<RectTransform>()!.ScreenRect,
            matchUI.rightTitle!.RectTransform.ScreenRect,
        };
        for (int i = 0; i < pieces.Length; i++)
        {
            Assert.True(pieces[i].X >= -1f && pieces[i].XMax <= width + 1f, $"piece {i} {pieces[i]} leaves a {width}-wide screen");
            for (int j = i + 1; j < pieces.Length; j++) Assert.False(Overlap(pieces[i], pieces[j]), $"pieces {i} {pieces[i]} and {j} {pieces[j]} overlap");
        }
        float mouthTop = height * 0.5f - 1.5f * pixelsPerUnit;
        Assert.True(bar.YMax <= mouthTop, $"the bar {bar} reaches the goal mouths at y {mouthTop}");
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
