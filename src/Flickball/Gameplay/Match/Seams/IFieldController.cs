using Flickball.Gameplay.Field;

namespace Flickball.Gameplay.Match.Seams;

/// <summary>Dresses the pitch in a theme.</summary>
public interface IFieldController
{
    void SetField(FieldType type);
}
