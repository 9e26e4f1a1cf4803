using System;
using System.Globalization;
using Flickball.Gameplay.Field;
using Flickball.Gameplay.Match.Pvp;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.MainMenu;

/// <summary>
/// The pitch of the coming match: its picture and name, with arrows to choose another in a
/// two-player match. A choice is told to the two-player setup at once.
/// </summary>
public sealed class FieldDisplay : Component
{
    public const string Prefix = "FIELD_";

    private readonly Action _selectLeft;
    private readonly Action _selectRight;
    private readonly Action _refreshTitle;
    private int _fieldCount;
    private int _currentField;
    private bool _initialized;

    public FieldDisplay()
    {
        _selectLeft = SelectLeft;
        _selectRight = SelectRight;
        _refreshTitle = RefreshTitle;
    }

    /// <summary>Raised with the pitch id when the players pick another pitch.</summary>
    public static event Action<int>? OnSelectionChanged;

    /// <summary>Raised with each pitch shown, set or picked: a match on it may follow.</summary>
    public static event Action<FieldType>? OnShown;

    /// <summary>The picture of each pitch, indexed by the theme's value.</summary>
    public Sprite?[] fieldSprites = Array.Empty<Sprite?>();
    public UIImage fieldImage = null!;
    public UIText fieldTitle = null!;
    public PressableButton leftArrow = null!;
    public PressableButton rightArrow = null!;

    public int CurrentField => _currentField;

    public void SetField(FieldType type) => ShowField((int)type);

    public void ShowArrows() => SetSelectable(true);

    public void HideArrows() => SetSelectable(false);

    protected override void OnEnable()
    {
        if (_initialized) return;
        leftArrow.OnClick += _selectLeft;
        rightArrow.OnClick += _selectRight;
        Localizer.OnLanguageChanged += _refreshTitle;
        _fieldCount = Enum.GetValues<FieldType>().Length;
        _initialized = true;
    }

    protected override void OnDestroy()
    {
        if (!_initialized) return;
        leftArrow.OnClick -= _selectLeft;
        rightArrow.OnClick -= _selectRight;
        Localizer.OnLanguageChanged -= _refreshTitle;
    }

    private void ShowField(int id)
    {
        fieldImage.Sprite = id < fieldSprites.Length ? fieldSprites[id] : null;
        _currentField = id;
        RefreshTitle();
        OnShown?.Invoke((FieldType)id);
    }

    private void RefreshTitle() => fieldTitle.Text = Localizer.Get(Prefix + (_currentField + 1).ToString(CultureInfo.InvariantCulture));

    private void SelectLeft() => Select(_currentField == 0 ? Count - 1 : _currentField - 1);

    private void SelectRight() => Select((_currentField + 1) % Count);

    private int Count => _fieldCount > 0 ? _fieldCount : Enum.GetValues<FieldType>().Length;

    private void Select(int id)
    {
        ShowField(id);
        OnSelectionChanged?.Invoke(id);
        PitchChoice.Select(id);
    }

    private void SetSelectable(bool set)
    {
        leftArrow.SceneObject.SetActive(set);
        rightArrow.SceneObject.SetActive(set);
    }
}
