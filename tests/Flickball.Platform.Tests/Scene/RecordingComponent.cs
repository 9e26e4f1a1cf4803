/*
 * Appends a "label.Hook" entry to a list supplied by the test for each hook overridden here, so a
 * test can compare whole call sequences with plain string arrays.
 */
using Flickball.Platform.Scene;

namespace Flickball.Platform.Tests.Scene;

/// <summary>Writes every lifecycle hook it receives into a shared journal.</summary>
internal class RecordingComponent : Component
{
    private readonly List<string> _journal;
    private readonly string _label;

    public RecordingComponent(List<string> journal, string label)
    {
        // Keeps the caller's list itself, so components given the same list interleave their
        // entries in call order.
        _journal = journal;
        _label = label;
    }

    /// <summary>
    /// Runs inside OnCreate, after the Create entry is written, and lets a test inspect the scene
    /// at that moment; null means nothing extra happens.
    /// </summary>
    public Action? OnCreateAction { get; set; }

    protected internal override void OnCreate()
    {
        _journal.Add($"{_label}.Create");
        OnCreateAction?.Invoke();
    }

    protected internal override void OnEnable() => _journal.Add($"{_label}.Enable");
    protected internal override void OnStart() => _journal.Add($"{_label}.Start");
    protected internal override void OnUpdate() => _journal.Add($"{_label}.Update");
    protected internal override void OnFixedUpdate() => _journal.Add($"{_label}.Fixed");
    protected internal override void OnLateUpdate() => _journal.Add($"{_label}.Late");
    protected internal override void OnDisable() => _journal.Add($"{_label}.Disable");
    protected internal override void OnDestroy() => _journal.Add($"{_label}.Destroy");
    protected internal override void OnApplicationFocus(bool focused) => _journal.Add($"{_label}.Focus({focused})");
    protected internal override void OnApplicationQuit() => _journal.Add($"{_label}.Quit");
}
