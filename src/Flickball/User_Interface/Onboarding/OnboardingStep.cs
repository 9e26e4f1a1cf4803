using System;
using Flickball.Platform.Scene;
using Flickball.Platform.Tweening;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Onboarding;

/// <summary>
/// One step of the first-run guide: a small panel over the dark overlay that lifts its elements above
/// it and waits for one action. Resumed at after a restart, it can first replay the steps that bring
/// the menus back to where it belongs (<see cref="stepsToReload"/>).
/// </summary>
public abstract class OnboardingStep : Component
{
    private readonly Action _onReloadStepCompleted;
    private readonly Action _onFadedOut;
    private float _fadeDuration;
    private CanvasGroup? _canvasGroup;
    private ElementHighlighter? _highlighter;
    private int _reloadStepIndex;
    private OnboardingStep? _reloading;

    protected OnboardingStep()
    {
        _onReloadStepCompleted = HandleReloadStepCompleted;
        _onFadedOut = () => SceneObject.SetActive(false);
    }

    /// <summary>Raised once when the step's action was done.</summary>
    public event Action? OnCompleted;

    public CheckpointType checkpointType;

    /// <summary>Steps replayed, in order and each waiting for its action, before this one when the guide resumes here.</summary>
    public OnboardingStep[] stepsToReload = Array.Empty<OnboardingStep>();

    /// <summary>Elements lifted above the overlay while the step waits.</summary>
    public SceneObject[] elementsToHighlight = Array.Empty<SceneObject>();

    public CheckpointType CheckpointType => checkpointType;

    /// <summary>True from activation until the step's action completes it.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The step being replayed before this one, while a resume replays.</summary>
    public OnboardingStep? Reloading => _reloading;

    public void Initialize(float fadeDuration, ElementHighlighter highlighter)
    {
        _fadeDuration = fadeDuration;
        _highlighter = highlighter;
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the step; when the guide resumes here (<paramref name="isLoaded"/>) it may replay its steps to reload first.</summary>
    public void Show(bool isLoaded)
    {
        if (isLoaded && checkpointType == CheckpointType.SaveForReload && stepsToReload.Length > 0)
        {
            _reloadStepIndex = 0;
            ShowReloadStep();
        }
        else Activate();
    }

    /// <summary>Shows the panel, attaches the trigger and lifts the elements.</summary>
    public void Activate()
    {
        SceneObject.SetActive(true);
        IsWaiting = true;
        Load();
        foreach (var element in elementsToHighlight) _highlighter?.Highlight(element);
        var group = Group();
        Tween.KillTweensOf(group);
        group.FadeTo(1f, _fadeDuration).From(0f);
    }

    /// <summary>
    /// Stops waiting without completing: the trigger, the lifted elements and a replay under way are all
    /// let go, and the panel is hidden at once. The guide does this before it is shown again.
    /// </summary>
    public void Abort()
    {
        if (_reloading != null)
        {
            _reloading.OnCompleted -= _onReloadStepCompleted;
            _reloading.Abort();
            _reloading = null;
        }
        if (IsWaiting)
        {
            IsWaiting = false;
            Unload();
            Unhighlight();
        }
        if (_canvasGroup != null) Tween.KillTweensOf(_canvasGroup);
        SceneObject.SetActive(false);
    }

    /// <summary>Attaches the step's trigger.</summary>
    protected abstract void Load();

    /// <summary>Detaches it.</summary>
    protected abstract void Unload();

    /// <summary>The step's action was done: tell the guide, let the elements down and fade the panel out. A second call does nothing.</summary>
    protected void Complete()
    {
        if (!IsWaiting) return;
        IsWaiting = false;
        OnCompleted?.Invoke();
        Unload();
        Unhighlight();
        var group = Group();
        Tween.KillTweensOf(group);
        group.FadeTo(0f, _fadeDuration).OnComplete(_onFadedOut);
    }

    private void Unhighlight()
    {
        foreach (var element in elementsToHighlight) _highlighter?.Unhighlight(element);
    }

    private void ShowReloadStep()
    {
        _reloading = stepsToReload[_reloadStepIndex];
        _reloading.OnCompleted += _onReloadStepCompleted;
        _reloading.Show(isLoaded: true);
    }

    private void HandleReloadStepCompleted()
    {
        if (_reloading != null) _reloading.OnCompleted -= _onReloadStepCompleted;
        _reloading = null;
        _reloadStepIndex++;
        if (_reloadStepIndex >= stepsToReload.Length) Activate();
        else ShowReloadStep();
    }

    private CanvasGroup Group() => _canvasGroup ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.Add(new CanvasGroup());
}
