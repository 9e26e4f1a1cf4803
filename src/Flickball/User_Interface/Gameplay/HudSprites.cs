using Flickball.Platform.Rendering;

namespace Flickball.User_Interface.Gameplay;

/// <summary>Sprite look-ups of the HUD: a name the library lacks shows no picture rather than stopping the match.</summary>
public static class HudSprites
{
    public static Sprite? Find(SpriteLibrary? library, string name) =>
        library != null && name.Length > 0 && library.TryGet(name, out var sprite) ? sprite : null;
}
