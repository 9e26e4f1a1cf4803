/*
 * Composes a demo scene in which the shared button, text and pop-up styles can be looked at and
 * clicked without a match. Build sets up the systems and the view layers, then fills one gallery
 * view through Banner, ButtonsPanel and TextsPanel, which take the shared UiStyle and their parent
 * object and keep no state. Views are created first, then registered with the view manager, and
 * only then shown. After that the scene is driven by the click handlers wired in ButtonsPanel.
 */
using System.Numerics;
using Flickball.Platform.Hosting;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Animation;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes;

/// <summary>
/// The views sandbox (<c>--scene views</c>): a panel of primary, secondary and disabled buttons, texts
/// with and without shadow over pitch-like art, the tap-to-play text, and the quit question popping
/// up over it all. PLAY toggles the tap text, QUIT (or the back key) asks the question.
/// </summary>
public static class ViewsGallery
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Expects a scene without a TweenManager, since it adds one unconditionally, unlike
    /// StartScene.Build, which checks first.
    /// </summary>
    public static void Build(SceneRuntime scene, GameHost host)
    {
        scene.AddSystem(new TweenManager());
        var camera = new OrthographicCamera(host.Renderer) { OrthographicSize = 7f, BackgroundColor = Color.FromHex("#1A2C47") };
        scene.AddSystem(new WorldRenderer(host.Renderer, camera));
        // The canvas is registered as a system and handed to the builder in one step. The builder
        // also creates the quit view that the QUIT button opens; a null click sound leaves the
        // shared style without a default one.
        var views = ViewsBuilder.Build(scene, scene.AddSystem(new UICanvas(scene, host.Renderer)), clickSound: null);
        var style = views.Style;

        var gallery = views.CreateView("Gallery", new GalleryView());
        var root = gallery.SceneObject;
        gallery.SceneObject.Add(new FadeZoomAnimation(UiStyle.CreateFadeZoomSetup()));

        Banner(style, root);
        var tapText = style.TapText("Tap Text", root, Localizer.Get("TAP_TO_PLAY"), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(0f, -200f));
        ButtonsPanel(style, root, tapText);
        TextsPanel(style, root);

        // Runs after the gallery and quit views exist, so that both are there to be registered
        // before one is shown.
        views.Manager.RegisterViews();
        ViewManager.Show(gallery);
        // Show records the text's current position as its resting place, so the text must already
        // be placed when this runs.
        tapText.Show();
        scene.CreateObject("Gallery Script").Add(new GalleryScript());
    }

    private static void Banner(UiStyle style, SceneObject root)
    {
        var pitch = style.Rect("Pitch", root, new Vector2(0.5f, 1f), new Vector2(0f, -UiStyle.EdgeMargin), new Vector2(1100f, 230f));
        style.Image(pitch, Color.FromHex("#2C9A62"), UiStyle.CornerRadius).RaycastTarget = false;
        // Offsets run 110, 330, 550, 770 and 990: the step is twice the stripe width, so equal
        // 110-wide bands of the base colour stay visible between stripes.
        for (int i = 0; i < 5; i++)
        {
            var stripe = style.Rect("Stripe", pitch.SceneObject, new Vector2(0f, 0.5f), new Vector2(110f + i * 220f, 0f), new Vector2(110f, 230f));
            style.Image(stripe, Color.FromHex("#27895A")).RaycastTarget = false;
        }
        var line = style.Rect("Centre Line", pitch.SceneObject, Centre, Vector2.Zero, new Vector2(6f, 230f));
        style.Image(line, Color.White.WithAlpha(0.55f)).RaycastTarget = false;
        style.ShadowText("Title", pitch.SceneObject, Localizer.Get("GAME_TITLE"), UiStyle.TitleSize, UiStyle.TextColor, Centre, new Vector2(0f, 12f), new Vector2(1000f, 120f));
        var caption = style.Text("Caption", pitch.SceneObject, "shadowed text over busy art", UiStyle.CaptionSize, Color.White.WithAlpha(0.85f));
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(800f, 40f));
    }

    private static void ButtonsPanel(UiStyle style, SceneObject root, TapText tapText)
    {
        // The three buttons below sit 140 apart and are 112 high, which leaves 28 between
        // neighbours.
        var panel = style.Panel("Buttons", root, new Vector2(0f, 0.5f), new Vector2(UiStyle.EdgeMargin, -70f), new Vector2(520f, 600f));
        Heading(style, panel, "Buttons", "primary, secondary, disabled");
        var wide = new Vector2(440f, 112f);
        var play = style.PrimaryButton("Play", panel.SceneObject, Localizer.Get("PLAY"), new Vector2(0.5f, 1f), new Vector2(0f, -190f), wide);
        var quit = style.SecondaryButton("Quit", panel.SceneObject, Localizer.Get("QUIT_CONFIRM").ToUpperInvariant(), new Vector2(0.5f, 1f), new Vector2(0f, -330f), wide);
        var locked = style.PrimaryButton("Locked", panel.SceneObject, Localizer.Get("LOCKED"), new Vector2(0.5f, 1f), new Vector2(0f, -470f), wide);
        locked.Disable();
        play.OnClick += () =>
        {
            // The object stays active during the slide away, so ActiveSelf alone would lead to
            // Hide, which ignores a call while hiding. Testing IsHiding as well makes a click in
            // mid-slide call Show, which stops the slide and starts again from the resting place.
            if (tapText.SceneObject.ActiveSelf && !tapText.IsHiding) tapText.Hide();
            else tapText.Show();
        };
        quit.OnClick += ViewManager.Show<QuitView>;
    }

    private static void TextsPanel(UiStyle style, SceneObject root)
    {
        var panel = style.Panel("Texts", root, new Vector2(1f, 0.5f), new Vector2(-UiStyle.EdgeMargin, -70f), new Vector2(520f, 600f));
        Heading(style, panel, "Texts", "one face, four sizes, a shadow");
        var score = style.ShadowText("Score", panel.SceneObject, "", UiStyle.TitleSize, UiStyle.AccentColor, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(460f, 120f));
        // Set writes the string to both face and shadow, so the two copies cannot differ.
        score.Set("3 : 1");
        Line(style, panel, "Heading 56", UiStyle.HeadingSize, UiStyle.TextColor, -310f);
        Line(style, panel, "Body text at 36", UiStyle.BodySize, UiStyle.TextColor, -390f);
        Line(style, panel, "Muted caption at 26", UiStyle.CaptionSize, UiStyle.MutedTextColor, -450f);
        // The three colour chips are centred 140 apart and 110 wide, so 30 separates them.
        var gems = style.Rect("Gems", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(-140f, 44f), new Vector2(110f, 36f));
        style.Image(gems, UiStyle.GemsColor, 20f);
        var success = style.Rect("Win", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(110f, 36f));
        style.Image(success, UiStyle.SuccessColor, 20f);
        var danger = style.Rect("Lose", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(140f, 44f), new Vector2(110f, 36f));
        style.Image(danger, UiStyle.DangerColor, 20f);
    }

    /// <summary>
    /// Both offsets are measured from the panel's top centre: the heading starts at −30 and is 70
    /// high, so the caption at −100 follows directly beneath it.
    /// </summary>
    private static void Heading(UiStyle style, RectTransform panel, string title, string caption)
    {
        var heading = style.Text("Heading", panel.SceneObject, title, UiStyle.HeadingSize, UiStyle.TextColor);
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(460f, 70f));
        var sub = style.Text("Caption", panel.SceneObject, caption, UiStyle.CaptionSize, UiStyle.MutedTextColor);
        sub.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(460f, 40f));
    }

    /// <summary>
    /// The caller picks y, as nothing here stacks the lines. The box height follows the font size:
    /// 36 gives 57.6, which leaves room above and below the glyphs.
    /// </summary>
    private static void Line(UiStyle style, RectTransform panel, string text, float size, Color color, float y)
    {
        var line = style.Text("Line", panel.SceneObject, text, size, color);
        line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(460f, size * 1.6f));
    }

}
