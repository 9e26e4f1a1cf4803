using System;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Onboarding;

/// <summary>A step completed by a click on one button, which also does what it always does.</summary>
public sealed class ButtonStep : OnboardingStep
{
    private readonly Action _onClick;

    public ButtonStep() => _onClick = Complete;

    public PressableButton targetButton = null!;

    protected override void Load() => targetButton.OnClick += _onClick;

    protected override void Unload() => targetButton.OnClick -= _onClick;
}
