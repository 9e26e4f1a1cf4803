namespace Flickball.Gameplay.Entities.Stats;

/// <summary>What a side's discs play with: the sprite name, the impulse of a full shot and the computer's precision.</summary>
/// <param name="Sprite">Sprite library name ("Token/Common_01_Ember").</param>
/// <param name="Force">Impulse strength of a full shot, in the physics' impulse units (between the token settings' start and end force).</param>
/// <param name="AIPrecision">0 to <see cref="MaxAIPrecision"/>; higher aims truer when the computer plays the disc.</param>
public sealed record TokenStats(string Sprite, float Force, int AIPrecision)
{
    public const int MaxAIPrecision = 10;
}
