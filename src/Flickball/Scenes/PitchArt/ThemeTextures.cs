using System;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Flickball.Gameplay.Field;
using Flickball.Platform.Rendering;

namespace Flickball.Scenes.PitchArt;

/// <summary>
/// Readies a pitch theme's textures when a match first needs it rather than at start-up: the four themes are
/// some 32 MB of textures and the menus show none of them. A theme's pictures are staged in order on a worker
/// (edges bled, levels made) and go up on the scene's thread one a call, so no frame carries a whole theme.
/// </summary>
public sealed class ThemeTextures : IThemePictures
{
    /// <summary>The theme the pitch wears from the start (under the menus); the start-up loader readies it with the rest.</summary>
    public const FieldType ShownFromTheStart = FieldType.Waterly;

    private readonly IRenderBackend _renderer;
    private readonly Sprite[][] _pictures;
    private readonly int[] _staged;
    private readonly bool[] _staging;

    public ThemeTextures(IRenderBackend renderer, FieldSetup[] setups)
    {
        _renderer = renderer;
        _pictures = Array.ConvertAll(setups, setup => new[] { setup.ground, setup.outline, setup.topWall, setup.bottomWall }
            .OfType<Sprite>().Distinct().ToArray());
        _staged = new int[setups.Length];
        _staging = new bool[setups.Length];
    }

    /// <summary>A picture of a theme other than the one shown from the start: the start-up loader leaves it to its match.</summary>
    public static bool WaitsForItsMatch(string spriteName)
    {
        foreach (FieldType type in Enum.GetValues<FieldType>())
        {
            if (type != ShownFromTheStart && spriteName.StartsWith($"field.{PitchArt.ThemeName(type)}.", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public bool Ready(FieldType type)
    {
        int theme = (int)type;
        var pictures = _pictures[theme];
        bool uploaded = false, ready = true;
        for (int i = 0; i < pictures.Length; i++)
        {
            if (_renderer.IsPrepared(pictures[i])) continue;
            if (!_staging[theme]) StartStaging(theme);
            // In their staging order, one a call.
            if (!uploaded && Volatile.Read(ref _staged[theme]) > i)
            {
                _renderer.Prepare(pictures[i]);
                uploaded = true;
                continue;
            }
            ready = false;
        }
        return ready;
    }

    private void StartStaging(int theme)
    {
        _staging[theme] = true;
        var pictures = _pictures[theme];
        _ = Task.Run(() =>
        {
            foreach (var picture in pictures)
            {
                try
                {
                    _renderer.Stage(picture);
                }
                catch (Exception)
                {
                    // Not staged, the picture is made whole on upload, where a fault in it is reported.
                }
                Interlocked.Increment(ref _staged[theme]);
            }
        });
    }
}
