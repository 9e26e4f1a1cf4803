using Flickball.Platform.Scene;

namespace Flickball.User_Interface.Views.Animation;

/// <summary>
/// How a view plays in and out. Each play first stops what was running and switches the view's
/// buttons off; the animation switches them on again at its own moment of playing in, and reports
/// when playing in or out has finished. Animations run in real time, so they play while paused.
/// </summary>
public abstract class ViewAnimation : Component
{
    /// <summary>The view on the same object.</summary>
    public View? view;

    protected View TargetView => view ??= SceneObject.GetComponent<View>()
        ?? throw new System.InvalidOperationException($"'{Name}' has an animation but no view.");

    public void PlayIn()
    {
        Prepare();
        ShowAsNext();
    }

    public void PlayInBack()
    {
        Prepare();
        ShowAsPrevious();
    }

    public void PlayOut()
    {
        Prepare();
        HideForNext();
    }

    public void PlayOutBack()
    {
        Prepare();
        HideForPrevious();
    }

    /// <summary>Resolves the references left empty by the builder from the same object.</summary>
    public virtual void Refresh() => view ??= SceneObject.GetComponent<View>();

    /// <summary>Stops the running animation without finishing it.</summary>
    public abstract void Stop();

    /// <summary>Plays in when the view is shown as a new step.</summary>
    public abstract void ShowAsNext();

    /// <summary>Plays out when another view replaces it.</summary>
    public abstract void HideForNext();

    public virtual void ShowAsPrevious() => ShowAsNext();

    public virtual void HideForPrevious() => HideForNext();

    public virtual void NotifyPlayInFinished() => TargetView.OnPlayInAnimationFinished();

    public virtual void NotifyPlayOutFinished() => TargetView.OnPlayOutAnimationFinished();

    public void NotifyEnableButtons() => TargetView.OnAnimationEnableButtons();

    public void NotifyDisableButtons() => TargetView.OnAnimationDisableButtons();

    private void Prepare()
    {
        Stop();
        NotifyDisableButtons();
    }
}
