using System.Numerics;

namespace Tidewild.Platform.Audio;

/// Fire-and-forget sounds, the listener and its volume. Sounds played at a point are placed relative
/// to the listener (the host moves it with the camera): see PointMix for how they fade and pan.
public sealed class SoundOutput
{
    private readonly List<AudioSource> sounding = new();
    private float listenerVolumeValue = 1f;

    public IAudioDevice? device { get; set; }

    /// One factor over every sound, 0..1. A change reaches the clips sources are playing at once.
    public float listenerVolume
    {
        get => listenerVolumeValue;
        set
        {
            listenerVolumeValue = value;
            for (var i = 0; i < sounding.Count; i++)
            {
                sounding[i].RefreshVoice();
            }
        }
    }

    public Vector3 listenerPosition { get; set; }

    /// The listener's right-hand direction, unit length: sounds on that side come from the right speaker.
    public Vector3 listenerRight { get; set; } = Vector3.UnitX;

    /// What was played last and how many clips so far, silent or not.
    public AudioClip? lastPlayed { get; private set; }
    public int playedCount { get; private set; }

    public void PlayClip(AudioClip? clip, float volume = 1f)
    {
        if (clip == null)
        {
            return;
        }
        Count(clip);
        device?.Play(clip, Gain(volume), 1f);
    }

    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null)
        {
            return;
        }
        Count(clip);
        if (device != null)
        {
            var mix = PointMix.Between(listenerPosition, listenerRight, position);
            device.Play(clip, Gain(volume * mix.gain), 1f, mix.pan);
        }
    }

    internal int StartVoice(AudioClip clip, float volume, float pitch, bool loop) =>
        device?.StartVoice(clip, Gain(volume), pitch, loop) ?? 0;

    internal void SetVoice(int voice, float volume, float pitch)
    {
        if (voice != 0)
        {
            device?.SetVoice(voice, Gain(volume), pitch);
        }
    }

    internal void StopVoice(int voice)
    {
        if (voice != 0)
        {
            device?.StopVoice(voice);
        }
    }

    /// Sources whose own clip is playing, so a change of the listener's volume can reach them.
    internal void Track(AudioSource source) => sounding.Add(source);

    internal void Untrack(AudioSource source) => sounding.Remove(source);

    private float Gain(float volume) => Math.Clamp(volume * listenerVolumeValue, 0f, 1f);

    private void Count(AudioClip clip)
    {
        lastPlayed = clip;
        playedCount++;
    }
}
