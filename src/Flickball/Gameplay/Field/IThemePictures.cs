namespace Flickball.Gameplay.Field;

/// <summary>Gets a pitch theme's pictures ready to draw, a little each frame.</summary>
public interface IThemePictures
{
    /// <summary>Moves the theme's readying on (no more than one picture goes up a call); true once all its pictures are ready.</summary>
    bool Ready(FieldType type);
}
