using System;

namespace Flickball.Gameplay.Match.Pvp;

/// <summary>
/// The pitch the players pick on the match screen, as the theme's int. The pitch display raises it
/// (<see cref="Select"/>); the two-player setup listens and remembers the choice at once.
/// </summary>
public static class PitchChoice
{
    public static event Action<int>? OnSelectionChanged;

    public static void Select(int field) => OnSelectionChanged?.Invoke(field);
}
