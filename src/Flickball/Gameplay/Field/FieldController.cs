using System;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Field;

/// <summary>Dresses the pitch in one of the four themes.</summary>
public sealed class FieldController : Component
{
    public SpriteRenderer outline;
    public SpriteRenderer topWall;
    public SpriteRenderer bottomWall;
    public SpriteRenderer[] grounds;

    /// <summary>Indexed by <see cref="FieldType"/>.</summary>
    public FieldSetup[] fieldSetup;

    public FieldController(SpriteRenderer outline, SpriteRenderer topWall, SpriteRenderer bottomWall, SpriteRenderer[] grounds, FieldSetup[] fieldSetup)
    {
        this.outline = outline;
        this.topWall = topWall;
        this.bottomWall = bottomWall;
        this.grounds = grounds;
        this.fieldSetup = fieldSetup;
    }

    public FieldType Current { get; private set; }

    public void SetField(FieldType type)
    {
        int index = (int)type;
        if ((uint)index >= (uint)fieldSetup.Length) throw new ArgumentOutOfRangeException(nameof(type), type, "There is no setup for this pitch theme.");
        var setup = fieldSetup[index];
        foreach (var ground in grounds) ground.Sprite = setup.ground;
        outline.Sprite = setup.outline;
        topWall.Sprite = setup.topWall;
        bottomWall.Sprite = setup.bottomWall;
        Current = type;
    }
}
