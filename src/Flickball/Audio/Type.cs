namespace Flickball.Audio;

/// <summary>Which of the player's two switches: sound effects or music. Outside this namespace write it as <c>Audio.Type</c>.</summary>
public enum Type
{
    Sound = 0,
    Music = 1,
}
