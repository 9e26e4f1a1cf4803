namespace Flickball.Platform.Input;

/// <summary>The mouse cursor the game wants; the window host shows it. The UI asks for the hand over anything pressable.</summary>
public static class GameCursor
{
    public static CursorShape Shape { get; set; } = CursorShape.Arrow;

    internal static void Reset() => Shape = CursorShape.Arrow;
}
