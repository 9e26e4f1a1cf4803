using System;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>The pause pop-up of a match: time stands still while it is shown.</summary>
public class PauseView : View
{
    public PressableButton? playButton;

    private readonly Action _resume;

    public PauseView() => _resume = Resume;

    public override int Layer => 1;

    public override bool Pause => true;

    protected override void RegisterEvents()
    {
        if (playButton != null) playButton.OnClick += _resume;
    }

    protected override void UnregisterEvents()
    {
        if (playButton != null) playButton.OnClick -= _resume;
    }

    private static void Resume() => ViewManager.Hide<PauseView>();
}
