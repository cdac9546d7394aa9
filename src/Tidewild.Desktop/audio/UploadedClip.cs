using System.Runtime.InteropServices;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Audio;

namespace Tidewild.Desktop.Audio;

/// A clip as the device holds it: its samples as 16-bit PCM (kept for the loop streams), the raylib
/// sound made from them once, and the one-shot voices that play it.
internal sealed unsafe class UploadedClip : IDisposable
{
    private readonly Sound sound;
    private readonly AliasVoice[] voices;

    /// Its one-shot voices join the device's list of every voice, where their handles point.
    public UploadedClip(AudioClip clip, int voiceCount, List<Voice> allVoices)
    {
        SampleRate = (uint)clip.sampleRate;
        FrameCount = clip.samples.Length;
        Pcm = (short*)NativeMemory.Alloc((nuint)FrameCount, sizeof(short));
        for (var i = 0; i < FrameCount; i++)
        {
            Pcm[i] = (short)MathF.Round(Math.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
        }
        var wave = new Wave { SampleCount = (uint)FrameCount, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = Pcm };
        sound = Raylib.LoadSoundFromWave(wave);
        voices = new AliasVoice[voiceCount];
        for (var i = 0; i < voiceCount; i++)
        {
            voices[i] = new AliasVoice(allVoices.Count, sound);
            allVoices.Add(voices[i]);
        }
    }

    public uint SampleRate { get; }
    public int FrameCount { get; }
    public short* Pcm { get; }

    public ReadOnlySpan<short> Samples => new(Pcm, FrameCount);

    /// A voice that is free, or else the one started longest ago.
    public AliasVoice NextVoice()
    {
        var oldest = voices[0];
        foreach (var voice in voices)
        {
            if (!voice.IsSounding)
            {
                return voice;
            }
            if (voice.StartedAt < oldest.StartedAt)
            {
                oldest = voice;
            }
        }
        return oldest;
    }

    public void Dispose()
    {
        foreach (var voice in voices)
        {
            voice.Unload();
        }
        Raylib.UnloadSound(sound);
        NativeMemory.Free(Pcm);
    }
}
