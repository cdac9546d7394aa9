namespace Tidewild.Platform.Audio;

/// A sound made in code: 16-bit-range mono samples in -1..1. A clip can be declared before it is
/// made: its length is known up front, and its samples are made the first time something reads
/// them (which a silent run never does), or ahead of that on the clip maker's thread when a sound
/// card is there to play them.
public sealed class AudioClip
{
    private readonly Lazy<float[]> made;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        made = new Lazy<float[]>(samples);
        this.sampleRate = sampleRate;
        sampleCount = samples.Length;
        length = samples.Length / (float)sampleRate;
    }

    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> make)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        this.sampleCount = sampleCount;
        length = sampleCount / (float)sampleRate;
        made = new Lazy<float[]>(() =>
        {
            var samples = make();
            return samples.Length == sampleCount
                ? samples
                : throw new InvalidOperationException($"the clip {name} was made {samples.Length} samples long, not {sampleCount}");
        });
        ClipMaker.Declared(this);
    }

    public string name { get; }

    /// Made on first read; a read while the clip maker is making it waits for it.
    public float[] samples => made.Value;
    public int sampleRate { get; }
    public int sampleCount { get; }
    public float length { get; }

    /// Whether the samples exist yet.
    public bool isMade => made.IsValueCreated;
}
