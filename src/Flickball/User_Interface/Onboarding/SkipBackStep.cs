using System;
using Flickball.User_Interface.Buttons;
using Flickball.User_Interface.Views;

namespace Flickball.User_Interface.Onboarding;

/// <summary>A step whose button leads back to the previous screen and so completes the step.</summary>
public sealed class SkipBackStep : OnboardingStep
{
    private readonly Action _onClick;

    public SkipBackStep() => _onClick = HandleClick;

    public PressableButton targetButton = null!;

    protected override void Load() => targetButton.OnClick += _onClick;

    protected override void Unload() => targetButton.OnClick -= _onClick;

    private void HandleClick()
    {
        // A back button has already gone back by itself: going back again would leave one screen too many.
        if (targetButton is not BackButton) ViewManager.ShowPrevious();
        Complete();
    }
}
