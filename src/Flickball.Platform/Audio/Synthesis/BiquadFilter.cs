namespace Flickball.Platform.Audio.Synthesis;

/// <summary>A second-order filter (the common cookbook low-pass, high-pass and band-pass) run in place over a buffer.</summary>
public struct BiquadFilter
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static BiquadFilter LowPass(float cutoff, int sampleRate, float q = 0.7071f) => Make(cutoff, sampleRate, q, FilterKind.LowPass);

    public static BiquadFilter HighPass(float cutoff, int sampleRate, float q = 0.7071f) => Make(cutoff, sampleRate, q, FilterKind.HighPass);

    /// <summary>Passes a band around <paramref name="centre"/> Hz with 0 dB at its peak; a higher <paramref name="q"/> narrows it.</summary>
    public static BiquadFilter BandPass(float centre, int sampleRate, float q = 1f) => Make(centre, sampleRate, q, FilterKind.BandPass);

    /// <summary>Takes the response of <paramref name="shape"/> but keeps this filter's memory, for sweeps without clicks.</summary>
    public void Retune(in BiquadFilter shape)
    {
        _b0 = shape._b0; _b1 = shape._b1; _b2 = shape._b2; _a1 = shape._a1; _a2 = shape._a2;
    }

    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Next(buffer[i]);
    }

    public float Next(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static BiquadFilter Make(float frequency, int sampleRate, float q, FilterKind kind)
    {
        double w = 2 * Math.PI * Math.Clamp(frequency, 1f, sampleRate * 0.49f) / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Math.Max(0.05f, q));
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            default:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        double a0 = 1 + alpha;
        return new BiquadFilter
        {
            _b0 = (float)(b0 / a0), _b1 = (float)(b1 / a0), _b2 = (float)(b2 / a0),
            _a1 = (float)(-2 * cos / a0), _a2 = (float)((1 - alpha) / a0),
        };
    }

    private enum FilterKind { LowPass, HighPass, BandPass }
}
