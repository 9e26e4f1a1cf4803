using System;
using System.Numerics;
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

    /// <summary>Width of the ground the tiles cover, world units, centred on this object (the pitch's inner length, 18).</summary>
    public float groundWidth = 18f;

    public void SetField(FieldType type)
    {
        int index = (int)type;
        if ((uint)index >= (uint)fieldSetup.Length) throw new ArgumentOutOfRangeException(nameof(type), type, "There is no setup for this pitch theme.");
        var setup = fieldSetup[index];
        LayOutGround(setup.ground);
        outline.Sprite = setup.outline;
        topWall.Sprite = setup.topWall;
        bottomWall.Sprite = setup.bottomWall;
        Current = type;
    }

    /// <summary>
    /// As many tiles side by side as the ground's width needs (a half-pitch picture is mirrored for the
    /// other half, a whole-pitch picture is one tile); spare tiles are switched off.
    /// </summary>
    private void LayOutGround(Sprite? sprite)
    {
        float width = sprite?.WorldSize.X ?? groundWidth;
        int used = Math.Clamp((int)MathF.Round(groundWidth / MathF.Max(width, 0.01f)), 1, Math.Max(1, grounds.Length));
        var center = Transform.Position;
        for (int i = 0; i < grounds.Length; i++)
        {
            var ground = grounds[i];
            ground.Sprite = sprite;
            ground.Enabled = i < used;
            ground.FlipX = used > 1 && i % 2 == 1;
            ground.Transform.Position = center + new Vector2((i - (used - 1) * 0.5f) * width, 0f);
        }
    }
}
