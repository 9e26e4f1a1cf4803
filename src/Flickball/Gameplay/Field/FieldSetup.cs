using Flickball.Platform.Rendering;

namespace Flickball.Gameplay.Field;

/// <summary>The sprites of one pitch theme.</summary>
public sealed class FieldSetup
{
    public Sprite? ground;
    public Sprite? outline;
    public Sprite? topWall;
    public Sprite? bottomWall;
}
