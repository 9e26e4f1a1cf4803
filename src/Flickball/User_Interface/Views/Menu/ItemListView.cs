using System;
using System.Collections.Generic;
using System.Globalization;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Shop;

namespace Flickball.User_Interface.Views.Menu;

/// <summary>
/// A shop list of every ring or formation of the catalog, scrolled sideways. Each item is bought,
/// equipped or shown in use; while the player has none equipped the first item is offered for free.
/// Items are set again from the profile on every visit and after every click in the list.
/// </summary>
public abstract class ItemListView<TItem, TSetup> : ShopScreen where TItem : ShopItem where TSetup : class
{
    public Template? itemTemplate;
    public ScrollView? scrollView;
    public RectTransform? content;

    private readonly List<TItem> _items = new();
    private Action? _handleItemClicked;

    public IReadOnlyList<TItem> Items => _items;

    /// <summary>The items' object names: this followed by the position counted from 1.</summary>
    protected abstract string ItemName { get; }

    protected abstract IReadOnlyList<TSetup> AllSetups();

    protected abstract TSetup? Equipped();

    protected abstract bool IsUnlocked(TSetup setup);

    protected abstract void Assign(TItem item, TSetup setup);

    protected abstract TSetup SetupOf(TItem item);

    protected override void SetupView()
    {
        if (content == null || itemTemplate == null) return;
        var children = content.SceneObject.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
        var setups = AllSetups();
        for (int i = 0; i < setups.Count; i++)
        {
            string name = ItemName + (i + 1).ToString(CultureInfo.InvariantCulture);
            var item = itemTemplate.Instantiate<TItem>(Scene, content.SceneObject, name);
            Assign(item, setups[i]);
            item.OnButtonClicked += _handleItemClicked;
            _items.Add(item);
        }
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        _handleItemClicked ??= Refresh;
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        foreach (var item in _items) item.OnButtonClicked -= _handleItemClicked;
    }

    protected override void LoadView()
    {
        base.LoadView();
        Refresh();
        if (scrollView != null) scrollView.HorizontalNormalizedPosition = 0f;
    }

    private void Refresh()
    {
        var equipped = Equipped();
        foreach (var item in _items)
        {
            var setup = SetupOf(item);
            item.SetState(setup == equipped ? ItemState.Equipped : IsUnlocked(setup) ? ItemState.Unlocked : ItemState.Locked);
        }
        if (equipped == null && _items.Count > 0) _items[0].SetState(ItemState.Onboarding);
    }
}
