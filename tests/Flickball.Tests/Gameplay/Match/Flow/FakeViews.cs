/*
 * Tracks the visible views as a set of names, with a log of everything ever shown beside it. Show
 * methods add a name to both; hide methods touch only the set. Tests ask IsShown for the present
 * and read Log for views that may already be gone. Two methods raise the events a player's input
 * would cause.
 */
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Match.Seams;

namespace Flickball.Tests.Gameplay.Match.Flow;

/// <summary>Remembers which match views are up; any of them makes the view layer visible.</summary>
public sealed class FakeViews : IMatchViews
{
    private readonly HashSet<string> _shown = new();

    public event Action? OnTutorialPlayOutStarted;
    public event Action? OnFormationSelectionChanged;

    public List<string> Log { get; } = new();
    public ResultView? Result { get; private set; }
    public bool MatchSelectionActive { get; set; }

    public bool IsShown(string view) => _shown.Contains(view);
    public bool IsVisible() => _shown.Count > 0;
    public bool IsMatchSelectionActive() => MatchSelectionActive;

    /// <summary>
    /// The only place that resets Result; Log is kept.
    /// </summary>
    public void HideAllViews()
    {
        _shown.Clear();
        Result = null;
    }

    public void HidePauseView() => _shown.Remove("Pause");
    public void HideSettingsView() => _shown.Remove("Settings");
    public void ShowGoal(Side scorer, string name) => Show("Goal");
    public void ShowReplay() => Show("Replay");
    public void HideReplay() => _shown.Remove("Replay");
    public void HideGoal() => _shown.Remove("Goal");
    public void ShowFoul(bool asOpponent) => Show(asOpponent ? "Foul Opponent" : "Foul Player");
    /// <summary>
    /// Matches by prefix, so one call hides either variant, "Foul Opponent" or "Foul Player".
    /// </summary>
    public void HideFoul() => _shown.RemoveWhere(v => v.StartsWith("Foul"));
    public void ShowTeamTimeIsUp(bool asOpponent) => Show(asOpponent ? "Turn Up Opponent" : "Turn Up Player");
    public void ShowMatchTimeIsUp(bool isTie) => Show(isTie ? "Time Up Tie" : "Time Up Game Over");
    /// <summary>
    /// Both the turn and the match notices contain "Up", as in "Turn Up Player" and "Time Up Tie",
    /// so this hides either kind.
    /// </summary>
    public void HideTimeIsUp() => _shown.RemoveWhere(v => v.Contains("Up"));
    public void ShowTutorial() => Show("Tutorial");

    public void CloseTutorial()
    {
        // Removed before the event, so handlers already see the tutorial as closed.
        _shown.Remove("Tutorial");
        OnTutorialPlayOutStarted?.Invoke();
    }

    public void ChangeFormation() => OnFormationSelectionChanged?.Invoke();

    public void ShowResult(ResultView view)
    {
        Result = view;
        Show(view.ToString());
    }

    public void Show(string view)
    {
        _shown.Add(view);
        Log.Add(view);
    }
}
