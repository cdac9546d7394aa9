using System.Runtime.InteropServices;
using Raylib_cs;
using Tidewild.Platform.Audio;

namespace Tidewild.Desktop.Audio;

/// A looping voice: a raylib audio stream that the device keeps fed with a clip, wrapping at its end.
/// Raylib's own sounds cannot loop, and restarting one when it ends leaves a gap of up to a frame.
internal sealed unsafe class LoopStream : Voice, IDisposable
{
    /// Frames per half of the stream's double buffer: about 0.19 s at 22 kHz, far longer than a frame,
    /// and above any device period, so raylib keeps exactly this size and every fill is whole.
    public const int FramesPerFill = 4096;

    private readonly short* fill = (short*)NativeMemory.Alloc(FramesPerFill, sizeof(short));
    private AudioStream stream;
    private UploadedClip? clip;
    private int cursor;
    private bool playing;
    private AudioClip? awaited;
    private float awaitedVolume;
    private float awaitedPitch;

    public LoopStream(int index) : base(index) { }

    public override bool IsSounding => playing;

    public void Start(long start, UploadedClip loopClip, float volume, float pitch)
    {
        MarkStarted(start);
        Play(loopClip, volume, pitch);
    }

    /// A clip the clip maker has not written yet: the voice is taken now, keeps the volume and pitch
    /// it is given meanwhile, and sounds once the device hands it the written clip.
    public void StartWhenWritten(long start, AudioClip unwritten, float volume, float pitch)
    {
        MarkStarted(start);
        Raylib.StopAudioStream(stream);
        clip = null;
        awaited = unwritten;
        (awaitedVolume, awaitedPitch) = (volume, pitch);
        playing = true;
    }

    /// The clip this voice waits for, while it waits.
    public AudioClip? Awaited => awaited;

    /// Starts the awaited clip, now written, at the volume and pitch last asked for.
    public void PlayAwaited(UploadedClip written) => Play(written, awaitedVolume, awaitedPitch);

    private void Play(UploadedClip loopClip, float volume, float pitch)
    {
        awaited = null;
        if (stream.Buffer == IntPtr.Zero || stream.SampleRate != loopClip.SampleRate)
        {
            Unload();
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerFill);
            stream = Raylib.LoadAudioStream(loopClip.SampleRate, 16, 1);
        }
        Raylib.StopAudioStream(stream);
        clip = loopClip;
        cursor = 0;
        playing = true;
        Feed();
        Apply(volume, pitch, 0f);
        Raylib.PlayAudioStream(stream);
    }

    /// Refills whichever halves of the buffer have been played; called once a frame.
    public void Feed()
    {
        if (!playing || clip == null)
        {
            return;
        }
        // Two halves at most: a refused update must not spin here.
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            LoopFeed.Fill(clip.Samples, new Span<short>(fill, FramesPerFill), ref cursor);
            Raylib.UpdateAudioStream(stream, fill, FramesPerFill);
        }
    }

    public override void Apply(float volume, float pitch, float pan)
    {
        if (awaited != null)
        {
            (awaitedVolume, awaitedPitch) = (volume, pitch);
            return;
        }
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Raylib.SetAudioStreamPan(stream, StereoPan.ForRaylib(pan));
    }

    public override void Stop()
    {
        playing = false;
        clip = null;
        awaited = null;
        Raylib.StopAudioStream(stream);
    }

    public void Dispose()
    {
        Unload();
        NativeMemory.Free(fill);
    }

    private void Unload()
    {
        if (stream.Buffer != IntPtr.Zero)
        {
            Raylib.UnloadAudioStream(stream);
            stream = default;
        }
    }
}
