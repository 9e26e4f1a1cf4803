/*
 * Turns a parent, an anchor, a position and a size into finished UI pieces: each maker creates or
 * takes a rectangle on the shared canvas, then adds image, text or button components to that
 * rectangle's own scene object. The larger makers are built from the smaller ones, so Label goes
 * through Text, and both button makers go through Rect, Stretch and Image. The panel and the
 * button faces look their art up by name and fall back to a flat colour with rounded corners when
 * no sprite is found. Nothing built is remembered here, so a caller that needs a piece later must
 * keep the returned component.
 */
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.Scenes.Art;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Gameplay;

namespace Flickball.Scenes.Hud;

/// <summary>Small makers of the match screens' pieces: rectangles, panels, texts, icons and buttons.</summary>
public sealed class HudWidgets
{
    public HudWidgets(UICanvas canvas, SpriteLibrary sprites, ButtonSettings buttonSettings)
    {
        Canvas = canvas;
        Sprites = sprites;
        ButtonSettings = buttonSettings;
    }

    public UICanvas Canvas { get; }
    public SpriteLibrary Sprites { get; }
    public ButtonSettings ButtonSettings { get; }

    /// <summary>
    /// Null when the name has no sprite, and callers must cope with that: Panel and the buttons
    /// switch to a plain colour, while Amount passes the null straight on to Image.
    /// </summary>
    public Sprite? Sprite(string name) => HudSprites.Find(Sprites, name);

    public RectTransform Rect(string name, SceneObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Canvas.CreateRect(name, parent);
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>
    /// Takes no size, only an inset from the parent's edges, so the piece follows its parent's
    /// size; 0 covers the parent completely.
    /// </summary>
    public RectTransform Stretch(string name, SceneObject? parent, float inset = 0f)
    {
        var rect = Canvas.CreateRect(name, parent);
        rect.Stretch(inset);
        return rect;
    }

    /// <summary>
    /// The image goes on the rectangle's own object, so layered images need a child rectangle each.
    /// A null sprite is allowed and gives a plain coloured area. Raycasts are off unless asked for,
    /// which keeps decoration from taking presses.
    /// </summary>
    public UIImage Image(RectTransform rect, Sprite? sprite, Color color, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A rounded panel in the panel colour, sliced so its corners keep their radius.</summary>
    public UIImage Panel(RectTransform rect, float alpha = 0.92f) =>
        Sprite(ArtNames.Panel) is { } panel
            ? Image(rect, panel, Color.White.WithAlpha(alpha), ImageType.Sliced, raycast: true)
            : Rounded(rect, HudStyle.Panel.WithAlpha(alpha));

    /// <summary>
    /// Takes presses, as Panel does; callers whose piece must let them through clear RaycastTarget
    /// on the result.
    /// </summary>
    public UIImage Rounded(RectTransform rect, Color color)
    {
        var image = Image(rect, null, color, raycast: true);
        image.CornerRadius = HudStyle.Radius;
        return image;
    }

    public UIText Text(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true)
    {
        var label = rect.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Shadow = shadow;
        // Set for each text made here, with no parameter to turn it off; a caller that wants
        // otherwise changes it on the returned component.
        label.AutoFit = true;
        return label;
    }

    /// <summary>A text that shows a term in the current language.</summary>
    public UIText Label(RectTransform rect, string term, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true)
    {
        var text = Text(rect, "", size, color, alignment, shadow);
        var label = rect.SceneObject.AddComponent<LocalizedLabel>();
        // The text is linked before SetTerm runs, so the label already has its target when the
        // term arrives.
        label.text = text;
        label.SetTerm(term);
        return text;
    }

    /// <summary>An icon and an amount side by side, a clear gap between them: the rewards of the result screens.</summary>
    public UIText Amount(SceneObject parent, string name, Vector2 position, string icon, Color color)
    {
        var row = Rect(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(300f, 80f));
        // Both pieces hang from the row's left edge: the icon spans 0 to 72, the amount starts 24 beyond it.
        Image(Rect("Icon", row.SceneObject, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f)), Sprite(icon), Color.White);
        // 96 + 204 = 300, so the amount takes up the rest of the row's width.
        var textRect = Rect("Amount", row.SceneObject, new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(204f, 80f));
        // "+0" only fills the place until the caller writes the real amount into the returned
        // text. Left alignment keeps the gap to the icon constant however many digits follow.
        return Text(textRect, "+0", HudStyle.Heading, color, TextAnchor.MiddleLeft);
    }

    /// <summary>A button of the given kind with a caption: the caption moves down and the face darkens while pressed.</summary>
    public T Button<T>(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string term, bool primary = true, string? art = null)
        where T : PressableButton, new()
    {
        var rect = Rect(name, parent, anchor, position, size);
        // Art passed by the caller wins; otherwise primary picks the sprite. With art null and
        // primary false the face is ButtonSecondary.
        var face = Image(rect, Sprite(art ?? (primary ? ArtNames.ButtonPrimary : ArtNames.ButtonSecondary)), Color.White, ImageType.Sliced, raycast: true);
        // The fallback colour follows primary even when the caller named its own art.
        if (face.Sprite == null)
        {
            face.Color = primary ? HudStyle.Accent : HudStyle.Panel;
            face.CornerRadius = HudStyle.Radius;
        }
        var captionRect = Stretch("Caption", rect.SceneObject, 12f);
        // Caption and face must contrast: a primary button has panel-coloured text without a
        // shadow, a secondary one has the normal text colour with a shadow.
        var caption = Label(captionRect, term, HudStyle.Body, primary ? HudStyle.Panel : HudStyle.Text, shadow: !primary);
        var button = rect.SceneObject.AddComponent<T>();
        button.settings = ButtonSettings;
        button.darkenElements = [face];
        // Only the caption's rectangle moves, so the face, which takes the press, stays in place
        // under the pointer.
        button.moveElements = [captionRect];
        button.moveOffset = -4f;
        _ = caption;
        return button;
    }

    /// <summary>A round icon button (pause): the icon is the moving part.</summary>
    public T IconButton<T>(string name, SceneObject parent, Vector2 anchor, Vector2 position, float size, string icon)
        where T : PressableButton, new()
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(size, size));
        var face = Image(rect, Sprite(ArtNames.ButtonSecondary), Color.White, ImageType.Sliced, raycast: true);
        if (face.Sprite == null)
        {
            face.Color = HudStyle.Panel;
            face.CornerRadius = HudStyle.Radius;
        }
        // The inset scales with the button: at size 96 it is about 21 on each side, leaving an
        // icon of about 54.
        var iconRect = Stretch("Icon", rect.SceneObject, size * 0.22f);
        Image(iconRect, Sprite(icon), Color.White);
        var button = rect.SceneObject.AddComponent<T>();
        button.settings = ButtonSettings;
        button.darkenElements = [face];
        button.moveElements = [iconRect];
        button.moveOffset = -4f;
        return button;
    }
}
