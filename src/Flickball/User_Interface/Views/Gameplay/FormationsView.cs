using System;
using System.Collections.Generic;
using System.Globalization;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Shop;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>
/// The in-match formation picker: the player's unlocked formations, the one in use marked. Choosing
/// one equips it, tells the match and closes the picker. The list returns to its start once per match.
/// </summary>
public sealed class FormationsView : View
{
    /// <summary>Raised after the player picked a formation here; the action state moves the discs at kickoff.</summary>
    public static event Action? OnSelectionChanged;

    public Template? itemTemplate;
    public ScrollView? scrollView;
    public RectTransform? content;
    public IMatchFlow? teamManager;

    private readonly List<FormationItem> _items = new();
    private bool _resetTrigger;
    private Action? _handleMatchLoaded;
    private Action? _handleButtonClick;

    public override bool Pause => true;

    public IReadOnlyList<FormationItem> Items => _items;

    protected override void SetupView()
    {
        if (content == null || itemTemplate == null) return;
        var children = content.SceneObject.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
        var formations = FormationConfig.GetAllFormations();
        for (int i = 0; i < formations.Count; i++)
        {
            string name = "Formation " + (i + 1).ToString(CultureInfo.InvariantCulture);
            var item = itemTemplate.Instantiate<FormationItem>(Scene, content.SceneObject, name)
                ?? throw new InvalidOperationException("The formation item template has no FormationItem.");
            item.SetSetup(formations[i]);
            item.OnButtonClicked += _handleButtonClick;
            _items.Add(item);
        }
    }

    protected override void RegisterEvents()
    {
        _handleMatchLoaded ??= () => _resetTrigger = true;
        _handleButtonClick ??= HandleButtonClick;
        if (teamManager != null) teamManager.OnMatchLoaded += _handleMatchLoaded;
    }

    protected override void UnregisterEvents()
    {
        if (teamManager != null) teamManager.OnMatchLoaded -= _handleMatchLoaded;
        foreach (var item in _items) item.OnButtonClicked -= _handleButtonClick;
    }

    protected override void LoadView()
    {
        Refresh();
        if (!_resetTrigger) return;
        if (scrollView != null) scrollView.HorizontalNormalizedPosition = 0f;
        _resetTrigger = false;
    }

    /// <summary>Locked formations are not offered during a match: they are hidden, not sold.</summary>
    private void Refresh()
    {
        var current = PlayerStats.GetFormation();
        foreach (var item in _items)
        {
            var formation = item.Formation!;
            var state = formation == current ? ItemState.Equipped
                : FormationConfig.IsUnlocked(formation) ? ItemState.Unlocked
                : ItemState.Disabled;
            item.SetState(state);
        }
    }

    private void HandleButtonClick()
    {
        var formation = PlayerStats.GetFormation();
        if (formation != null) teamManager?.SetFormation(Side.Left, formation);
        OnSelectionChanged?.Invoke();
        ViewManager.ShowPrevious();
    }
}
