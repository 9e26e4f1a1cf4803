using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Onboarding;
using Flickball.User_Interface.Shop;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes.Menus;

/// <summary>
/// The first-run guide over the menus: a dark overlay between the screens and the pop-ups, and the
/// authored walk through the shop (the free ring, the free formation, a disc pack bought with the
/// starting gems), the customize screen with the new disc, and the first league match.
/// </summary>
internal static class OnboardingBuilder
{
    /// <summary>The sorting layer of the lifted menu elements: over the overlay.</summary>
    private const int LiftLayer = 10;

    /// <summary>The step panels and their hand: over the lifted elements and the pop-ups.</summary>
    private const int PanelLayer = 20;

    private static readonly Vector2 PanelSize = new(760f, 150f);

    public sealed record Screens(MainMenuView Main, ShopView Shop, RingsView Rings, FormationsView Formations, YouGotView YouGot,
        CustomizeView Customize, LeagueView League, MatchView Match);

    public static OnboardingController Build(UiKit kit, SceneObject popups, Screens screens)
    {
        var rootRect = kit.Stretch(null, "Onboarding");
        var root = rootRect.SceneObject;
        // Pop-ups (the quit question, the reward) stay over the overlay and usable.
        root.SetSiblingIndex(popups.GetSiblingIndex());

        var overlay = kit.Stretch(root, "Overlay").SceneObject;
        overlay.Add(new UIImage { Color = Color.FromHex("#050A14").WithAlpha(0.74f), RaycastTarget = true });
        // Keys and pads stay on the guide too: only the lifted elements and the panels take focus.
        overlay.Add(new FocusScope { Modal = true });
        var darken = overlay.Add(new ImageFader());
        var highlighter = root.Add(new ElementHighlighter { sortingLayer = LiftLayer });

        var steps = new Sequence(kit, root).Author(screens);
        // Off until the menus show it.
        root.SetActive(false);
        return root.Add(new OnboardingController
        {
            steps = steps,
            highlighter = highlighter,
            darken = darken,
            fadeDuration = 0.3f,
            startDelay = 0.6f,
        });
    }

    /// <summary>The disc the guide's pack gives: the first common disc a new profile does not own yet.</summary>
    public static TokenSetup? RewardDisc(IReadOnlyList<TokenSetup> tokens, IReadOnlyList<TokenSetup> defaults) =>
        tokens.FirstOrDefault(token => token.Type == TokenType.Common && !defaults.Contains(token));

    /// <summary>The authored steps, in order, as one readable list.</summary>
    private sealed class Sequence(UiKit kit, SceneObject root)
    {
        private static readonly Vector2 MenuCorner = new(-440f, -350f);
        private static readonly Vector2 Middle = Vector2.Zero;
        private static readonly Vector2 Low = new(0f, 30f);
        private static readonly Vector2 Aside = new(-60f, 0f);

        private readonly List<OnboardingStep> _steps = new();

        public OnboardingStep[] Author(Screens s)
        {
            var commonPack = s.Shop.packs.OfType<TokenPack>().First(pack => pack.type == TokenType.Common);
            var freeLeague = s.League.leagueControllers.First(league => league.setup.Cost == 0);
            var discs = s.Customize.tokenSelector;

            // To the shop, and the free ring. A restart before the ring is taken walks the same way again.
            var toShop = Button("Shop", "ONB_SHOP", CheckpointType.SaveForReload, UiKit.Center, MenuCorner, s.Main.shopButton);
            Button("Rings", "ONB_RINGS", CheckpointType.KeepPrevious, UiKit.Center, Middle, s.Shop.ringsButton);
            Activation("Free Ring", "ONB_TAKE_RING", CheckpointType.KeepPrevious, s.Rings.scrollView!);
            // With the ring taken there is no way back to that step: a restart goes on at the next checkpoint.
            Back("Rings Done", "ONB_BACK_TO_SHOP", CheckpointType.SkipToNext, UiKit.Right, Aside, BackButtonOf(s.Rings));

            // The free formation, resumed at from the main menu by opening the shop again.
            Button("Formations", "ONB_FORMATIONS", CheckpointType.SaveForReload, UiKit.Center, Middle, s.Shop.formationsButton).stepsToReload = [toShop];
            Activation("Free Formation", "ONB_TAKE_FORMATION", CheckpointType.KeepPrevious, s.Formations.scrollView!);
            Back("Formations Done", "ONB_BACK_TO_SHOP", CheckpointType.SkipToNext, UiKit.Right, Aside, BackButtonOf(s.Formations));

            // The first disc pack, paid with the starting gems: it gives the guide's disc.
            Button("Pack", "ONB_PACK", CheckpointType.SaveForReload, UiKit.Bottom, Low, commonPack.button).stepsToReload = [toShop];
            Button("Collect", "ONB_COLLECT", CheckpointType.SkipToNext, UiKit.Bottom, new Vector2(0f, 12f), s.YouGot.button);
            Back("Shop Done", "ONB_BACK_TO_MENU", CheckpointType.SkipToNext, UiKit.Center, Middle, BackButtonOf(s.Shop));

            // The new disc on the customize screen: from the first disc, left wraps round to the strongest, the new one.
            Button("Customize", "ONB_CUSTOMIZE", CheckpointType.SaveForReload, UiKit.Center, MenuCorner, s.Main.customizeButton);
            Button("New Disc", "ONB_PICK_DISC", CheckpointType.KeepPrevious, UiKit.Bottom, Low, discs.leftArrow).elementsToHighlight = [discs.SceneObject];
            Back("Customize Done", "ONB_SAVED", CheckpointType.SkipToNext, UiKit.Bottom, Low, BackButtonOf(s.Customize));

            // The first match.
            Button("League", "ONB_LEAGUE", CheckpointType.SaveForReload, UiKit.Center, MenuCorner, s.Main.leagueButton);
            Button("Free League", "ONB_FREE_LEAGUE", CheckpointType.KeepPrevious, UiKit.Bottom, Low, freeLeague.button);
            Button("Play", "ONB_PLAY", CheckpointType.KeepPrevious, UiKit.Bottom, Low, s.Match.playButton);
            return _steps.ToArray();
        }

        private static BackButton BackButtonOf(View view) =>
            view.SceneObject.FindChild("Back Button")?.GetComponent<BackButton>() ?? throw new InvalidOperationException($"'{view.Name}' has no back button.");

        private ButtonStep Button(string name, string term, CheckpointType type, Vector2 anchor, Vector2 position, PressableButton target)
        {
            var step = Add(name, term, type, anchor, position, new ButtonStep { targetButton = target }, out var hand);
            step.elementsToHighlight = [target.SceneObject];
            hand.Target = target.SceneObject.GetComponent<RectTransform>();
            return step;
        }

        private SkipBackStep Back(string name, string term, CheckpointType type, Vector2 anchor, Vector2 position, PressableButton target)
        {
            var step = Add(name, term, type, anchor, position, new SkipBackStep { targetButton = target }, out var hand);
            step.elementsToHighlight = [target.SceneObject];
            hand.Target = target.SceneObject.GetComponent<RectTransform>();
            return step;
        }

        private ActivationStep Activation(string name, string term, CheckpointType type, ScrollView list)
        {
            var step = new ActivationStep { scrollRect = list };
            Add(name, term, type, UiKit.Right, Aside, step, out var hand);
            step.origin = hand;
            return step;
        }

        /// <summary>A step panel with its text, and the pointing hand that follows the step's target.</summary>
        private T Add<T>(string name, string term, CheckpointType type, Vector2 anchor, Vector2 position, T step, out Follower hand) where T : OnboardingStep
        {
            var panelRect = kit.Rect(root, "Step " + (_steps.Count + 1) + " " + name, anchor, position, PanelSize);
            var panel = panelRect.SceneObject;
            panel.Add(new CanvasGroup { Alpha = 0f });
            panel.Add(new SortingOverride { SortingLayer = PanelLayer });
            panel.Add(new FocusScope());
            kit.Panel(panel, "Panel", UiKit.Center, Vector2.Zero, PanelSize, MenuArt.Panel);
            kit.Image(panel, "Accent", UiKit.Left, new Vector2(3f, 0f), new Vector2(10f, PanelSize.Y - 40f), MenuArt.Accent, 5f);
            var text = kit.Term(panel, "Text", UiKit.Center, new Vector2(10f, 0f), PanelSize - new Vector2(80f, 30f), term, UiKit.Body, Color.White);
            text.text.Wrap = true;

            var anchorRect = kit.Rect(panel, "Hand", UiKit.Center, Vector2.Zero, Vector2.One);
            hand = anchorRect.SceneObject.Add(new Follower());
            var handRect = kit.Canvas.CreateRect("Pointer", anchorRect.SceneObject);
            handRect.AnchorMin = handRect.AnchorMax = UiKit.Center;
            handRect.Pivot = MenuArt.HandTip;
            handRect.SizeDelta = new Vector2(110f, 110f);
            handRect.AnchoredPosition = new Vector2(14f, -54f);
            handRect.SceneObject.Add(new UIImage { Sprite = kit.Art.Hand, RaycastTarget = false });
            handRect.SceneObject.Add(new Pointer { target = new Vector2(2f, -16f), duration = 0.55f });

            step.checkpointType = type;
            panel.Add(step);
            _steps.Add(step);
            return step;
        }
    }
}
