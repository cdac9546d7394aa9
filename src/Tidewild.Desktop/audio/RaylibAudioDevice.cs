using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Audio;

namespace Tidewild.Desktop.Audio;

/// The sound card through raylib. Each clip is uploaded the first time it is played and kept; one-shots
/// play on a few voices per clip, so a clip can overlap itself; looping sounds play on a small pool of
/// streams fed once a frame. A clip's one-shot voices are made the first time it plays as a one-shot,
/// none while it plays. The whole mix passes a soft limiter, so sounds piling up never clip.
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string SilentNotice = "no sound device could be opened; the game plays silently";

    /// One-shot voices per clip: a clip heard five times over itself at once loses its oldest.
    private const int VoicesPerClip = 4;

    /// The player's steps, rain, snow and music, with room to spare; a further loop takes the oldest.
    private const int LoopVoices = 8;

    private const float LowestPitch = 0.05f;
    private const float HighestPitch = 4f;

    private readonly Dictionary<AudioClip, UploadedClip> clips = new();
    private readonly Dictionary<AudioClip, Task<UploadedClip>> uploadingAside = new();
    private readonly List<Voice> voices = new();
    private readonly LoopStream[] loops = new LoopStream[LoopVoices];
    private long starts;
    private bool disposed;

    private RaylibAudioDevice()
    {
        for (var i = 0; i < loops.Length; i++)
        {
            loops[i] = new LoopStream(voices.Count);
            voices.Add(loops[i]);
        }
        Raylib.AttachAudioMixedProcessor(&SoftLimit.OnMix);
    }

    /// The device, or null after one line on the error output when there is no sound card (a build
    /// machine, a server): the game then runs the same, silently. Raylib's and ALSA's own warnings are
    /// held back meanwhile, since that line says all they would.
    public static RaylibAudioDevice? Open(TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaChatter.Hush(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            errors.WriteLine($"tidewild: {SilentNotice}");
            return null;
        }
        return new RaylibAudioDevice();
    }

    public void Play(AudioClip clip, float volume, float pitch) => Play(clip, volume, pitch, 0f);

    public void Play(AudioClip clip, float volume, float pitch, float pan) => StartOneShot(clip, volume, pitch, pan);

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!loop)
        {
            return StartOneShot(clip, volume, pitch, 0f);
        }
        if (clip.sampleCount == 0 || clip.sampleRate <= 0)
        {
            return 0;
        }
        if (!clips.TryGetValue(clip, out var uploaded))
        {
            BeginUploadAside(clip);
            var waiting = FreeLoop();
            waiting.StartWhenWritten(++starts, clip, Math.Clamp(volume, 0f, 1f), SafePitch(pitch));
            return waiting.Handle;
        }
        var voice = FreeLoop();
        voice.Start(++starts, uploaded, Math.Clamp(volume, 0f, 1f), SafePitch(pitch));
        return voice.Handle;
    }

    public void SetVoice(int voice, float volume, float pitch) =>
        Find(voice)?.Apply(Math.Clamp(volume, 0f, 1f), SafePitch(pitch), 0f);

    public void StopVoice(int voice) => Find(voice)?.Stop();

    /// Keeps the loop streams fed, and starts those whose clip has been written since; once a frame.
    public void Update()
    {
        foreach (var loop in loops)
        {
            if (loop.Awaited is { } awaited && UploadedAside(awaited) is { } ready)
            {
                loop.PlayAwaited(ready);
            }
            loop.Feed();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var loop in loops)
        {
            loop.Dispose();
        }
        foreach (var clip in clips.Values)
        {
            clip.Dispose();
        }
        clips.Clear();
        foreach (var uploading in uploadingAside.Values)
        {
            uploading.GetAwaiter().GetResult().Dispose();
        }
        uploadingAside.Clear();
        Raylib.DetachAudioMixedProcessor(&SoftLimit.OnMix);
        Raylib.CloseAudioDevice();
    }

    private static float SafePitch(float pitch) => Math.Clamp(pitch, LowestPitch, HighestPitch);

    private int StartOneShot(AudioClip clip, float volume, float pitch, float pan)
    {
        var uploaded = Upload(clip);
        if (uploaded == null)
        {
            return 0;
        }
        var voice = uploaded.NextVoice();
        voice.Start(++starts, Math.Clamp(volume, 0f, 1f), SafePitch(pitch), pan);
        return voice.Handle;
    }

    /// A loop's clip is written (if the clip maker has not got to it) and turned into PCM on a worker
    /// thread: for a minute of music that takes longer than a frame.
    private void BeginUploadAside(AudioClip clip)
    {
        if (uploadingAside.ContainsKey(clip))
        {
            return;
        }
        ClipMaker.Hurry(clip);
        uploadingAside.Add(clip, Task.Run(() => new UploadedClip(clip, VoicesPerClip, voices)));
    }

    /// The clip once its upload aside has finished (its own exception if it failed), else null.
    private UploadedClip? UploadedAside(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var uploaded))
        {
            return uploaded;
        }
        if (!uploadingAside.TryGetValue(clip, out var uploading) || !uploading.IsCompleted)
        {
            return null;
        }
        uploadingAside.Remove(clip);
        uploaded = uploading.GetAwaiter().GetResult();
        clips.Add(clip, uploaded);
        return uploaded;
    }

    /// An empty clip has nothing to play and is never uploaded.
    private UploadedClip? Upload(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var uploaded))
        {
            return uploaded;
        }
        if (clip.samples.Length == 0 || clip.sampleRate <= 0)
        {
            return null;
        }
        uploaded = new UploadedClip(clip, VoicesPerClip, voices);
        clips.Add(clip, uploaded);
        return uploaded;
    }

    private LoopStream FreeLoop()
    {
        var oldest = loops[0];
        foreach (var loop in loops)
        {
            if (!loop.IsSounding)
            {
                return loop;
            }
            if (loop.StartedAt < oldest.StartedAt)
            {
                oldest = loop;
            }
        }
        oldest.Stop();
        return oldest;
    }

    private Voice? Find(int handle)
    {
        var index = Voice.IndexOf(handle);
        if (index < 0 || index >= voices.Count)
        {
            return null;
        }
        var voice = voices[index];
        return voice.Generation == Voice.GenerationOf(handle) ? voice : null;
    }
}
