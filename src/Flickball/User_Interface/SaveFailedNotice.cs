using System;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;
using Flickball.Platform.Time;
using Flickball.Platform.UI;

namespace Flickball.User_Interface;

/// <summary>
/// A small note at the foot of the screen, over menus and match alike, that saving failed: shown once
/// (the game scene, which has it, lives as long as the game), for a few seconds of real time (so it also
/// shows while the game is paused), then it fades. It never takes the pointer; the game goes on under it.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public const string Term = "SAVE_FAILED";
    public const float FadeInSeconds = 0.25f;
    public const float ShowSeconds = 6f;
    public const float FadeOutSeconds = 0.5f;

    public CanvasGroup group = null!;

    private readonly Action<KeyValueStore> _onFailed;
    private float _shown;
    private bool _told;

    public SaveFailedNotice() => _onFailed = Tell;

    public bool IsShowing => group.SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        KeyValueStore.OnSavingFailed += _onFailed;
        if (KeyValueStore.Current.SavingFailed) Tell(KeyValueStore.Current);
    }

    protected override void OnDisable() => KeyValueStore.OnSavingFailed -= _onFailed;

    protected override void OnUpdate()
    {
        if (!IsShowing) return;
        _shown += GameTime.UnscaledDeltaTime;
        float left = FadeInSeconds + ShowSeconds + FadeOutSeconds - _shown;
        group.Alpha = Math.Clamp(Math.Min(_shown / FadeInSeconds, left / FadeOutSeconds), 0f, 1f);
        if (left <= 0f) group.SceneObject.SetActive(false);
    }

    private void Tell(KeyValueStore store)
    {
        if (_told || !ReferenceEquals(store, KeyValueStore.Current)) return;
        _told = true;
        _shown = 0f;
        group.Alpha = 0f;
        group.SceneObject.SetActive(true);
        group.SceneObject.SetAsLastSibling();
    }
}
