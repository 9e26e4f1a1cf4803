using System.Numerics;
using Flickball.Audio;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views.Animation;

namespace Flickball.User_Interface;

/// <summary>
/// The one look of the interface: palette, sizes, motion settings, and the factory every screen
/// uses to build panels, buttons and texts the same way. Sizes are reference pixels (1920 × 1080).
/// </summary>
public sealed class UiStyle
{
    public static readonly Color PanelColor = Color.FromHex("#0F1B2D").WithAlpha(0.9f);
    public static readonly Color PanelEdgeColor = Color.FromHex("#24344F");
    public static readonly Color AccentColor = Color.FromHex("#FFC83D");
    public static readonly Color GemsColor = Color.FromHex("#38D6FF");
    public static readonly Color SuccessColor = Color.FromHex("#3DDC84");
    public static readonly Color DangerColor = Color.FromHex("#FF4D5E");
    public static readonly Color TextColor = Color.White;
    public static readonly Color MutedTextColor = Color.FromHex("#A9B4C8");
    public static readonly Color DarkTextColor = Color.FromHex("#0F1B2D");
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.5f);
    public static readonly Color DimColor = new(0.02f, 0.04f, 0.08f, 0.6f);

    public const float CornerRadius = 24f;
    public const float EdgeMargin = 48f;
    public const float TitleSize = 96f;
    public const float HeadingSize = 56f;
    public const float BodySize = 36f;
    public const float CaptionSize = 26f;

    /// <summary>Height of the darker lip under a button's face; the face sinks most of it when pressed.</summary>
    public const float ButtonLip = 8f;

    public static readonly Vector2 SmallestButton = new(240f, 96f);
    public static readonly Vector2 ShadowOffset = new(3f, -3f);

    public UiStyle(UICanvas canvas, SoundData? clickSound = null)
    {
        Canvas = canvas;
        Buttons = CreateButtonSettings(clickSound);
    }

    public UICanvas Canvas { get; }

    /// <summary>Shared by every button built here.</summary>
    public ButtonSettings Buttons { get; }

    public static ButtonSettings CreateButtonSettings(SoundData? clickSound) => new()
    {
        pressHold = 0.15f,
        pressDuration = 0.08f,
        pressEasing = Ease.OutQuad,
        // Up to the click scale in the first 40 % of the pop, then back to normal size.
        scaleCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 5f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f)),
        scaleAmount = 1.08f,
        scaleDuration = 0.22f,
        clickSound = clickSound,
    };

    public static FadeSetup CreateFadeSetup() => new() { fadeDuration = 0.25f, fadeEase = Ease.OutQuad, enableRaycastTime = 0.1f };

    public static FadeZoomSetup CreateFadeZoomSetup() => new() { duration = 0.25f, from = 0.92f, ease = Ease.OutQuad, enableRaycastTime = 0.1f };

    public static PanelSetup CreatePanelSetup() => new() { duration = 0.35f, from = 0.85f, ease = Ease.OutBack, enableRaycastTime = 0.15f };

    public RectTransform Rect(string name, SceneObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Canvas.CreateRect(name, parent);
        rect.Place(anchor, position, size);
        return rect;
    }

    public RectTransform Stretched(string name, SceneObject? parent, float inset = 0f)
    {
        var rect = Canvas.CreateRect(name, parent);
        rect.Stretch(inset);
        return rect;
    }

    public UIImage Image(RectTransform rect, Color color, float radius = 0f)
    {
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// A rounded panel in the panel colour with a faint highlight along its top edge. With
    /// <paramref name="edge"/> it is opaque inside a 3 px edge line (pop-ups over a dimmed screen).
    /// </summary>
    public RectTransform Panel(string name, SceneObject? parent, Vector2 anchor, Vector2 position, Vector2 size, bool edge = false)
    {
        var panel = Rect(name, parent, anchor, position, size);
        if (edge)
        {
            Image(panel, PanelEdgeColor, CornerRadius);
            Image(Stretched("Fill", panel.SceneObject, 3f), PanelColor.WithAlpha(1f), CornerRadius - 3f);
        }
        else
        {
            Image(panel, PanelColor, CornerRadius);
        }
        var highlight = Rect("Highlight", panel.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(size.X - 2f * CornerRadius, 3f));
        Image(highlight, Color.White.WithAlpha(0.08f)).RaycastTarget = false;
        return panel;
    }

    /// <summary>A full-screen veil that dims what is below a pop-up and takes the pointer.</summary>
    public UIImage Dim(SceneObject parent) => Image(Stretched("Dim", parent), DimColor);

    public UIText Text(string name, SceneObject? parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Canvas.CreateRect(name, parent).SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A text with its shadow 3 px down-right at 50 % black, for text over the pitch or busy art.</summary>
    public ShadowText ShadowText(string name, SceneObject? parent, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 boxSize)
    {
        var root = Rect(name, parent, anchor, position, boxSize);
        var shadowText = Text("Shadow", root.SceneObject, text, size, ShadowColor);
        shadowText.RectTransform.Stretch();
        shadowText.RectTransform.AnchoredPosition = ShadowOffset;
        var face = Text("Face", root.SceneObject, text, size, color);
        face.RectTransform.Stretch();
        return root.SceneObject.Add(new ShadowText { shadow = shadowText, face = face });
    }

    /// <summary>The pulsing tap-to-play text; it starts hidden, <see cref="Tools.TapText.Show"/> pops it in.</summary>
    public TapText TapText(string name, SceneObject? parent, string text, Vector2 anchor, Vector2 position, Vector2 hiddenPosition)
    {
        var shadowed = ShadowText(name, parent, text, HeadingSize, AccentColor, anchor, position, new Vector2(900f, 90f));
        var root = shadowed.SceneObject;
        var tap = root.Add(new TapText
        {
            group = root.AddComponent<CanvasGroup>(),
            rectTransform = root.GetComponent<RectTransform>(),
            targetPos = hiddenPosition,
        });
        root.SetActive(false);
        return tap;
    }

    /// <summary>Accent fill, dark text: the one action a screen is about.</summary>
    public T PrimaryButton<T>(string name, SceneObject? parent, string label, Vector2 anchor, Vector2 position, Vector2 size, out UIText labelText)
        where T : PressableButton, new() =>
        Button<T>(name, parent, label, anchor, position, size, AccentColor, Utils.Darken(AccentColor, 0.72f), DarkTextColor, out labelText);

    /// <summary>Panel fill, white text: every other action.</summary>
    public T SecondaryButton<T>(string name, SceneObject? parent, string label, Vector2 anchor, Vector2 position, Vector2 size, out UIText labelText)
        where T : PressableButton, new() =>
        Button<T>(name, parent, label, anchor, position, size, PanelEdgeColor, Color.FromHex("#16223A"), TextColor, out labelText);

    public PressableButton PrimaryButton(string name, SceneObject? parent, string label, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        PrimaryButton<PressableButton>(name, parent, label, anchor, position, size ?? SmallestButton, out _);

    public PressableButton SecondaryButton(string name, SceneObject? parent, string label, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        SecondaryButton<PressableButton>(name, parent, label, anchor, position, size ?? SmallestButton, out _);

    /// <summary>
    /// A button: a darker lip, the face over it (which sinks onto the lip when pressed) and the label
    /// on the face. Face, lip and label darken when pressed and fade when disabled. Never smaller than
    /// <see cref="SmallestButton"/>.
    /// </summary>
    private T Button<T>(string name, SceneObject? parent, string label, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color lip, Color text, out UIText labelText)
        where T : PressableButton, new()
    {
        size = Vector2.Max(size, SmallestButton);
        var root = Rect(name, parent, anchor, position, size);
        var lipImage = Image(Stretched("Lip", root.SceneObject), lip, CornerRadius);
        var faceRect = Canvas.CreateRect("Face", root.SceneObject);
        faceRect.AnchorMin = Vector2.Zero;
        faceRect.AnchorMax = Vector2.One;
        faceRect.SizeDelta = new Vector2(0f, -ButtonLip);
        faceRect.AnchoredPosition = new Vector2(0f, ButtonLip * 0.5f);
        var faceImage = Image(faceRect, face, CornerRadius);
        var highlight = Rect("Highlight", faceRect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(size.X - 2f * CornerRadius, 3f));
        Image(highlight, Color.White.WithAlpha(0.18f)).RaycastTarget = false;
        labelText = Text("Label", faceRect.SceneObject, label, BodySize, text);
        labelText.RectTransform.Stretch(12f);
        labelText.AutoFit = true;

        var button = new T
        {
            darkenElements = new UIGraphic[] { faceImage, lipImage, labelText },
            moveElements = new[] { faceRect },
            moveOffset = -(ButtonLip - 2f),
            settings = Buttons,
        };
        return root.SceneObject.Add(button);
    }
}
