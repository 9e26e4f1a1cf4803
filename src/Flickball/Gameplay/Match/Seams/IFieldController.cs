using Flickball.Gameplay.Field;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>Dresses the pitch in a theme.</summary>
public interface IFieldController
{
    void SetField(FieldType type);

    /// <summary>The pitch wears the theme last set (its pictures may take a few frames to get ready).</summary>
    bool IsDressed => true;
}
