using System.Numerics;

namespace Tidewild.Platform.Animation;

/// amplitude × sin(2π (cycles × time / length + phase)); a whole number of cycles loops seamlessly.
/// Phase is in cycles, so segments of a tail lagging by 0.1 each make a wave that travels along it.
internal sealed class SineWave : PoseTerm
{
    private readonly Vector3 amplitude;
    private readonly float cyclesPerClip;
    private readonly float phase;

    public SineWave(Vector3 amplitude, float cyclesPerClip, float phase)
    {
        this.amplitude = amplitude;
        this.cyclesPerClip = cyclesPerClip;
        this.phase = phase;
    }

    public override Vector3 Evaluate(float time, float length) =>
        amplitude * MathF.Sin(2f * MathF.PI * (cyclesPerClip * time / length + phase));
}
