/*
 * Keeps the shared colours in one place, each parsed from its hex text once when the class is
 * first used. The hex values carry no opacity, so translucent uses add their own alpha, as panels
 * do with PanelAlpha.
 */
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.Art;

/// <summary>The game's fixed colours, shared by every screen.</summary>
public static class ArtPalette
{
    public static readonly Color Panel = Color.FromHex("#0F1B2D");
    public static readonly Color PanelEdge = Color.FromHex("#24344F");
    public static readonly Color Accent = Color.FromHex("#FFC83D");
    public static readonly Color Gem = Color.FromHex("#38D6FF");
    public static readonly Color Success = Color.FromHex("#3DDC84");
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    public static readonly Color Text = Color.FromHex("#FFFFFF");
    public static readonly Color MutedText = Color.FromHex("#A9B4C8");

    /// <summary>Panels are drawn 90 % opaque.</summary>
    public const float PanelAlpha = 0.9f;
}
