using System.Collections.Generic;

namespace Flickball.User_Interface.Views;

/// <summary>One layer of views: at most one shown, with a history to go back through.</summary>
public sealed class Layer
{
    private readonly Stack<View> _history = new();
    private View? _currentView;

    public bool IsVisible => _currentView != null;

    public View? CurrentView => _currentView;

    public int HistoryCount => _history.Count;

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

    public bool TryShowPrevious()
    {
        if (_currentView == null || !_currentView.CanBeSkipped) return false;
        if (_history.Count > 0)
        {
            AssignView(_history.Pop(), true);
            return true;
        }
        _currentView.Hide(false);
        _currentView = null;
        return true;
    }

    public void Hide()
    {
        _currentView?.Hide(false);
        _currentView = null;
        _history.Clear();
    }
}
