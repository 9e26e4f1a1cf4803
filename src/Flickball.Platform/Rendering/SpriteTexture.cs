using Raylib_cs;

namespace Flickball.Platform.Rendering;

/// <summary>A sprite's uploaded texture, kept in <see cref="Sprite.BackendHandle"/> by the backend that made it.</summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(RaylibRenderBackend owner, Texture2D texture)
    {
        Owner = owner;
        Texture = texture;
    }

    public RaylibRenderBackend Owner { get; }

    public Texture2D Texture { get; }
}
