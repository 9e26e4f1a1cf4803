using System.Collections.Generic;

namespace Flickball.User_Interface.Views;

/// <summary>One layer of views: it shows at most one view and remembers the views to go back to.</summary>
public sealed class Layer
{
    private View? _currentView;
    private readonly Stack<View> _history = new();

    public bool IsVisible => _currentView != null;

    public View? CurrentView => _currentView;

    /// <summary>Views to go back to, most recent first.</summary>
    public IEnumerable<View> History => _history;

    public int HistoryCount => _history.Count;

    /// <summary>Shows <paramref name="targetView"/>; unless going back, the view it replaces is remembered.</summary>
    public void AssignView(View targetView, bool goingBack)
    {
        if (_currentView != null)
        {
            if (!goingBack) _history.Push(_currentView);
            _currentView.Hide(goingBack);
        }
        _currentView = targetView;
        targetView.Show(goingBack);
    }

    /// <summary>Goes back one step: the previous view, or nothing when the history is empty. False when the current view cannot be left.</summary>
    public bool TryShowPrevious()
    {
        if (_currentView == null || !_currentView.CanBeSkipped) return false;
        if (_history.Count > 0)
        {
            AssignView(_history.Pop(), goingBack: true);
        }
        else
        {
            _currentView.Hide(goingBack: false);
            _currentView = null;
        }
        return true;
    }

    /// <summary>Hides the current view and forgets the history.</summary>
    public void Hide()
    {
        var current = _currentView;
        _currentView = null;
        _history.Clear();
        current?.Hide(goingBack: false);
    }
}
