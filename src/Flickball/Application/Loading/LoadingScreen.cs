using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.Application.Loading;

/// <summary>
/// The start scene's screen: fades in, builds the game scene in the background while it shows the
/// percentage, lets the game scene go live, unloads the start scene and returns the loading's garbage.
/// </summary>
public sealed class LoadingScreen : Component
{
    public UIText progressText = null!;
    public CanvasGroup canvasGroup = null!;

    /// <summary>
    /// Seconds of the fade-in before loading starts (typical 0.2: long enough to read as a fade, short because
    /// the scene's loading waits for it; what the loading needs from workers is made meanwhile).
    /// </summary>
    public float fadeInDuration = 0.2f;

    /// <summary>
    /// Milliseconds a frame may take while the game scene builds (typical 32, a 30 fps screen): the build fills
    /// what drawing and presenting leave of it, so fewer frames do more each without a visible stall.
    /// </summary>
    public float frameTargetMilliseconds = 32f;

    /// <summary>A bar filled as far as the percentage; optional.</summary>
    public UIImage? progressBar;

    /// <summary>Builds the game scene under the root it is given, reporting 0..1 after each slice.</summary>
    public Func<SceneObject, IEnumerable<float>> gameScene = _ => Array.Empty<float>();

    /// <summary>The start scene's own objects, destroyed once the game scene is live.</summary>
    public SceneObject[] startScene = Array.Empty<SceneObject>();

    public const string GameSceneName = "Game Scene";

    /// <summary>The game scene's load once started; null before.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    /// <summary>
    /// The shown percentage of a held-back load: it finishes reading at 0.9, so 0.9 is 100 %.
    /// Rounded up, never above "100%", digits independent of the machine's culture.
    /// </summary>
    public static string FormatProgress(float progress)
    {
        double fraction = Math.Clamp(progress / (double)SceneLoadOperation.ReadyProgress, 0d, 1d);
        // A hair of tolerance so a float that lands a rounding error above a whole percent is not bumped up.
        int percent = (int)Math.Ceiling(fraction * 100d - 1e-4);
        return Math.Clamp(percent, 0, 100).ToString(CultureInfo.InvariantCulture) + "%";
    }

    protected override void OnCreate()
    {
        canvasGroup.Alpha = 0f;
        progressText.Text = "0%";
        if (progressBar != null) progressBar.FillAmount = 0f;
    }

    protected override void OnStart() =>
        canvasGroup.FadeTo(1f, fadeInDuration).SetRealTime().OnComplete(() => StartRoutine(LoadingRoutine()));

    private IEnumerator LoadingRoutine()
    {
        var operation = Scene.LoadAsync(GameSceneName, gameScene);
        operation.AllowActivation = false;
        operation.FrameTargetMilliseconds = frameTargetMilliseconds;
        Operation = operation;
        while (operation.Progress < SceneLoadOperation.ReadyProgress)
        {
            progressText.Text = FormatProgress(operation.Progress);
            if (progressBar != null) progressBar.FillAmount = operation.Progress / SceneLoadOperation.ReadyProgress;
            yield return null;
        }
        progressText.Text = "100%";
        if (progressBar != null) progressBar.FillAmount = 1f;
        operation.AllowActivation = true;
        while (!operation.IsDone) yield return null;
        foreach (var root in startScene)
        {
            if (root != SceneObject) Scene.Unload(root);
        }
        // The rest of this step still runs once its own object is gone.
        if (Array.IndexOf(startScene, SceneObject) >= 0) Scene.Unload(SceneObject);
        // Loading leaves dead buffers behind (textures readied for upload, files read back): a game that allocates
        // nothing a frame would not collect them for a long time, so they go back to the system once, when the
        // window first waits with nothing to draw. Run here, or a few frames later, the collection's pause
        // (20 to 50 ms) was the longest frame of the start screen.
        IdleCollection.Request();
    }
}
