namespace Flickball.Platform.Tweening;

/// <summary>One entry on a sequence's timeline: a nested tween or a callback, placed at a time in seconds.</summary>
internal struct SequenceItem
{
    public float At;
    public Tween? Tween;
    public Action? Callback;
}
