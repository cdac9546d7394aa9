using System.Runtime.InteropServices;
using Raylib_cs;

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

    public LoopStream(int index) : base(index) { }

    public override bool IsSounding => playing;

    public void Start(long start, UploadedClip loopClip, float volume, float pitch)
    {
        MarkStarted(start);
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
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Raylib.SetAudioStreamPan(stream, StereoPan.ForRaylib(pan));
    }

    public override void Stop()
    {
        playing = false;
        clip = null;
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
