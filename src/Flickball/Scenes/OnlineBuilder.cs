/*
 * Builds the online session and the two pieces of interface that show it. Build comes first,
 * because BuildHud and BuildView each hand the session to the component they create. Both lay out
 * their boxes and texts here and leave most texts empty; OnlineHud and OnlineView receive the
 * references to fill in. UiStyle creates the texts and Place then positions them.
 */
using System;
using System.Numerics;
using Flickball.Platform.Localization;
using Flickball.Platform.UI;
using Flickball.User_Interface;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Online;
using Flickball.User_Interface.Views.Animation;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Gameplay.Teams.Controllers;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Online;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Views;

namespace Flickball.Scenes;

/// <summary>Gives the game scene its online session, wired to the match, the pitch and the two-player choices.</summary>
public static class OnlineBuilder
{
    public static OnlineSession Build(SceneRuntime scene, MatchScene match, Pitch pitch, IMatchUI matchUI, PvpSetup pvp, OnlineSetup setup, GameOptions options)
    {
        // Collects the live objects of the match and pitch, so both must be built already.
        // MaxForceShare is the largest of 1 and the Y values of the computer's two force ranges:
        // 0.8 and 1.2 give 1.2, while 0.7 and 0.9 give 1. With a controller other than
        // AIController it is 1.
        var parts = new OnlineParts
        {
            Teams = match.TeamManager,
            Player = match.PlayerController,
            Computer = match.TeamManager.aiController,
            Rolling = pitch.RollingDetector,
            Goals = match.Goals,
            TeamTimer = match.TeamTimer,
            MatchTimer = match.MatchTimer,
            Visualizer = match.Visualizer,
            MaxForceShare = match.TeamManager.aiController is AIController computer
                ? MathF.Max(1f, MathF.Max(computer.evaluator.forceFrom.Y, computer.evaluator.forceTo.Y))
                : 1f,
            Drag = match.DragController.settings,
            Ball = pitch.Ball,
            MatchUI = matchUI,
            Pvp = pvp,
            Setup = setup,
        };
        var root = scene.CreateObject("Online");
        // Without autoplay options the session gets Autoplay false and a null Output.
        // ViewManager.HideAll is passed as a delegate, to be run when the session calls for it and
        // not here.
        var session = root.Add(new OnlineSession(parts, GameScene.BuildCode)
        {
            Autoplay = options.Autoplay != null,
            Output = options.Autoplay?.Output,
            HideScreens = ViewManager.HideAll,
            StartOptions = options.Online,
        });
        // The session supplies Remote and Relay itself, so they can only be attached once it is
        // constructed. Sharing its object, they live and go with it.
        root.Add(session.Remote);
        root.Add(session.Relay);
        return session;
    }

    /// <summary>Which side this player is and the round trip in a pill near the bottom; the notices in a bar under the score.</summary>
    public static OnlineHud BuildHud(UiStyle style, OnlineSession session)
    {
        // Covers the whole canvas, so the pill and the notice keep their distance from the bottom
        // and top edges at any screen shape.
        var root = style.Stretched("Online HUD", style.Canvas.Root).SceneObject;
        var pill = style.Panel("Online Pill", root, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(640f, 60f), edge: true).SceneObject;
        // The text box is 30 narrower than the pill, which leaves 15 free at each end.
        var line = Place(style.Text("You", pill, "", UiStyle.CaptionSize, UiStyle.TextColor), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(610f, 54f));
        // The line is filled in at run time, so its length is not known here; it shrinks to stay
        // inside the pill.
        line.AutoFit = true;
        // Anchored to the top edge, where a negative y moves down: 250 below it, to clear the
        // score.
        var notice = style.Panel("Online Notice", root, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(980f, 80f), edge: true).SceneObject;
        var noticeText = Place(style.Text("Text", notice, "", UiStyle.BodySize, UiStyle.AccentColor), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(950f, 72f));
        noticeText.AutoFit = true;
        // The HUD gets the boxes as well as their texts, so it can act on a whole box and not just
        // on its words.
        return root.Add(new OnlineHud { session = session, panel = pill, line = line, notice = notice, noticeText = noticeText });
    }

    /// <summary>The host or join pop-up over the two-player screen: title, where to connect, the address field, the status, Join and Cancel.</summary>
    public static OnlineView BuildView(ViewsBuilder views, OnlineSession session)
    {
        var style = views.Style;
        // The view is created before its widgets, and its fields are filled in below. They are all
        // set only when this method returns.
        var view = views.CreateView("Online", new OnlineView { session = session });
        var root = view.SceneObject;
        // One group on the view's root covers the dimming and the dialog, so the animation can
        // fade them together.
        var group = root.AddComponent<CanvasGroup>();
        // Dimmed before the dialog is created, so that the dialog lies over it.
        style.Dim(root);
        var dialog = style.Panel("Dialog", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 620f), edge: true);
        var box = dialog.SceneObject;
        // Left empty because the same dialog serves hosting and joining.
        view.title = Place(style.Text("Title", box, "", UiStyle.HeadingSize, UiStyle.TextColor), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(920f, 90f));
        view.info = Place(style.Text("Info", box, "", UiStyle.CaptionSize + 4f, UiStyle.MutedTextColor), new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(920f, 110f));
        // Wraps onto further lines at full size, where the HUD's single lines shrink instead.
        view.info.Wrap = true;
        // The address text is a child of this box, so showing or hiding the box takes the text
        // with it.
        view.fieldBox = style.Panel("Address Field", box, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(760f, 84f), edge: true).SceneObject;
        // A plain text, not an input control: what is typed has to be written into it. It starts
        // with only the bar and is left-aligned, with 20 free at each end of the box.
        view.field = Place(style.Text("Address", view.fieldBox, "|", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 76f));
        view.status = Place(style.Text("Status", box, "", UiStyle.CaptionSize + 4f, UiStyle.AccentColor), new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(920f, 100f));
        view.status.Wrap = true;
        var buttonSize = new Vector2(300f, 108f);
        // The buttons are 300 wide with centres 170 either side of the middle, which leaves a gap
        // of 40 between them. A wider button needs a larger offset. Captions are looked up once,
        // here.
        view.cancelButton = style.SecondaryButton<PressableButton>("Cancel", box, Localizer.Get("ON_CANCEL"), new Vector2(0.5f, 0f), new Vector2(-170f, 56f), buttonSize, out _);
        view.joinButton = style.PrimaryButton<PressableButton>("Join", box, Localizer.Get("ON_JOIN"), new Vector2(0.5f, 0f), new Vector2(170f, 56f), buttonSize, out _);
        // Needs both the finished dialog, which is the panel that pops, and the group, which
        // fades.
        root.Add(new PanelAnimation(UiStyle.CreatePanelSetup(), dialog) { group = group });
        return view;
    }

    /// <summary>
    /// Returns the text it was given, so a text can be created, placed and assigned in one
    /// expression.
    /// </summary>
    private static UIText Place(UIText text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        text.RectTransform.Place(anchor, position, size);
        return text;
    }
}
