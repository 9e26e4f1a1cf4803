using System;
using System.Numerics;
using Flickball.Platform.Rendering;
using Flickball.Platform.Scene;
using Flickball.User_Interface.MainMenu;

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
        _expect = Expect;
    }

    /// <summary>Readies a theme's pictures over frames; without it (no window) every theme is ready at once.</summary>
    public IThemePictures? pictures;

    private readonly Action<FieldType> _expect;
    private int _waiting = -1;
    private int _expected = -1;
    private int _groundsUsed;

    /// <summary>The theme last set; until its pictures are ready (<see cref="IsDressed"/>) the field is not drawn.</summary>
    public FieldType Current { get; private set; }

    /// <summary>The pitch wears the theme last set.</summary>
    public bool IsDressed => _waiting < 0;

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
        // A theme whose pictures are not up yet is not drawn (its first draw would upload them all in one frame); it shows once they are.
        _waiting = pictures == null || pictures.Ready(type) ? -1 : index;
        Show(_waiting < 0);
    }

    /// <summary>A match on this theme may come (the menus show its pitch): its pictures get ready meanwhile, a little each frame.</summary>
    public void Expect(FieldType type) => _expected = (int)type;

    protected override void OnCreate() => FieldDisplay.OnShown += _expect;

    protected override void OnDestroy() => FieldDisplay.OnShown -= _expect;

    protected override void OnUpdate()
    {
        if (pictures == null) return;
        if (_waiting >= 0)
        {
            if (!pictures.Ready((FieldType)_waiting)) return;
            _waiting = -1;
            Show(true);
        }
        else if (_expected >= 0 && pictures.Ready((FieldType)_expected)) _expected = -1;
    }

    private void Show(bool shown)
    {
        outline.Enabled = topWall.Enabled = bottomWall.Enabled = shown;
        for (int i = 0; i < grounds.Length; i++) grounds[i].Enabled = shown && i < _groundsUsed;
    }

    /// <summary>
    /// As many tiles side by side as the ground's width needs (a half-pitch picture is mirrored for the
    /// other half, a whole-pitch picture is one tile); spare tiles are switched off.
    /// </summary>
    private void LayOutGround(Sprite? sprite)
    {
        float width = sprite?.WorldSize.X ?? groundWidth;
        int used = Math.Clamp((int)MathF.Round(groundWidth / MathF.Max(width, 0.01f)), 1, Math.Max(1, grounds.Length));
        _groundsUsed = used;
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
