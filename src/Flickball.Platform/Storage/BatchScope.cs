namespace Flickball.Platform.Storage;

/// <summary>One level of a batch; disposing it a second time does nothing, so a scope never closes its parent.</summary>
internal sealed class BatchScope : IDisposable
{
    private Action? _end;

    public BatchScope(Action end) => _end = end;

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}
