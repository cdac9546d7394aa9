namespace Tidewild.Scene.Creatures.Looks;

/// The recipe of one synthesised creature sound: a pitched voice gliding from StartHz to EndHz over
/// each of Pulses syllables, mixed with filtered breath noise and a low thump, under an envelope that
/// opens over Attack seconds and closes before each syllable ends.
/// Buzz blends a pure tone (0) into a reedy, saw-like one (1); Rough beats the voice's loudness at
/// RoughHz into a growl or a bleat; Vibrato wobbles its pitch by that fraction at VibratoHz.
/// Brightness (0..1) opens the noise from a low rumble to a hiss; Duty is how much of each
/// syllable sounds; Decay (0..1) how far the loudness falls across a syllable; PulseFade the
/// loudness of each syllable after the first relative to the one before.
internal readonly record struct Call(
    float Seconds,
    float StartHz,
    float EndHz,
    float Tone = 1f,
    float Buzz = 0.5f,
    float Noise = 0f,
    float Brightness = 0.3f,
    float Thump = 0f,
    float ThumpHz = 60f,
    int Pulses = 1,
    float Duty = 1f,
    float Rough = 0f,
    float RoughHz = 30f,
    float Vibrato = 0f,
    float VibratoHz = 6f,
    float Attack = 0.02f,
    float Decay = 0.3f,
    float PulseFade = 1f,
    float Volume = 0.8f);
