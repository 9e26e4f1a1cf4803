using System;
using System.Numerics;
using Flickball.Audio;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface;
using Flickball.Platform.Localization;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Gameplay;
using Flickball.User_Interface.Views;
using Flickball.User_Interface.Views.Animation;
using Flickball.User_Interface.Views.Menu;

namespace Flickball.Scenes;

/// <summary>
/// Builds the interface's frame: the canvas, one parent per view layer (pop-ups drawn over screens),
/// the view manager, and the views every scene has (the quit question). Screens add their views
/// with <see cref="CreateView{T}"/>.
/// </summary>
public sealed class ViewsBuilder
{
    private readonly SceneObject[] _layerParents;

    public ViewsBuilder(SceneRuntime scene, UiStyle style)
    {
        Style = style;
        Screens = style.Stretched("Screens", style.Canvas.Root).SceneObject;
        PopUps = style.Stretched("Pop-ups", style.Canvas.Root).SceneObject;
        _layerParents = new[] { Screens, PopUps };
        Manager = scene.CreateObject("View Manager").Add(new ViewManager { viewParents = _layerParents });
    }

    public UiStyle Style { get; }

    /// <summary>Parent of the layer-0 views (full screens).</summary>
    public SceneObject Screens { get; }

    /// <summary>Parent of the layer-1 views (pop-ups).</summary>
    public SceneObject PopUps { get; }

    public ViewManager Manager { get; }

    /// <summary>The view layers on <paramref name="canvas"/> and the view manager with the quit question.</summary>
    public static ViewsBuilder Build(SceneRuntime scene, UICanvas canvas, SoundData? clickSound)
    {
        var views = new ViewsBuilder(scene, new UiStyle(canvas, clickSound));
        views.BuildQuitView();
        views.BuildSaveFailedNotice();
        return views;
    }

    /// <summary>A full-screen view object under the parent of the view's layer.</summary>
    public T CreateView<T>(string name, T view) where T : View
    {
        if ((uint)view.Layer >= (uint)_layerParents.Length) throw new ArgumentOutOfRangeException(nameof(view), $"No parent for view layer {view.Layer}.");
        var rect = Style.Stretched(name, _layerParents[view.Layer]);
        return rect.SceneObject.Add(view);
    }

    /// <summary>The note that saving failed: a slim panel with a danger edge at the foot of the screen, above everything, never in the pointer's way.</summary>
    public SaveFailedNotice BuildSaveFailedNotice()
    {
        var root = Style.Stretched("Save Failed Notice", Style.Canvas.Root).SceneObject;
        root.Add(new SortingOverride { SortingLayer = 100 });
        var panel = Style.Rect("Note", root, new Vector2(0.5f, 0f), new Vector2(0f, UiStyle.EdgeMargin + 44f), new Vector2(1040f, 88f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        Style.Image(panel, UiStyle.DangerColor, UiStyle.CornerRadius).RaycastTarget = false;
        Style.Image(Style.Stretched("Fill", panel.SceneObject, 3f), UiStyle.PanelColor.WithAlpha(1f), UiStyle.CornerRadius - 3f).RaycastTarget = false;
        var text = Style.Text("Text", panel.SceneObject, Localizer.Get(SaveFailedNotice.Term), UiStyle.CaptionSize, UiStyle.TextColor);
        text.RectTransform.Stretch(16f);
        text.RaycastTarget = false;
        text.SceneObject.Add(new LocalizedLabel { text = text, term = SaveFailedNotice.Term });
        panel.SceneObject.SetActive(false);
        return root.Add(new SaveFailedNotice { group = group });
    }

    /// <summary>"Quit Flickball?" with Cancel and Quit, over a dimmed screen; the dialog pops in.</summary>
    public QuitView BuildQuitView()
    {
        var view = CreateView("Quit", new QuitView());
        var root = view.SceneObject;
        var group = root.AddComponent<CanvasGroup>();
        Style.Dim(root);
        var dialog = Style.Panel("Dialog", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 380f), edge: true);
        view.titleText = Style.Text("Title", dialog.SceneObject, "Quit Flickball?", UiStyle.HeadingSize, UiStyle.TextColor);
        view.titleText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(640f, 100f));
        var buttonSize = new Vector2(280f, 108f);
        view.cancelButton = Style.SecondaryButton<PressableButton>("Cancel", dialog.SceneObject, "Cancel", new Vector2(0.5f, 0f), new Vector2(-160f, 56f), buttonSize, out var cancelText);
        view.confirmButton = Style.PrimaryButton<PressableButton>("Confirm", dialog.SceneObject, "Quit", new Vector2(0.5f, 0f), new Vector2(160f, 56f), buttonSize, out var confirmText);
        view.cancelText = cancelText;
        view.confirmText = confirmText;
        root.Add(new PanelAnimation(UiStyle.CreatePanelSetup(), dialog) { group = group });
        return view;
    }
}
