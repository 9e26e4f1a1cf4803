namespace Flickball.Platform.UI;

/// <summary>One graphic of the canvas's last layout, with what its parents give it.</summary>
internal readonly record struct UIDrawItem(
    UIGraphic Graphic,
    RectTransform Rect,
    float Alpha,
    bool BlocksRaycasts,
    bool Interactable,
    int SortingLayer,
    int SortingOrder,
    int Clip);
