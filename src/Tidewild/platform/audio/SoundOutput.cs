using System.Numerics;

namespace Tidewild.Platform;

/// Fire-and-forget sounds and the listener's volume. Sounds played at a point are heard at full
/// volume wherever the player is: the game places menu clicks and rewards at the world origin.
public sealed class SoundOutput
{
    public IAudioDevice? device { get; set; }

    /// One factor over every sound, 0..1.
    public float listenerVolume { get; set; } = 1f;

    /// What was played last and how many clips so far, silent or not.
    public AudioClip? lastPlayed { get; private set; }
    public int playedCount { get; private set; }

    public void PlayClip(AudioClip? clip, float volume = 1f)
    {
        if (clip == null)
        {
            return;
        }
        lastPlayed = clip;
        playedCount++;
        device?.Play(clip, Math.Clamp(volume * listenerVolume, 0f, 1f), 1f);
    }

    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f) => PlayClip(clip, volume);
}
