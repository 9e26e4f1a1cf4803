using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Routines;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.AI.Helpers;

/// <summary>
/// A developer aid: records the lines of the computer's planned shots and draws them as debug lines
/// until a while after the planning ends. It has no effect on play.
/// </summary>
public sealed class LineVisualizer : Component
{
    /// <summary>Recording on (the game switches it on only with --debug).</summary>
    public bool activated;

    /// <summary>Seconds the lines stay after the planning ends (typical 2).</summary>
    public float hideDelay;

    private bool _isActive;
    private readonly List<Line> _lines = new(256);
    private WaitForSeconds? _hideWait;

    public bool IsActive => _isActive;

    public IReadOnlyList<Line> Lines => _lines;

    public void Begin()
    {
        if (!activated) return;
        StopAllRoutines();
        _isActive = true;
        _lines.Clear();
    }

    public void End()
    {
        if (!activated) return;
        StartRoutine(HideRoutine());
    }

    public void AddLine(Vector2 from, Vector2 to) => AddLine(from, to, Color.White);

    public void AddLine(Vector2 from, Vector2 to, Color color)
    {
        if (_isActive) _lines.Add(new Line(from, to, color));
    }

    public void DrawLines()
    {
        foreach (var line in _lines) DebugLines.DrawLine(line.from, line.to, line.color);
    }

    protected override void OnUpdate()
    {
        if (_isActive) DrawLines();
    }

    private IEnumerator HideRoutine()
    {
        yield return _hideWait ??= new WaitForSeconds(hideDelay);
        _isActive = false;
    }
}
