using System;
using System.Threading.Tasks;
using Flickball.Application.Loading;
using Flickball.Gameplay;
using Flickball.Gameplay.Field;
using Flickball.Platform.Assets;
using Flickball.Platform.Audio;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Random;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Scenes;

namespace Flickball;

/// <summary>Sets up the data folder, the log and the save store, then runs the game in the chosen host.</summary>
public static class GameLauncher
{
    /// <summary>The exit code when another running copy of the game holds the data folder.</summary>
    public const int FolderInUseExitCode = 4;

    public static int Run(GameOptions options)
    {
        var host = options.Host;
        bool headless = host.Headless || options.Autoplay is { Windowed: false };
        // Asked before anything else: without a display the window library would end the process with a crash.
        if (!headless && !DisplayCheck.IsAvailable(out string noDisplay))
        {
            Console.Error.WriteLine($"flickball: {noDisplay}");
            return 1;
        }
        // First, so the compilation of everything after it (the window's opening too) is already being warmed.
        if (!headless) JitWarmup.Start(typeof(GameLauncher).Assembly, typeof(GameHost).Assembly);
        if (host.Seed is int seed) SharedRandom.Seed(seed);
        string dataFolder = DataFolder.Resolve(host.DataDirectory);
        using var folderLock = DataFolderLock.TryAcquire(dataFolder);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"flickball: another copy of Flickball is already using the data folder {dataFolder}; close it first, or give this one its own folder with --data-dir");
            return FolderInUseExitCode;
        }
        Log.OpenFile(DataFolder.LogFilePath(dataFolder));
        Log.Info($"Flickball starting; saves in {dataFolder}");
        // The store opens, the window's text face is rasterised and the content read on workers, side by side.
        var storeOpening = Task.Run(() => SaveStore.OpenInFolder(dataFolder));
        var face = headless ? null : FontAtlas.Rasterize();
        if (!headless) StartScene.DrawAhead();
        var content = Task.Run(LoadContent);
        using var store = storeOpening.GetAwaiter().GetResult();
        KeyValueStore.Current = store;
        try
        {
            return headless ? RunHeadless(options, content.Result) : RunWindow(options, face!, content);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>Reads the authored content; a broken file stops start-up with one line naming the file and the field (null then).</summary>
    private static GameContent? LoadContent()
    {
        try
        {
            var content = GameContent.Load();
            Localizer.LoadFromContent();
            ContentArt.Check(content);
            // The pitch's settings files are read here too (they are cached): on the main thread, their first
            // read was one of the longest slices of the game scene's build.
            _ = PitchContent.Load();
            return content;
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            Console.Error.WriteLine($"flickball: {e.Message}");
            return null;
        }
    }

    /// <summary>The scene's art and sounds start on workers once the content is known; autoplay checks its setups first.</summary>
    private static bool Prepare(GameOptions options, GameContent content, out int exitCode)
    {
        exitCode = 2;
        if (options.Autoplay is { } autoplay && options.Online == null && !AutoplayCanStart(autoplay, content)) return false;
        GameScene.Preload(content, menus: options.Scene == null && options.Autoplay == null);
        return true;
    }

    private static bool AutoplayCanStart(Gameplay.AI.Autoplay.AutoplayOptions autoplay, GameContent content)
    {
        try
        {
            AutoplayScene.Setups(content, autoplay);
            return true;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"flickball: {e.Message}");
            return false;
        }
    }

    private static int RunHeadless(GameOptions options, GameContent? content)
    {
        if (content == null) return 3;
        if (!Prepare(options, content, out int exitCode)) return exitCode;
        using var host = new HeadlessHost { PacedToRealTime = options.Online != null };
        using var audio = new NullAudioBackend();
        if (options.Host.Profile) StartProfile(host);
        host.Load(scene => BuildScene(scene, host, audio, options, content));
        host.Run(options.Host.Frames ?? (options.Autoplay != null ? int.MaxValue : 1));
        PrintProfile(host);
        return 0;
    }

    private static int RunWindow(GameOptions options, Task<FontAtlas?> face, Task<GameContent?> contentLoad)
    {
        // The sound device is probed on a worker while the window comes up.
        var audioOpening = Task.Run(AudioDevice.Open);
        WindowHost window;
        try
        {
            window = WindowHost.Open(DisplayConfig.Window(options.Host), () => new RaylibRenderBackend(face.Result));
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            audioOpening.Result.Dispose();
            return 1;
        }
        StartScene.StageAhead(window.Renderer);
        using (window)
        using (var audio = audioOpening.Result)
        {
            if (contentLoad.Result is not { } content) return 3;
            if (!Prepare(options, content, out int exitCode)) return exitCode;
            if (options.Host.Profile) StartProfile(window);
            window.Load(scene => BuildScene(scene, window, audio, options, content));
            window.Run(options.Host.Frames, options.Host.ScreenshotPath);
            PrintProfile(window);
            if (options.Host.ScreenshotPath != null && !window.ScreenshotSaved) return 1;
        }
        return 0;
    }

    /// <summary>Every scene, the galleries included, opens in the language asked for on the command line.</summary>
    internal static void BuildScene(SceneRuntime scene, GameHost host, IAudioBackend audio, GameOptions options, GameContent content)
    {
        SandboxScene.ApplyLanguage(options.Language);
        if (options.Scene == "views") ViewsGallery.Build(scene, host);
        else if (options.Scene == "hud") Scenes.Hud.HudGallery.Build(scene, host, content, options.View);
        else SceneChoice.Load(scene, host, audio, options, content);
    }

    /// <summary>Frame times and allocations, with the call sites that allocate.</summary>
    private static void StartProfile(GameHost host)
    {
        host.Profiler = new FrameProfiler();
        AllocationTrace.Enabled = true;
    }

    private static void PrintProfile(GameHost host)
    {
        if (host.Profiler is { } profiler) Console.WriteLine(profiler.Summary());
    }
}
