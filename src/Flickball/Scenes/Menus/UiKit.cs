/*
 * Builds menu widgets as scene objects on the style's canvas. Rect and Stretch make the bare
 * rectangles, Image and Text put one graphic on a rectangle of their own, and Term, Panel, Button
 * and Amount are composed from those. Layered widgets create their children from back to front:
 * shadow, edge, then fill or face. The kit keeps no record of what it builds, so callers hold on
 * to the returned component to change it later. FadeZoom and PanelPop work on a finished view and
 * take its CanvasGroup and RectTransform from it, so those have to be added first.
 */
using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.MainMenu;
using Flickball.User_Interface.Views.Animation;

namespace Flickball.Scenes.Menus;

/// <summary>Builds the menus' widgets in the house style: rounded panels, primary and secondary buttons, texts and icons.</summary>
public sealed class UiKit
{
    /// <summary>
    /// Default outer corner radius. Inner layers subtract from it to follow the same curve: 21 for
    /// a fill or face, 16 for a button's highlight.
    /// </summary>
    public const float Radius = 24f;
    public const float Title = 96f;
    public const float Heading = 56f;
    /// <summary>
    /// Button labels default to 8 above this, so 44.
    /// </summary>
    public const float Body = 36f;
    public const float Caption = 26f;

    /// <summary>
    /// Anchors are fractions of the parent, with x running left to right and y bottom to top. An
    /// offset down from Top is therefore negative, like the highlight's -7.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public UiKit(UiStyle style, MenuArt art)
    {
        Canvas = style.Canvas;
        Buttons = style.Buttons;
        Art = art;
    }

    public UICanvas Canvas { get; }

    /// <summary>The shared press, hold, pop and click sound of every button.</summary>
    public ButtonSettings Buttons { get; }
    public MenuArt Art { get; }

    public RectTransform Rect(SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Canvas.CreateRect(name, parent);
        rect.Place(anchor, position, size);
        return rect;
    }

    public RectTransform Stretch(SceneObject? parent, string name, float inset = 0f)
    {
        var rect = Canvas.CreateRect(name, parent);
        rect.Stretch(inset);
        return rect;
    }

    public UIImage Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0f, Sprite? sprite = null)
    {
        var rect = Rect(parent, name, anchor, position, size);
        // Images ignore the pointer so that decoration cannot take a press meant for a button;
        // Button turns this back on for its face alone.
        return rect.SceneObject.Add(new UIImage { Color = color, CornerRadius = radius, Sprite = sprite, RaycastTarget = false });
    }

    /// <summary>
    /// White leaves the sprite in its own colours, and the single size keeps the icon square.
    /// </summary>
    public UIImage Icon(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Sprite sprite) =>
        Image(parent, name, anchor, position, new Vector2(size, size), Color.White, 0f, sprite);

    public UIText Text(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false)
    {
        var rect = Rect(parent, name, anchor, position, size);
        // Text that does not fit may shrink to 60 percent of the asked size: a 44 label goes down
        // to 26.4 at the least.
        return rect.SceneObject.Add(new UIText { Text = text, FontSize = fontSize, Color = color, Alignment = alignment, Shadow = shadow, AutoFit = true, MinFontSize = fontSize * 0.6f });
    }

    /// <summary>A text that shows a term and follows the language.</summary>
    public TermText Term(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string term, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false)
    {
        // Starts empty because the TermText added next is linked to this UIText and supplies the
        // words.
        var text = Text(parent, name, anchor, position, size, "", fontSize, color, alignment, shadow);
        return text.SceneObject.Add(new TermText(term) { text = text });
    }

    /// <summary>A rounded panel with an edge and a soft shadow; returns the fill.</summary>
    public UIImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? fill = null, float radius = Radius)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var root = rect.SceneObject;
        // The shadow is as large as the panel but 8 lower, so only a strip below the panel shows.
        Image(root, "Shadow", Center, new Vector2(0f, -8f), size, Color.Black.WithAlpha(0.3f), radius);
        Image(root, "Edge", Center, Vector2.Zero, size, MenuArt.Edge, radius);
        // The fill is 6 smaller in both directions and centred, which leaves 3 of edge on each
        // side. It is a child beside the shadow and edge, so hiding or moving the returned image
        // alone leaves those two in place.
        return Image(root, "Fill", Center, Vector2.Zero, size - new Vector2(6f), fill ?? MenuArt.Panel.WithAlpha(0.95f), radius - 3f);
    }

    /// <summary>A button of the given type with a rounded face and a label term; primary buttons are the accent colour with dark text.</summary>
    public T Button<T>(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string term, bool primary, float fontSize = Body + 8f, T? button = null) where T : PressableButton, new()
    {
        var rect = Rect(parent, name, anchor, position, size);
        var root = rect.SceneObject;
        Image(root, "Shadow", Center, new Vector2(0f, -8f), size, Color.Black.WithAlpha(0.35f), Radius);
        // Unlike the shadow, the edge is kept in a variable because it darkens together with the
        // face.
        var edge = Image(root, "Edge", Center, Vector2.Zero, size, primary ? Color.FromHex("#D99A1E") : MenuArt.Edge, Radius);
        // Both kinds of face are 6 smaller than the button, but a primary one sits 3 higher. On a
        // button 100 high it spans from -44 to 50 around the centre, so the edge shows 6 at the
        // bottom and nothing at the top, like a raised key; a secondary face shows 3 all round.
        var face = Image(root, "Face", Center, new Vector2(0f, primary ? 3f : 0f), size - new Vector2(6f, primary ? 6f : 6f), primary ? MenuArt.Accent : Color.FromHex("#182A45"), Radius - 3f);
        face.RaycastTarget = true;
        // The highlight keeps its own faint alpha: it is not faded with the button's disabled look.
        // Tall buttons (cards) carry pictures at the top instead.
        if (size.Y <= 200f) Image(root, "Highlight", Top, new Vector2(0f, -7f), new Vector2(size.X - 28f, MathF.Min(size.Y * 0.38f, 44f)), Color.White.WithAlpha(primary ? 0.16f : 0.05f), Radius - 8f);
        var graphics = new System.Collections.Generic.List<UIGraphic> { face, edge };
        // An empty term makes a button without a label, and then only face and edge darken. The
        // list takes the UIText behind the term, since TermText itself is not the graphic.
        if (term.Length > 0) graphics.Add(Term(root, "Label", Center, Vector2.Zero, size - new Vector2(40f, 12f), term, fontSize, primary ? MenuArt.Panel : Color.White).text);
        // A caller may pass an instance it has already set up; otherwise a new one is made.
        button ??= new T();
        button.darkenElements = graphics.ToArray();
        button.settings = Buttons;
        // Added last, so the button already has its graphics and settings when it joins the
        // object.
        return root.Add(button);
    }

    /// <summary>A full screen fades and zooms in from 0.92 and out again.</summary>
    public static void FadeZoom(SceneObject view) =>
        view.Add(new FadeZoomAnimation(UiStyle.CreateFadeZoomSetup()) { group = view.GetComponent<CanvasGroup>(), rectTransform = view.GetComponent<RectTransform>() });

    /// <summary>A pop-up fades while its panel pops.</summary>
    public static void PanelPop(SceneObject view, RectTransform panel) =>
        view.Add(new PanelAnimation(UiStyle.CreatePanelSetup(), panel) { group = view.GetComponent<CanvasGroup>(), rectTransform = view.GetComponent<RectTransform>() });

    /// <summary>A coin or gem icon followed by its amount.</summary>
    public UIText Amount(SceneObject parent, string name, Vector2 anchor, Vector2 position, Sprite icon, float height, Color color, float width = 220f)
    {
        var rect = Rect(parent, name, anchor, position, new Vector2(width, height));
        Icon(rect.SceneObject, "Icon", Left, new Vector2(0f, 0f), height, icon);
        // The text starts 12 after the square icon and takes the remaining width: at width 220 and
        // height 60 it begins at 72 and is 148 wide. The width must therefore exceed the height by
        // more than 12. It reads 0 until the caller sets the returned text.
        return Text(rect.SceneObject, "Amount", Left, new Vector2(height + 12f, 0f), new Vector2(width - height - 12f, height), "0", height * 0.8f, color, TextAnchor.MiddleLeft);
    }
}
