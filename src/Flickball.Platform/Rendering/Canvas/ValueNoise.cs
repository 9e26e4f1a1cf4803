namespace Flickball.Platform.Rendering.Canvas;

/// <summary>
/// Smooth lattice noise in 0..1 for textures. A positive period (in lattice cells) makes the noise
/// repeat, so a texture that spans whole periods tiles without a seam.
/// </summary>
public static class ValueNoise
{
    public static float Sample(float x, float y, int seed = 0, int period = 0)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx);
        float sy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, seed, period);
        float b = Lattice(x0 + 1, y0, seed, period);
        float c = Lattice(x0, y0 + 1, seed, period);
        float d = Lattice(x0 + 1, y0 + 1, seed, period);
        float top = a + (b - a) * sx;
        float bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    /// <summary>Octaves of noise, each twice the frequency and half the weight of the last; still 0..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0, int period = 0)
    {
        float sum = 0f;
        float weight = 0.5f;
        float total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x, y, seed + i * 131, period) * weight;
            total += weight;
            x *= 2f;
            y *= 2f;
            period *= 2;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A repeatable hash of a lattice point to 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Lattice(int x, int y, int seed, int period)
    {
        if (period > 0)
        {
            x = ((x % period) + period) % period;
            y = ((y % period) + period) % period;
        }
        return Hash(x, y, seed);
    }
}
