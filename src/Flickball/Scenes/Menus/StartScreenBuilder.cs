/*
 * Builds the start screen as a detached tree of scene objects and returns the LoadingUI component
 * on its root. Backdrop, logo, title and tap text each get their own fade or movement component,
 * and LoadingUI is added last because it refers to them. Both the root and the tap text are
 * switched off on return, so the caller has to attach the screen and activate it.
 */
using System.Numerics;
using Flickball.Audio;
using Flickball.Platform.Rendering;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface.Loading;
using Flickball.User_Interface.MainMenu;

namespace Flickball.Scenes.Menus;

/// <summary>Builds the start screen of the game scene: backdrop, logo with its glow, the title and the pulsing tap text.</summary>
internal static class StartScreenBuilder
{
    public static LoadingUI BuildLoadingUI(UiKit kit, GameSounds? sounds)
    {
        var rect = kit.Stretch(null, "Loading UI");
        var root = rect.SceneObject;
        var group = root.Add(new CanvasGroup());

        var backgroundRect = kit.Stretch(root, "Background");
        // The backdrop covers the screen and accepts raycasts, so a press anywhere lands on it.
        var backgroundImage = backgroundRect.SceneObject.Add(new UIImage { Sprite = kit.Art.Backdrop, RaycastTarget = true });
        var background = backgroundRect.SceneObject.Add(new FadeOutImage { image = backgroundImage, fadeDuration = 0.45f });

        var logoRect = kit.Rect(root, "Logo", UiKit.Center, new Vector2(0f, 150f), new Vector2(760f, 760f));
        var glow = kit.Image(logoRect.SceneObject, "Glow", UiKit.Center, Vector2.Zero, new Vector2(760f, 760f), Color.White, 0f, kit.Art.Glow);
        glow.SceneObject.Add(new GlowAnimation { rotationSpeed = 24f });
        var ballImage = kit.Icon(logoRect.SceneObject, "Ball", UiKit.Center, Vector2.Zero, 340f, kit.Art.Ball);
        var logo = logoRect.SceneObject.Add(new FadeOutImage { image = ballImage, fadeDuration = 0.3f });
        // The glow is a separate image from the ball, so it carries its own fade, with the same
        // duration so that both vanish together.
        glow.SceneObject.Add(new FadeOutImage { image = glow, fadeDuration = 0.3f });

        var titleRect = kit.Rect(root, "Title", UiKit.Center, new Vector2(0f, -110f), new Vector2(1200f, 180f));
        kit.Term(titleRect.SceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(1200f, 180f), "GAME_TITLE", 168f, MenuArt.Accent, shadow: true);
        kit.Image(titleRect.SceneObject, "Rule", UiKit.Center, new Vector2(0f, -104f), new Vector2(360f, 10f), MenuArt.Accent.WithAlpha(0.6f), 5f);
        // The component moves the parent rect, so the rule under the text travels with it. The
        // target lies 900 - (-110) = 1010 above the starting position.
        var title = titleRect.SceneObject.Add(new LoadingTitle { rectTransform = titleRect, targetPos = new Vector2(0f, 900f) });

        var tapRect = kit.Rect(root, "Tap Text", UiKit.Center, new Vector2(0f, -320f), new Vector2(900f, 80f));
        // Not blocking raycasts lets a press on the words reach the backdrop behind them.
        var tapGroup = tapRect.SceneObject.Add(new CanvasGroup { BlocksRaycasts = false });
        kit.Term(tapRect.SceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(900f, 80f), "TAP_TO_START", UiKit.Body + 12f, Color.White, shadow: true);
        kit.Term(tapRect.SceneObject, "Hint", UiKit.Center, new Vector2(0f, -62f), new Vector2(900f, 44f), "HINT_START", UiKit.Caption, MenuArt.Muted, shadow: true);
        var tap = tapRect.SceneObject.Add(new TapText { group = tapGroup, rectTransform = tapRect, targetPos = new Vector2(0f, -700f) });
        // Switched off separately from the root, so activating the root does not yet show the tap
        // text; it needs its own activation.
        tapRect.SceneObject.SetActive(false);

        var loadingUI = root.Add(new LoadingUI
        {
            canvasGroup = group,
            background = background,
            logo = logo,
            title = title,
            text = tap,
            tapSound = sounds?.Tap,
        });
        root.SetActive(false);
        return loadingUI;
    }
}
