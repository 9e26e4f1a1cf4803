using Flickball.Application.Localization;
using Flickball.Platform.Scene;

namespace Flickball.Scenes.Menus;

/// <summary>The developer tools on their panel: only the debug option builds it, so normal play never reaches them.</summary>
public sealed class DeveloperPanel
{
    public required SceneObject Root { get; init; }
    public required DataDebug DataDebug { get; init; }
    public required GoalCheat GoalCheat { get; init; }
}
