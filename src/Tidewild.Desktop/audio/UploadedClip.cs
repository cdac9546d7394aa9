using System.Runtime.InteropServices;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Audio;

namespace Tidewild.Desktop.Audio;

/// A clip as the device holds it: its samples as 16-bit PCM (what the loop streams read), and, once
/// it is first played as a one-shot, the raylib sound made from them and the voices that play it. A
/// loop never needs the sound, and making one from a minute of music takes long enough to stall a frame.
internal sealed unsafe class UploadedClip : IDisposable
{
    private readonly int voiceCount;
    private readonly List<Voice> allVoices;
    private Sound sound;
    private AliasVoice[]? voices;

    /// Its one-shot voices, when made, join the device's list of every voice, where their handles point.
    public UploadedClip(AudioClip clip, int voiceCount, List<Voice> allVoices)
    {
        this.voiceCount = voiceCount;
        this.allVoices = allVoices;
        SampleRate = (uint)clip.sampleRate;
        FrameCount = clip.samples.Length;
        Pcm = (short*)NativeMemory.Alloc((nuint)FrameCount, sizeof(short));
        for (var i = 0; i < FrameCount; i++)
        {
            Pcm[i] = (short)MathF.Round(Math.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
        }
    }

    public uint SampleRate { get; }
    public int FrameCount { get; }
    public short* Pcm { get; }

    public ReadOnlySpan<short> Samples => new(Pcm, FrameCount);

    /// A voice that is free, or else the one started longest ago.
    public AliasVoice NextVoice()
    {
        voices ??= MakeVoices();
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
        if (voices != null)
        {
            foreach (var voice in voices)
            {
                voice.Unload();
            }
            Raylib.UnloadSound(sound);
        }
        NativeMemory.Free(Pcm);
    }

    private AliasVoice[] MakeVoices()
    {
        var wave = new Wave { SampleCount = (uint)FrameCount, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = Pcm };
        sound = Raylib.LoadSoundFromWave(wave);
        var made = new AliasVoice[voiceCount];
        for (var i = 0; i < voiceCount; i++)
        {
            made[i] = new AliasVoice(allVoices.Count, sound);
            allVoices.Add(made[i]);
        }
        return made;
    }
}
