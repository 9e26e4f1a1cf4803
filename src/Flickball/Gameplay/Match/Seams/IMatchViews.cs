using System;
using Flickball.Gameplay.Teams;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>The views the match flow shows and hides, and the view manager's visibility.</summary>
public interface IMatchViews
{
    /// <summary>The tutorial's instruction view starts closing.</summary>
    event Action? OnTutorialPlayOutStarted;

    /// <summary>The in-match formation view replaced the left side's formation.</summary>
    event Action? OnFormationSelectionChanged;

    /// <summary>A view is shown on any layer.</summary>
    bool IsVisible();

    /// <summary>The match selection view is the current screen (the match was started from the menus).</summary>
    bool IsMatchSelectionActive();

    void HideAllViews();

    void HidePauseView();

    void HideSettingsView();

    /// <summary>The goal announcement for the side that scored, under its name.</summary>
    void ShowGoal(Side scorer, string name);

    void HideGoal();

    /// <summary>The foul view, in its opponent form when the computer committed it.</summary>
    void ShowFoul(bool asOpponent);

    void HideFoul();

    /// <summary>The time-is-up view after a turn clock ran out, in its opponent form for the computer's turn.</summary>
    void ShowTeamTimeIsUp(bool asOpponent);

    /// <summary>The time-is-up view after the match clock ran out: game over, or the tie form.</summary>
    void ShowMatchTimeIsUp(bool isTie);

    void HideTimeIsUp();

    void ShowTutorial();

    /// <summary>The badge over an instant replay.</summary>
    void ShowReplay();

    void HideReplay();

    void ShowResult(ResultView view);
}
