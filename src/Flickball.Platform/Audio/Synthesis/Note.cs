namespace Flickball.Platform.Audio.Synthesis;

/// <summary>Musical pitch helpers: MIDI note numbers (60 = middle C, 69 = A 440 Hz).</summary>
public static class Note
{
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Pitch ratio of <paramref name="semitones"/> semitones.</summary>
    public static float Ratio(float semitones) => MathF.Pow(2f, semitones / 12f);
}
