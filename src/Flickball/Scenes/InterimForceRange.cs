using Flickball.Gameplay.Entities.Stats;

namespace Flickball.Scenes;

/// <summary>
/// The force range of a full shot until the disc settings are part of the game content
/// (level 1 shoots with 11, level 8 with 21, in impulse units of a 1 kg disc).
/// </summary>
internal sealed class InterimForceRange : ITokenForceRange
{
    public float StartForce => 11f;
    public float EndForce => 21f;
}
