/*
 * Turns a position into a colour: the constructor checks the stops and copies them into two
 * parallel arrays, which Evaluate searches on each call.
 */
namespace Flickball.Platform.Rendering.Canvas;

/// <summary>Colour stops at positions 0..1, blended linearly (straight alpha) between neighbours.</summary>
public sealed class Gradient
{
    private readonly float[] _positions;
    private readonly Color[] _colors;

    public Gradient(Color start, Color end) : this((0f, start), (1f, end)) { }

    /// <summary>Stops in ascending position order.</summary>
    public Gradient(params (float Position, Color Color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        _positions = new float[stops.Length];
        _colors = new Color[stops.Length];
        for (int i = 0; i < stops.Length; i++)
        {
            if (i > 0 && stops[i].Position < stops[i - 1].Position) throw new ArgumentException("Gradient stops must be in ascending order.", nameof(stops));
            _positions[i] = stops[i].Position;
            _colors[i] = stops[i].Color;
        }
    }

    public Color Evaluate(float t)
    {
        if (t <= _positions[0]) return _colors[0];
        int last = _positions.Length - 1;
        if (t >= _positions[last]) return _colors[last];
        // The end checks leave t strictly between first and last stop, so this stops in range.
        // With stops at 0, 0.5, 0.5 and 1, t = 0.5 takes the first 0.5 stop's colour and 0.6
        // blends from the second: a hard edge.
        int i = 1;
        while (_positions[i] < t) i++;
        float span = _positions[i] - _positions[i - 1];
        return span <= 0f ? _colors[i] : Color.Lerp(_colors[i - 1], _colors[i], (t - _positions[i - 1]) / span);
    }
}
