using Flickball.Platform.Scene;
using Flickball.User_Interface.Gameplay;
using Flickball.User_Interface.Views.Gameplay;

namespace Flickball.Scenes.Hud;

/// <summary>What <see cref="MatchHudBuilder"/> made: the HUD and the parent of the in-match views, for the view manager.</summary>
public sealed record MatchHud(MatchUI MatchUI, SceneObject ViewsRoot, PauseView PauseView);
