namespace Tidewild.Scene;

/// Smooth value noise from an integer hash: the same inputs give the same world on every machine.
public static class Noise
{
    /// -1..1, smooth between integer lattice points.
    public static float Value(float x, float z)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = Smooth(x - ix);
        var fz = Smooth(z - iz);
        var a = Lattice(ix, iz);
        var b = Lattice(ix + 1, iz);
        var c = Lattice(ix, iz + 1);
        var d = Lattice(ix + 1, iz + 1);
        var near = a + (b - a) * fx;
        var far = c + (d - c) * fx;
        return near + (far - near) * fz;
    }

    /// Four octaves, each half as strong and twice as fine.
    public static float Fractal(float x, float z)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += amplitude * Value(x, z);
            x = x * 2.03f + 11.1f;
            z = z * 2.03f - 7.3f;
            amplitude *= 0.5f;
        }
        return sum;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lattice(int x, int z)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return h / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
