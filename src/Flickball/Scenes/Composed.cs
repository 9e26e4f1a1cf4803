namespace Flickball.Scenes;

/// <summary>What a sliced builder made, there once its last slice has run.</summary>
public sealed class Composed<T> where T : class
{
    public T? Value { get; set; }
}
