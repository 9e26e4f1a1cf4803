/*
 * Collects scripted pointer events in call order and hands them over in one batch when
 * ReadPointers is called.
 */
using System.Numerics;

namespace Flickball.Platform.UI;

/// <summary>Pointer events queued by a test or a tool; each is delivered once, at the next read.</summary>
public sealed class QueuedPointerSource : IPointerSource
{
    private readonly List<PointerInput> _queued = new();

    public void Down(Vector2 position, int pointerId = -1) => _queued.Add(new PointerInput(pointerId, PointerPhase.Down, position));

    public void Move(Vector2 position, int pointerId = -1) => _queued.Add(new PointerInput(pointerId, PointerPhase.Move, position));

    public void Up(Vector2 position, int pointerId = -1) => _queued.Add(new PointerInput(pointerId, PointerPhase.Up, position));

    public void Scroll(Vector2 position, float notches, int pointerId = -1) => _queued.Add(new PointerInput(pointerId, PointerPhase.Scroll, position, notches));

    /// <summary>
    /// Zero only fills the position field; a cancel takes no position from the caller.
    /// </summary>
    public void Cancel(int pointerId = -1) => _queued.Add(new PointerInput(pointerId, PointerPhase.Cancel, Vector2.Zero));

    public void ReadPointers(List<PointerInput> events)
    {
        // Copied before the queue is cleared, and appended, so events already in the caller's list
        // stay ahead of these.
        events.AddRange(_queued);
        _queued.Clear();
    }
}
