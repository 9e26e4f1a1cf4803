using System;
using System.Collections.Generic;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Gameplay;

namespace Flickball.User_Interface.Customize;

/// <summary>
/// Chooses one of the owned items of a catalog, in catalog order, with arrows that stop at the ends.
/// A choice is saved in the profile at once. A profile with nothing chosen, or with an item it does not
/// own, shows the first owned item without saving it: the profile changes only when the player chooses.
/// </summary>
public abstract class ItemSelector<T> : Component where T : class
{
    private readonly List<T> _items = new();
    private readonly Action _onLeft;
    private readonly Action _onRight;
    private T? _current;
    private int _position;

    protected ItemSelector()
    {
        _onLeft = () => Select(_position - 1);
        _onRight = () => Select(_position + 1);
    }

    public UIText? nameText;
    public PressableButton leftArrow = null!;
    public PressableButton rightArrow = null!;

    /// <summary>Shown instead of the item while the player owns none.</summary>
    public SceneObject? emptyNote;

    /// <summary>Where the pictures are looked up by their sprite name.</summary>
    public SpriteLibrary? sprites;

    public T? Current => _current;

    public int Position => _position;

    public int Count => _items.Count;

    protected abstract UIImage Display { get; }

    /// <summary>What the log calls the items ("ring").</summary>
    protected abstract string ItemName { get; }

    /// <summary>The catalog's owned items, in catalog order (a shared result list: it is copied at once).</summary>
    protected abstract List<T> Owned();

    protected abstract T? Saved();

    protected abstract void Save(T item);

    protected abstract string SpriteOf(T item);

    protected abstract string TitleOf(T item);

    /// <summary>Called after every change of the shown item, also on load.</summary>
    protected virtual void OnShown(T? item) { }

    public void Load()
    {
        _items.Clear();
        _items.AddRange(Owned());
        var saved = Saved();
        int index = saved == null ? -1 : _items.IndexOf(saved);
        if (index < 0 && _items.Count > 0)
        {
            Log.Info(saved == null
                ? $"Customize: no {ItemName} chosen yet; showing the first owned {ItemName}."
                : $"Customize: the chosen {ItemName} {saved} is not owned; showing the first owned {ItemName}.");
            index = 0;
        }
        Show(index);
    }

    private void Select(int position)
    {
        if (position < 0 || position >= _items.Count) return;
        Show(position);
        Save(_items[position]);
    }

    private void Show(int position)
    {
        _position = Math.Max(0, position);
        _current = position >= 0 ? _items[position] : null;
        leftArrow.SetEnabled(_current != null && position > 0);
        rightArrow.SetEnabled(_current != null && position < _items.Count - 1);
        Display.SceneObject.SetActive(_current != null);
        emptyNote?.SetActive(_current == null);
        if (_current != null) Display.Sprite = HudSprites.Find(sprites, SpriteOf(_current));
        if (nameText != null) nameText.Text = _current != null && TitleOf(_current).Length > 0 ? Localizer.Get(TitleOf(_current)) : "";
        OnShown(_current);
    }

    protected override void OnCreate()
    {
        leftArrow.OnClick += _onLeft;
        rightArrow.OnClick += _onRight;
    }

    protected override void OnDestroy()
    {
        leftArrow.OnClick -= _onLeft;
        rightArrow.OnClick -= _onRight;
    }
}
