using System;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;

namespace Flickball.Application.Loading;

/// <summary>
/// Remembers the window between runs: full screen, vertical sync, smooth edges, and the windowed size and place.
/// The switches are saved the moment they change (a key, a setting); the size and place once the
/// window has stayed the same for a moment, and when the game quits.
/// </summary>
public sealed class DisplayConfig : Component
{
    public const string FullscreenKey = "Fullscreen";
    public const string VSyncKey = "VSync";

    /// <summary>1 (the default) smooths edges with four samples a pixel; 0 draws without, much cheaper under software graphics.</summary>
    public const string MultisamplingKey = "Multisampling";
    public const string WindowXKey = "Window X";
    public const string WindowYKey = "Window Y";
    public const string WindowWidthKey = "Window Width";
    public const string WindowHeightKey = "Window Height";

    /// <summary>Seconds a new size or place must hold before it is saved, so dragging an edge does not write every frame.</summary>
    public const float SettleSeconds = 0.5f;

    private readonly Action _onChanged;
    private WindowPlacement _saved;
    private WindowPlacement _seen;
    private float _unchangedFor;

    public DisplayConfig() => _onChanged = SaveSwitches;

    /// <summary>The saved choice of smooth edges, on unless turned off; the window takes it when it opens.</summary>
    public static bool SavedMultisampling
    {
        get
        {
            var store = KeyValueStore.Current;
            return !store.HasKey(MultisamplingKey) || store.GetInt(MultisamplingKey) == 1;
        }
        set => KeyValueStore.Current.SetInt(MultisamplingKey, value ? 1 : 0);
    }

    /// <summary>
    /// Smooth edges as this run's window has them. A window cannot change its samples once open, so a
    /// choice that differs waits for the next start (the settings say so).
    /// </summary>
    public static bool MultisamplingThisRun { get; private set; } = true;

    /// <summary>How the window opens: the remembered state, with the command line's choices winning for this run.</summary>
    public static WindowSettings Window(HostOptions options)
    {
        var store = KeyValueStore.Current;
        var settings = PreloadSetup.Window(options.Fullscreen || (!options.Windowed && store.GetInt(FullscreenKey) == 1));
        settings = settings with
        {
            VSync = store.HasKey(VSyncKey) ? store.GetInt(VSyncKey) == 1 : settings.VSync,
            Multisampling = SavedMultisampling,
        };
        if (options.Size is var (width, height)) return settings with { Width = width, Height = height };
        if (!store.HasKey(WindowWidthKey) || !store.HasKey(WindowHeightKey)) return settings;
        settings = settings with
        {
            // A damaged save may hold any number; the window system crashes on a window no screen could show.
            Width = Math.Clamp(store.GetInt(WindowWidthKey), GameWindow.MinimumWidth, GameWindow.MaximumSide),
            Height = Math.Clamp(store.GetInt(WindowHeightKey), GameWindow.MinimumHeight, GameWindow.MaximumSide),
        };
        return store.HasKey(WindowXKey) && store.HasKey(WindowYKey) ? settings with { X = store.GetInt(WindowXKey), Y = store.GetInt(WindowYKey) } : settings;
    }

    protected override void OnCreate()
    {
        // The game scene is built right after the window opened from the same saved choice.
        MultisamplingThisRun = SavedMultisampling;
        GameWindow.OnChanged += _onChanged;
        _saved = _seen = GameWindow.Placement;
    }

    protected override void OnDestroy() => GameWindow.OnChanged -= _onChanged;

    protected override void OnLateUpdate()
    {
        var placement = GameWindow.Placement;
        if (placement != _seen)
        {
            _seen = placement;
            _unchangedFor = 0f;
            return;
        }
        if (placement == _saved) return;
        _unchangedFor += GameTime.UnscaledDeltaTime;
        if (_unchangedFor >= SettleSeconds) SavePlacement();
    }

    protected override void OnApplicationQuit()
    {
        if (GameWindow.Placement != _saved) SavePlacement();
    }

    private void SaveSwitches()
    {
        var store = KeyValueStore.Current;
        using var batch = store.BeginBatch();
        store.SetInt(FullscreenKey, GameWindow.IsFullscreen ? 1 : 0);
        store.SetInt(VSyncKey, GameWindow.VSync ? 1 : 0);
    }

    private void SavePlacement()
    {
        var placement = GameWindow.Placement;
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            store.SetInt(WindowXKey, placement.X);
            store.SetInt(WindowYKey, placement.Y);
            store.SetInt(WindowWidthKey, placement.Width);
            store.SetInt(WindowHeightKey, placement.Height);
        }
        _saved = placement;
    }
}
