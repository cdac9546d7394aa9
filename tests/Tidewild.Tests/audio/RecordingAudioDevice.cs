/*
 * Stands in for the sound card by writing down what it is asked and playing nothing. Play, start,
 * set and stop requests append a DeviceCall to one list, so its order is the order of the
 * requests. Lines turns that list into text through DeviceCall.ToString, which tests then compare.
 */
using Tidewild.Platform;

namespace Tidewild.Tests.Audio;

/// What the game asked of the sound card, in order. Voices are numbered from 1.
internal sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Raised before use, so the first voice is 1, and a stopped voice's number is not handed out
    /// again. Voice 0 marks one-shot plays.
    /// </summary>
    private int lastVoice;

    public List<DeviceCall> Calls { get; } = new();

    public void Play(AudioClip clip, float volume, float pitch) => Calls.Add(new DeviceCall("play", clip, volume, pitch, 0f, false, 0));

    public void Play(AudioClip clip, float volume, float pitch, float pan) => Calls.Add(new DeviceCall("play", clip, volume, pitch, pan, false, 0));

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        lastVoice++;
        Calls.Add(new DeviceCall("start", clip, volume, pitch, 0f, loop, lastVoice));
        return lastVoice;
    }

    /// <summary>
    /// No clip is known here, so null is stored and the "set" text must not read Clip.
    /// </summary>
    public void SetVoice(int voice, float volume, float pitch) => Calls.Add(new DeviceCall("set", null, volume, pitch, 0f, false, voice));

    public void StopVoice(int voice) => Calls.Add(new DeviceCall("stop", null, 0f, 0f, 0f, false, voice));

    /// The calls as short lines ("start Walk loop #1", "set #1 0.50 1.00", "stop #1"), easy to compare.
    public List<string> Lines()
    {
        var lines = new List<string>();
        foreach (var call in Calls)
        {
            lines.Add(call.ToString());
        }
        return lines;
    }
}

internal sealed record DeviceCall(string Verb, AudioClip? Clip, float Volume, float Pitch, float Pan, bool Loop, int Voice)
{
    /// <summary>
    /// Invariant formatting keeps the decimal point in any culture. A looped Walk at half volume
    /// gives "start Walk loop 0.50 1.00 #1".
    /// </summary>
    public override string ToString() => Verb switch
    {
        "play" => FormattableString.Invariant($"play {Clip!.name} {Volume:0.00} {Pitch:0.00} pan {Pan:0.00}"),
        "start" => FormattableString.Invariant($"start {Clip!.name}{(Loop ? " loop" : "")} {Volume:0.00} {Pitch:0.00} #{Voice}"),
        "set" => FormattableString.Invariant($"set #{Voice} {Volume:0.00} {Pitch:0.00}"),
        _ => $"stop #{Voice}",
    };
}
