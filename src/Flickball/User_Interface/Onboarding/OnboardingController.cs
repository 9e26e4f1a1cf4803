using System;
using System.Collections;
using Flickball.Application.Game;
using Flickball.Gameplay.Entities.Token;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Tools;
using Flickball.User_Interface.Shop;

namespace Flickball.User_Interface.Onboarding;

/// <summary>
/// The first-run guide: a dark overlay over the menus and an authored list of steps, each waiting for
/// one action on a lifted element. The step to resume at is kept in the store, so a restart goes on
/// from the last checkpoint (replaying what brings the menus back to it); the last step marks the guide
/// done for good.
/// </summary>
public sealed class OnboardingController : Component, IOnboardingReward
{
    public const string StepKey = "Onboarding Step";
    public const string CompletedKey = "Onboarding Completed";

    private readonly Action _onStepCompleted;
    private readonly Action _onFadedOut;
    private int _stepIndex;
    private OnboardingStep? _currentStep;
    private bool _hideRequested;

    public OnboardingController()
    {
        _onStepCompleted = HandleStepCompleted;
        _onFadedOut = HandleFadedOut;
    }

    /// <summary>The sequence, in order.</summary>
    public OnboardingStep[] steps = Array.Empty<OnboardingStep>();

    /// <summary>Seconds of the overlay's fades and of every step panel's (typical 0.3).</summary>
    public float fadeDuration = 0.3f;

    /// <summary>Seconds of scaled time before the overlay and the first step appear (typical 0.6).</summary>
    public float startDelay = 0.6f;

    public ElementHighlighter highlighter = null!;

    /// <summary>The dark overlay.</summary>
    public ImageFader darken = null!;

    /// <summary>The disc the first disc pack gives while the guide runs.</summary>
    public TokenSetup? TokenReward { get; set; }

    public bool IsCompleted => KeyValueStore.Current.GetInt(CompletedKey, 0) != 0;

    public int StepIndex => _stepIndex;

    /// <summary>The step the guide is at (it may be replaying others before it), or null before the first step and after the last.</summary>
    public OnboardingStep? CurrentStep => _currentStep;

    /// <summary>
    /// Starts the guide at its saved step. Shown again (the menus entered again), it first lets go of a step
    /// that was still waiting, so no step completes twice and no handler is left behind.
    /// </summary>
    public void Show()
    {
        _hideRequested = false;
        Release();
        SceneObject.SetActive(true);
        darken.SceneObject.SetActive(false);
        foreach (var step in steps) step.Initialize(fadeDuration, highlighter);
        StartRoutine(ShowRoutine());
    }

    /// <summary>
    /// Takes the guide off the screen without moving its checkpoint (the menus are left). It happens at the
    /// end of the frame: the click that leaves the menus may be the very action the current step waits for.
    /// </summary>
    public void Hide() => _hideRequested = true;

    protected override void OnLateUpdate()
    {
        if (!_hideRequested) return;
        _hideRequested = false;
        if (IsCompleted) return;
        Release();
        SceneObject.SetActive(false);
    }

    /// <summary>Clears both keys and starts again from the first step.</summary>
    public void Replay()
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            store.DeleteKey(StepKey);
            store.DeleteKey(CompletedKey);
        }
        Show();
    }

    private void Release()
    {
        StopAllRoutines();
        darken.OnFadeOutComplete -= _onFadedOut;
        if (_currentStep != null) _currentStep.OnCompleted -= _onStepCompleted;
        _currentStep = null;
        foreach (var step in steps) step.Abort();
    }

    private IEnumerator ShowRoutine()
    {
        if (startDelay > 0f) yield return new WaitForSeconds(startDelay);
        darken.FadeIn(fadeDuration);
        LoadFirstStep();
    }

    private void LoadFirstStep()
    {
        if (steps.Length == 0)
        {
            CompleteSequence();
            return;
        }
        int index = Math.Clamp(KeyValueStore.Current.GetInt(StepKey, 0), 0, steps.Length - 1);
        _stepIndex = index;
        _currentStep = steps[index];
        _currentStep.Show(isLoaded: index > 0);
        _currentStep.OnCompleted += _onStepCompleted;
    }

    private void HandleStepCompleted()
    {
        if (_currentStep != null) _currentStep.OnCompleted -= _onStepCompleted;
        _stepIndex++;
        if (_stepIndex >= steps.Length)
        {
            _currentStep = null;
            CompleteSequence();
            return;
        }
        _currentStep = steps[_stepIndex];
        MoveCheckpoint();
        _currentStep.Activate();
        _currentStep.OnCompleted += _onStepCompleted;
    }

    private void MoveCheckpoint()
    {
        switch (_currentStep!.CheckpointType)
        {
            case CheckpointType.SaveForReload:
                KeyValueStore.Current.SetInt(StepKey, _stepIndex);
                break;
            case CheckpointType.SkipToNext:
                for (int i = _stepIndex + 1; i < steps.Length; i++)
                {
                    if (steps[i].CheckpointType != CheckpointType.SaveForReload) continue;
                    KeyValueStore.Current.SetInt(StepKey, i);
                    return;
                }
                MarkCompleted();
                break;
        }
    }

    private static void MarkCompleted()
    {
        var store = KeyValueStore.Current;
        using (store.BeginBatch())
        {
            store.SetInt(CompletedKey, 1);
            store.DeleteKey(StepKey);
        }
    }

    private void CompleteSequence()
    {
        MarkCompleted();
        darken.OnFadeOutComplete += _onFadedOut;
        darken.FadeOut(fadeDuration);
    }

    private void HandleFadedOut()
    {
        darken.OnFadeOutComplete -= _onFadedOut;
        SceneObject.SetActive(false);
    }
}
