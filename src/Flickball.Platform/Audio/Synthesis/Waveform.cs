/*
 * Selects the wave Oscillator renders; Add runs Triangle and Square through Shape per sample.
 */
namespace Flickball.Platform.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
