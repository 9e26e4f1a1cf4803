using System;
using System.Collections.Generic;
using System.Globalization;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Entities.Stats;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.Tools;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Gameplay;

namespace Flickball.User_Interface.Customize;

/// <summary>
/// Chooses the disc among the owned ones, weakest first, with arrows that wrap around. It shows the
/// disc with the ring the ring selector shows spinning around it, its place in the whole collection,
/// the aim and force it plays with, and a pulsing marker while newly won discs remain unseen; looking
/// at a new disc clears its alert for good. A choice is saved in the profile at once.
/// </summary>
public sealed class TokenSelector : Component
{
    private readonly List<TokenSetup> _tokens = new();
    private readonly List<TokenSetup> _alerts = new();
    private readonly List<TokenSetup> _wonSinceLoad = new();
    private readonly Action _onLeft;
    private readonly Action _onRight;
    private readonly Action<RingSetup?> _onRingChanged;
    private TokenSetup? _current;
    private RingSetup? _ringSetup;
    private int _position;

    public TokenSelector()
    {
        _onLeft = SelectPrevious;
        _onRight = SelectNext;
        _onRingChanged = HandleRingChanged;
    }

    public UIText counterText = null!;
    public UIImage tokenDisplay = null!;

    /// <summary>The chosen ring around the disc, turning as it does on the pitch; hidden while there is none.</summary>
    public UIImage? ringDisplay;
    public UIText? nameText;

    /// <summary>Marks the shown disc as newly won while the screen stays open after its alert was cleared.</summary>
    public SceneObject? newBadge;
    public PressableButton leftArrow = null!;
    public PressableButton rightArrow = null!;
    public StatsBar aimStats = null!;
    public StatsBar forceStats = null!;
    public ScaleLoop alertIcon = null!;
    public RingSelector ringSelector = null!;

    /// <summary>Where disc and ring pictures are looked up by their sprite name.</summary>
    public SpriteLibrary? sprites;

    public TokenSetup? Current => _current;

    public int Position => _position;

    public int Count => _tokens.Count;

    /// <summary>The newly won discs not yet looked at since the screen loaded.</summary>
    public IReadOnlyList<TokenSetup> Alerts => _alerts;

    /// <summary>
    /// Reads the owned discs and the unseen new ones and finds the profile's disc; the display fills
    /// when the ring selector loads next. A disc the profile names but does not own shows the first
    /// owned disc, unsaved.
    /// </summary>
    public void Load()
    {
        _tokens.Clear();
        _tokens.AddRange(TokenConfig.GetAllUnlockedTokens());
        _alerts.Clear();
        _alerts.AddRange(TokenConfig.GetAllTokenAlerts());
        _wonSinceLoad.Clear();
        _wonSinceLoad.AddRange(_alerts);
        if (_tokens.Count == 0) return;
        var saved = PlayerStats.GetToken();
        int index = _tokens.IndexOf(saved);
        if (index < 0)
        {
            Log.Info($"Customize: the chosen disc {saved} is not owned; showing the first owned disc.");
            index = 0;
        }
        SetPosition(index);
    }

    public void Unload() => alertIcon.SetActive(false);

    public void SelectPrevious() => Select(_position - 1);

    public void SelectNext() => Select(_position + 1);

    private void Select(int position)
    {
        if (_tokens.Count == 0) return;
        SetPosition(position);
        UpdateDisplay();
        PlayerStats.SetToken(_current!);
    }

    private void SetPosition(int position)
    {
        if (position >= _tokens.Count) position = 0;
        else if (position < 0) position = _tokens.Count - 1;
        _position = position;
        _current = _tokens[position];
    }

    private void HandleRingChanged(RingSetup? ring)
    {
        _ringSetup = ring;
        UpdateDisplay();
    }

    private void UpdateDisplay()
    {
        var current = _current;
        if (current == null) return;
        int level = EntityStats.GetTokenForce(current, _ringSetup, TeamType.Player);
        aimStats.SetProgress(_ringSetup?.GetAimProgress() ?? 0f);
        forceStats.SetProgress(TokenSetup.GetForceProgress(Math.Clamp(level, 0, TokenSetup.MAX_FORCE)));

        tokenDisplay.Sprite = HudSprites.Find(sprites, current.Sprite);
        if (ringDisplay != null)
        {
            ringDisplay.SceneObject.SetActive(_ringSetup != null);
            if (_ringSetup != null) ringDisplay.Sprite = HudSprites.Find(sprites, _ringSetup.Sprite);
        }
        if (nameText != null) nameText.Text = Localizer.Get(current.Title);
        counterText.Text = (_position + 1).ToString(CultureInfo.InvariantCulture) + " / " + TokenConfig.GetMaxPlayerTokenCount().ToString(CultureInfo.InvariantCulture);

        if (_alerts.Remove(current)) TokenConfig.ClearAlert(current);
        alertIcon.SetActive(_alerts.Count > 0);
        newBadge?.SetActive(_wonSinceLoad.Contains(current));
    }

    protected override void OnCreate()
    {
        leftArrow.OnClick += _onLeft;
        rightArrow.OnClick += _onRight;
        ringSelector.OnSelectionChanged += _onRingChanged;
    }

    protected override void OnDestroy()
    {
        leftArrow.OnClick -= _onLeft;
        rightArrow.OnClick -= _onRight;
        ringSelector.OnSelectionChanged -= _onRingChanged;
    }
}
