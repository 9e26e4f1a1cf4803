/*
 * Serves fixed match data to the HUD views through IMatchFlow and IMenuTarget, so they can run
 * without a real match. Reads and formation changes go to the one MatchData passed in, while
 * settling, finishing, moving on and opening the menus only log.
 */
using System;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Match;
using Flickball.Gameplay.Teams;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Scenes.Hud;

/// <summary>The HUD gallery's stand-in for the match machine: a fixed record; the ways out only write to the log.</summary>
public sealed class GalleryMatch : IMatchFlow, IMenuTarget
{
    public GalleryMatch(MatchData data) => Data = data;

    public MatchData Data { get; }

    public event Action? OnMatchLoaded;

    public MatchData? GetMatchData() => Data;

    public int GetGoals(Side side) => Data.GetTeam(side).Goals;

    public void SetFormation(Side side, Formation formation) => Data.GetTeam(side).Formation = formation;

    /// <summary>
    /// Stays false even after ClearMatch, which only logs.
    /// </summary>
    public bool IsSettled => false;

    public void ClearMatch(bool hasWin, bool addMoney) => Platform.Diagnostics.Log.Info($"Gallery: the match would be settled (won {hasWin}, rewards {addMoney}).");

    public void FinishMatch() => Platform.Diagnostics.Log.Info("Gallery: the match would end here.");

    public void PlayNextMatch() => Platform.Diagnostics.Log.Info("Gallery: the next match would load here.");

    public void SetTargetView(MenuTarget target) => Platform.Diagnostics.Log.Info($"Gallery: the menus would open on {target}.");

    /// <summary>
    /// Subscribers hear OnMatchLoaded through this call alone; HudGalleryScript makes it once the
    /// HUD shows the data.
    /// </summary>
    public void RaiseMatchLoaded() => OnMatchLoaded?.Invoke();
}
