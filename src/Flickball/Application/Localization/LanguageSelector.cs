using System;
using Flickball.Platform.Scene;
using Flickball.User_Interface.Buttons;

namespace Flickball.Application.Localization;

/// <summary>
/// Listens to the language button for the settings screen. The button changes the language itself,
/// so the handler has nothing left to do; it is the hook for a future language list.
/// </summary>
public sealed class LanguageSelector : Component
{
    private readonly Action _onClick;

    public LanguageSelector() => _onClick = HandleClick;

    public PressableButton button = null!;

    protected override void OnCreate() => button.OnClick += _onClick;

    protected override void OnDestroy() => button.OnClick -= _onClick;

    private static void HandleClick() { }
}
