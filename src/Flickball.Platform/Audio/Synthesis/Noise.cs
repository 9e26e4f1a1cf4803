namespace Flickball.Platform.Audio.Synthesis;

/// <summary>Seeded noise (white, pink, brown) added into a buffer; the same seed gives the same sound.</summary>
public sealed class Noise
{
    private uint _state;
    private float _b0, _b1, _b2, _brown;

    public Noise(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>A uniform value from −1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }

    public void AddWhite(Span<float> buffer, float amplitude)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] += amplitude * Next();
    }

    /// <summary>Pink noise (−3 dB an octave): softer and warmer than white, the base of crowd sounds.</summary>
    public void AddPink(Span<float> buffer, float amplitude)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float white = Next();
            _b0 = 0.99765f * _b0 + white * 0.0990460f;
            _b1 = 0.96300f * _b1 + white * 0.2965164f;
            _b2 = 0.57000f * _b2 + white * 1.0526913f;
            buffer[i] += amplitude * 0.25f * (_b0 + _b1 + _b2 + white * 0.1848f);
        }
    }

    /// <summary>Brown noise (−6 dB an octave): a low rumble.</summary>
    public void AddBrown(Span<float> buffer, float amplitude)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            _brown = (_brown + 0.02f * Next()) / 1.02f;
            buffer[i] += amplitude * 3.5f * _brown;
        }
    }
}
