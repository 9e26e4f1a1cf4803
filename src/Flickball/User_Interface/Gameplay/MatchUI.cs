using System.Collections;
using System;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Match.Seams;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Localization;
using Flickball.Platform.Rendering;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Gameplay;

/// <summary>
/// The match's heads-up display. Not a view: the match states show it, update it and hide it.
/// It owns the two panels, the tap-to-play area, the black fade between tournament matches, the
/// goals-to-win banner, the goal counters, the team names and the two turn-clock displays.
/// </summary>
public sealed class MatchUI : Component, IMatchUI
{
    /// <summary>The match clock's texts, handed to the match clock by the scene builder.</summary>
    public MatchClockDisplay? clockDisplay;

    private static readonly Color CounterColor = new(1f, 1f, 1f, 1f);

    public TopPanel? topPanel;
    public BottomPanel? bottomPanel;
    public TapArea? tapArea;
    public BlackFade? blackFade;
    public GoalsToWinText? goalsToWin;
    public UIText? leftGoal;
    public UIText? rightGoal;

    /// <summary>Colour of a goal counter when its side is one goal from winning.</summary>
    public Color highlight = Color.FromHex("#FFC83D");

    public UIText? leftTitle;
    public UIText? rightTitle;
    public TeamDisplay? leftDisplay;
    public TeamDisplay? rightDisplay;

    /// <summary>Seconds between starting to hide and deactivating (typical 0.5).</summary>
    public float deactivateDelay = 0.5f;

    /// <summary>Where the discs' pictures are looked up by their sprite name.</summary>
    public SpriteLibrary? sprites;

    public TurnBanner? turnBanner;
    public HandOffCard? handOff;
    public TurnCountdown? turnCountdown;
    public Color leftColor = Color.FromHex("#FF7A1A");
    public Color rightColor = Color.FromHex("#3A7BFF");

    /// <summary>How far a goal counter pops when its number changes (typical 0.35).</summary>
    public float counterPop = 0.35f;

    private MatchData? _data;
    private WaitForSeconds? _deactivateWait;
    private int _shownLeftGoals = -1;
    private int _shownRightGoals = -1;
    private Tweener<float>? _leftPop;
    private Tweener<float>? _rightPop;

    public TopPanel TopPanel => topPanel!;
    public BottomPanel BottomPanel => bottomPanel!;
    public TapArea TapArea => tapArea!;
    public BlackFade BlackFade => blackFade!;
    public GoalsToWinText GoalsToWin => goalsToWin!;

    public MatchData? Data => _data;

    public void Show(MatchData data)
    {
        _data = data;
        if (leftTitle != null) leftTitle.Text = data.LeftTeam.Name;
        if (rightTitle != null) rightTitle.Text = data.RightTeam.Name;
        leftDisplay?.SetSprite(HudSprites.Find(sprites, data.LeftTeam.Token.Sprite));
        rightDisplay?.SetSprite(HudSprites.Find(sprites, data.RightTeam.Token.Sprite));
        _shownLeftGoals = -1;
        _shownRightGoals = -1;
        UpdateGoals();
        StopAllRoutines();
        SceneObject.SetActive(true);
        turnBanner?.Hide();
        turnCountdown?.Hide();
        handOff?.Hide();
        topPanel?.Show();
    }

    public void Hide()
    {
        StopAllRoutines();
        StartRoutine(HideRoutine());
    }

    public void UpdateGoals()
    {
        if (_data == null) return;
        SetCounter(leftGoal, _data.LeftTeam.Goals, ref _shownLeftGoals, ref _leftPop);
        SetCounter(rightGoal, _data.RightTeam.Goals, ref _shownRightGoals, ref _rightPop);
    }

    public TeamDisplay GetTeamDisplay(Side side) => side == Side.Right ? rightDisplay! : leftDisplay!;

    public void ShowTurn(Side side)
    {
        if (_data == null || turnBanner == null) return;
        turnBanner.Show(TurnLabel(_data, side), side == Side.Left ? leftColor : rightColor);
    }

    /// <summary>Two players see their names; against the computer, "Your turn" or "Computer".</summary>
    public static string TurnLabel(MatchData data, Side side)
    {
        var team = data.GetTeam(side);
        if (data.MatchType == MatchType.Pvp) return team.Name;
        return Localizer.Get(team.TeamType == TeamType.AI ? TermComputer : TermYourTurn);
    }

    event Action? IMatchUI.OnHandOffDismissed
    {
        add { if (handOff != null) handOff.OnDismissed += value; }
        remove { if (handOff != null) handOff.OnDismissed -= value; }
    }

    /// <summary>Only two players on one machine hand over.</summary>
    public bool ShowHandOff(Side side)
    {
        if (_data is not { MatchType: MatchType.Pvp } || handOff == null) return false;
        handOff.Show(_data.GetTeam(side).Name, side == Side.Left ? leftColor : rightColor);
        return true;
    }

    public void HideHandOff() => handOff?.Hide();

    public const string TermYourTurn = "YOUR_TURN";
    public const string TermComputer = "TURN_COMPUTER";

    /// <summary>Each counter's pop is made once and replayed.</summary>
    private void SetCounter(UIText? counter, int goals, ref int shown, ref Tweener<float>? pop)
    {
        if (counter == null || _data == null) return;
        counter.Set(goals);
        counter.Color = goals >= _data.GoalsToWin - 1 ? highlight : CounterColor;
        pop ??= counter.Transform.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetReusable();
        // A new number pops; the first fill of a match does not.
        if (shown >= 0 && goals != shown && counterPop > 0f)
        {
            counter.Transform.KillTweens();
            pop.Replay(1f, 0.4f).From(1f + counterPop);
        }
        shown = goals;
    }

    event Action? IMatchUI.OnTapConfirmed
    {
        add => TapArea.OnConfirmed += value;
        remove => TapArea.OnConfirmed -= value;
    }

    event Action? IMatchUI.OnFadeInCompleted
    {
        add => BlackFade.OnFadeInCompleted += value;
        remove => BlackFade.OnFadeInCompleted -= value;
    }

    event Action? IMatchUI.OnFadeWaitCompleted
    {
        add => BlackFade.OnWaitCompleted += value;
        remove => BlackFade.OnWaitCompleted -= value;
    }

    bool IMatchUI.IsBlackFadeActive => blackFade != null && blackFade.SceneObject.ActiveSelf;

    void IMatchUI.ShowTapArea() => tapArea?.Show();

    void IMatchUI.ShowGoalsToWin(int goals) => goalsToWin?.Show(goals);

    void IMatchUI.HideGoalsToWin() => goalsToWin?.Hide();

    void IMatchUI.ShowBottomPanel(MatchType type, bool withDelay) => bottomPanel?.Show(type, withDelay);

    void IMatchUI.HideTopPanel() => topPanel?.Hide();

    void IMatchUI.HideBottomPanel() => bottomPanel?.Hide();

    void IMatchUI.PlayBlackFade() => blackFade?.Play();

    /// <summary>The goal state counts on the record it was handed, which is the one shown.</summary>
    void IMatchUI.UpdateScore(MatchData data)
    {
        _data = data;
        UpdateGoals();
    }

    ITeamDisplay IMatchUI.GetTeamDisplay(Side side) => GetTeamDisplay(side);

    private IEnumerator HideRoutine()
    {
        handOff?.Hide();
        turnBanner?.Hide();
        turnCountdown?.Hide();
        tapArea?.Stop();
        topPanel?.Hide();
        goalsToWin?.Hide();
        bottomPanel?.Hide();
        yield return _deactivateWait ??= new WaitForSeconds(deactivateDelay);
        SceneObject.SetActive(false);
    }
}
