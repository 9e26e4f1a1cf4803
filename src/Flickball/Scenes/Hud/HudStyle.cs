/*
 * Keeps the palette and measures that the match screens share, so a change here reaches each
 * widget that uses the value.
 */
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Hud;

/// <summary>The colours and sizes of the match screens, from the game's look.</summary>
public static class HudStyle
{
    public static readonly Color Panel = Color.FromHex("#0F1B2D");
    public static readonly Color PanelEdge = Color.FromHex("#24344F");
    public static readonly Color Accent = Color.FromHex("#FFC83D");
    public static readonly Color Gems = Color.FromHex("#38D6FF");
    public static readonly Color Success = Color.FromHex("#3DDC84");
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    public static readonly Color Text = Color.FromHex("#FFFFFF");
    public static readonly Color Muted = Color.FromHex("#A9B4C8");
    public static readonly Color Left = Color.FromHex("#FF7A1A");
    public static readonly Color Right = Color.FromHex("#3A7BFF");

    /// <summary>
    /// Announcement to Caption are text sizes, largest first; Margin and Radius are layout lengths.
    /// Callers may offset them: the game over view uses Title - 16 = 80 for its heading and Title +
    /// 20 = 116 for its score.
    /// </summary>
    public const float Announcement = 150f;
    public const float Title = 96f;
    public const float Heading = 56f;
    public const float Body = 36f;
    public const float Caption = 26f;
    public const float Margin = 48f;
    public const float Radius = 24f;
}
