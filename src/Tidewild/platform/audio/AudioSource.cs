namespace Tidewild.Platform.Audio;

/// A sound source on an object: its own clip, looping or not, and one-shots layered over it.
/// Without an audio device every state change below happens all the same, silently.
///   isPlaying      true while the own clip plays or a one-shot layered on the source still sounds,
///                  so "only while the source is silent" also waits for a call played as a one-shot.
///   no loop        the own clip ends after its length at the source's pitch, in real seconds: slow
///                  motion does not stretch a sound, so it does not stretch this either.
///   Play           restarts the own clip, even when it plays; one-shots go on.
///   PlayOneShot    layers a clip at the source's volume (times a scale) and pitch, without touching
///                  the own clip; a fifth one-shot while four still sound cuts the oldest.
///   Stop           silences the own clip and every one-shot at once.
///   clip           assigning a different clip stops the own clip.
///   volume, pitch  reach the playing own clip at once; a one-shot keeps what it started with. A pitch
///                  at or below zero plays at the lowest pitch.
///   loop           read when Play starts the clip.
///   A disabled source, or one on an inactive object, is silent: Play does nothing and disabling or
///   deactivating stops it.
public sealed class AudioSource : Behaviour
{
    private const int OneShotVoices = 4;
    private const float LowestPitch = 0.05f;
    private readonly int[] oneShotVoices = new int[OneShotVoices];
    private int nextOneShot;
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool clipPlaying;
    private bool clipLoops;
    private int clipVoice;
    private float clipPosition;
    private float oneShotSecondsLeft;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (value == clipValue)
            {
                return;
            }
            clipValue = value;
            EndClip(silence: true);
        }
    }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = value;
            RefreshVoice();
        }
    }

    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = value;
            RefreshVoice();
        }
    }

    public bool loop { get; set; }

    public bool isPlaying => clipPlaying || oneShotSecondsLeft > 0f;

    private float PlaybackPitch => Math.Max(pitchValue, LowestPitch);

    public void Play()
    {
        if (clipValue == null || !isActiveAndEnabled)
        {
            return;
        }
        EndClip(silence: true);
        clipPlaying = true;
        clipLoops = loop;
        clipPosition = 0f;
        clipVoice = Scene.Audio.StartVoice(clipValue, volumeValue, PlaybackPitch, clipLoops);
        Scene.Audio.Track(this);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled)
        {
            return;
        }
        Scene.Audio.StopVoice(oneShotVoices[nextOneShot]);
        oneShotVoices[nextOneShot] = Scene.Audio.StartVoice(oneShot, volumeValue * volumeScale, PlaybackPitch, false);
        nextOneShot = (nextOneShot + 1) % OneShotVoices;
        oneShotSecondsLeft = Math.Max(oneShotSecondsLeft, oneShot.length / PlaybackPitch);
    }

    public void Stop()
    {
        EndClip(silence: true);
        if (oneShotSecondsLeft <= 0f)
        {
            return;
        }
        oneShotSecondsLeft = 0f;
        for (var i = 0; i < OneShotVoices; i++)
        {
            Scene.Audio.StopVoice(oneShotVoices[i]);
            oneShotVoices[i] = 0;
        }
    }

    /// Sends the volume and pitch (and the listener's volume) to the voice of the playing own clip.
    internal void RefreshVoice()
    {
        if (clipPlaying)
        {
            Scene.Audio.SetVoice(clipVoice, volumeValue, PlaybackPitch);
        }
    }

    protected internal override void Update()
    {
        var seconds = Time.unscaledDeltaTime;
        if (oneShotSecondsLeft > 0f)
        {
            oneShotSecondsLeft = Math.Max(0f, oneShotSecondsLeft - seconds);
        }
        if (clipPlaying && !clipLoops)
        {
            clipPosition += seconds * PlaybackPitch;
            if (clipPosition >= clipValue!.length)
            {
                // The device ends its voice on its own; stopping it here could clip the last moment.
                EndClip(silence: false);
            }
        }
    }

    protected internal override void OnDisable() => Stop();

    private void EndClip(bool silence)
    {
        if (!clipPlaying)
        {
            return;
        }
        clipPlaying = false;
        if (silence)
        {
            Scene.Audio.StopVoice(clipVoice);
        }
        clipVoice = 0;
        Scene.Audio.Untrack(this);
    }
}
