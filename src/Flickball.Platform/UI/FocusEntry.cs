namespace Flickball.Platform.UI;

/// <summary>A focusable found by the last layout: its rectangle and the index of its scope (-1 outside every scope).</summary>
internal readonly record struct FocusEntry(IFocusable Focusable, RectTransform Rect, int Scope);
