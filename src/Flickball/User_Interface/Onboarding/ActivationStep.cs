using System;
using Flickball.Platform.Scene;
using Flickball.Platform.UI;
using Flickball.User_Interface.Buttons;

namespace Flickball.User_Interface.Onboarding;

/// <summary>
/// A step on a scrolling list: the list's first item (the one a list offers for free while the player
/// has none) is lifted alone, its button completes the step, the hand follows it, and the list stays
/// still until the step is done.
/// </summary>
public sealed class ActivationStep : OnboardingStep
{
    private readonly Action _onClick;
    private PressableButton? _button;

    public ActivationStep() => _onClick = Complete;

    public ScrollView scrollRect = null!;
    public Follower? origin;

    protected override void Load()
    {
        var content = scrollRect.Content ?? throw new InvalidOperationException($"The list of '{Name}' has no content.");
        if (content.SceneObject.Children.Count == 0) throw new InvalidOperationException($"The list of '{Name}' has no items.");
        var item = content.SceneObject.Children[0];
        elementsToHighlight = new[] { item };
        _button = item.GetComponentInChildren<PressableButton>(includeInactive: true);
        if (_button == null) throw new InvalidOperationException($"The first item of '{Name}' has no button.");
        _button.OnClick += _onClick;
        if (origin != null) origin.Target = _button.SceneObject.GetComponent<RectTransform>();
        scrollRect.Horizontal = false;
    }

    protected override void Unload()
    {
        if (_button != null) _button.OnClick -= _onClick;
        _button = null;
        scrollRect.Horizontal = true;
    }
}
