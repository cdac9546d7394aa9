namespace Tidewild.Desktop.Audio;

/// One sound the device can play at a time. Each start gives the voice a new generation, so a handle
/// to an earlier sound on it no longer reaches it.
internal abstract class Voice
{
    private const int Generations = 0x7FFF;

    protected Voice(int index) => Index = index;

    public int Index { get; }
    public int Generation { get; private set; }

    /// When the voice was last started, in starts counted by the device: the oldest is taken first
    /// when every voice is busy.
    public long StartedAt { get; private set; }

    public int Handle => (Generation << 16) | (Index + 1);

    public abstract bool IsSounding { get; }

    public abstract void Apply(float volume, float pitch, float pan);

    public abstract void Stop();

    public static int IndexOf(int handle) => (handle & 0xFFFF) - 1;

    public static int GenerationOf(int handle) => handle >> 16;

    protected void MarkStarted(long start)
    {
        Generation = Generation % Generations + 1;
        StartedAt = start;
    }
}
