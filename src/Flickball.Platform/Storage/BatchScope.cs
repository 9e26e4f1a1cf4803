namespace Flickball.Platform.Storage;

/// <summary>
/// The scope of one batch: disposing it ends the batch, once. A store keeps one scope per nesting depth and
/// hands it out again once it has ended (<see cref="Reuse"/>), so a batch a turn allocates nothing.
/// </summary>
internal sealed class BatchScope : IDisposable
{
    private readonly Action _end;
    private bool _open;

    private BatchScope(Action end) => _end = end;

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _end();
    }

    /// <summary>An open scope for the batch at <paramref name="depth"/>: the one kept there if it has ended, else a new one.</summary>
    public static BatchScope Reuse(List<BatchScope> byDepth, int depth, Action end)
    {
        while (byDepth.Count <= depth) byDepth.Add(new BatchScope(end));
        var scope = byDepth[depth];
        if (scope._open) scope = byDepth[depth] = new BatchScope(end);    // disposed out of order: never hand out a live one
        scope._open = true;
        return scope;
    }
}
