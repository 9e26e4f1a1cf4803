using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay;
using Flickball.Platform.Audio;
using Flickball.Platform.Hosting;
using Flickball.Platform.Input;
using Flickball.Platform.Localization;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Scenes;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;
using StateContext = Flickball.Application.Game.StateContext;

namespace Flickball.Tests.User_Interface.Menus;

/// <summary>
/// The game scene's shell (profile, catalogs, menus, start screen, game machine) built from the
/// shipped content on a headless host, driven by scripted clicks and keys.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    private static readonly Lazy<GameContent> Content = new(GameContent.Load);
    private readonly NullAudioBackend _audio = new();

    public MenuScene(KeyValueStore? store = null, bool skipLoading = true, bool skipTutorial = true, bool settle = true, Flickball.Platform.Rendering.IRenderBackend? renderer = null)
    {
        Host = new HeadlessHost(1920, 1080, renderer);
        Store = store ?? new MemoryKeyValueStore();
        KeyValueStore.Current = Store;
        Flickball.Application.Game.TimeManager.Reset();
        Localizer.LoadFromContent();
        TokenController.ResetRegistry();
        Host.Load(scene =>
        {
            var context = new StateContext { BuildCode = GameScene.BuildCode, SkipLoading = skipLoading, SkipTutorial = skipTutorial, IgnoreMatch = true };
            Menus = GameScene.Build(scene, Host, _audio, new GameOptions { Host = new HostOptions() }, Content.Value, context)!;
        });
        if (settle) RunSeconds(1f);
        else RunFrame();
    }

    public HeadlessHost Host { get; }
    public KeyValueStore Store { get; }
    public Flickball.Scenes.Menus.MenuScene Menus { get; private set; } = null!;

    /// <summary>The same store in a new scene: the next start of the game.</summary>
    public MenuScene Restart(bool skipLoading = true, bool skipTutorial = true, bool settle = true)
    {
        Dispose();
        return new MenuScene(Store, skipLoading, skipTutorial, settle);
    }

    public void RunFrame() => Host.RunFrame(Host.FrameTime);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Presses and releases the mouse on the centre of <paramref name="target"/>, then lets the click and its animations play.</summary>
    public void Click(Component target) => ClickAt(Centre(target.SceneObject.GetComponent<RectTransform>()!));

    public void ClickAt(Vector2 screen)
    {
        Host.Script.PressMouse(screen);
        RunFrame();
        Host.Script.ReleaseMouse();
        RunSeconds(0.6f);
    }

    public void Back()
    {
        Host.Script.TapKey(Key.Escape);
        RunSeconds(0.6f);
    }

    public static Vector2 Centre(RectTransform rect)
    {
        var box = rect.ScreenRect;
        return new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
    }

    /// <summary>The view layer 1 (the pop-ups) shows now.</summary>
    public static View? PopUp => ViewManager.GetLayer(1).CurrentView;

    /// <summary>The view layer 0 shows now.</summary>
    public static View? Screen => ViewManager.GetLayer(0).CurrentView;

    public static bool Enabled(PressableButton button) => button.IsEnabled;

    public void Dispose()
    {
        Host.Scene.Clear();
        Host.Dispose();
    }
}
