using Tidewild.Platform.Audio;

namespace Tidewild.Scene.Music;

/// The two music tracks, made in code once per process, the first time they are played, and
/// shared by every scene (they never change, and making them takes a moment). Each loops without a seam and is a few sections long,
/// so an hour of it is not one bar over and over.
///   Theme   76 beats a minute in A minor, twenty bars: an opening of pad and harp, the tune over
///           it, a lift to the relative major, a quieter turn and a bridge that leads home.
///   Battle  132 beats a minute in D minor, sixteen bars: drums and a driving bass, horn stabs,
///           a fanfare over it, and a breakdown before it comes round again.
public static class MusicBank
{
    private const float ThemeBeat = 60f / 76f;
    private const int ThemeBars = 20;
    private const float BattleBeat = 60f / 132f;
    private const int BattleBars = 16;

    private static readonly AudioClip ThemeClip = LoopBuffer.Deferred("Theme", ThemeBars * 4 * ThemeBeat, WriteTheme);
    private static readonly AudioClip BattleClip = LoopBuffer.Deferred("Battle", BattleBars * 4 * BattleBeat, WriteBattle);

    public static AudioClip Theme() => ThemeClip;

    public static AudioClip Battle() => BattleClip;

    /// A boss falls: a rising major arpeggio that rings out, once.
    public static AudioClip Victory() => VictoryClip;

    private static readonly AudioClip VictoryClip = LoopBuffer.Deferred("Victory", 3f, track =>
    {
        int[] notes = { 62, 66, 69, 74, 78 };
        for (var i = 0; i < notes.Length; i++)
        {
            track.AddPluck(i * 0.12f, 2.2f - i * 0.12f, notes[i], 0.5f, brightness: 0.6f);
        }
        track.AddPad(0.48f, 1.2f, 74, 0.25f, attack: 0.05f, release: 1.2f);
        track.AddBass(0f, 1.5f, 38, 0.5f);
        return 0.5f;
    });

    /// A chord for a bar: its bass root and the pad's three notes.
    private readonly record struct Chord(int Root, int A, int B, int C);

    /// A note of a line: when (in beats from the section's start), for how long (beats), which note.
    private readonly record struct Note(float Beat, float Beats, int Midi);

    private static readonly Chord Am = new(45, 57, 60, 64);
    private static readonly Chord F = new(41, 57, 60, 65);
    private static readonly Chord C = new(48, 55, 60, 64);
    private static readonly Chord G = new(43, 55, 59, 62);
    private static readonly Chord Em = new(40, 55, 59, 64);
    private static readonly Chord Dm = new(38, 57, 62, 65);
    private static readonly Chord E = new(40, 56, 59, 64);

    private static float WriteTheme(LoopBuffer track)
    {
        const float beat = ThemeBeat;
        Chord[][] sections =
        {
            new[] { Am, F, C, G },
            new[] { Am, F, C, G },
            new[] { F, G, Em, Am },
            new[] { Dm, Am, F, G },
            new[] { C, G, Am, E },
        };
        Note[]?[] tunes =
        {
            null,
            new Note[] { new(0, 2, 76), new(2, 1, 72), new(3, 1, 74), new(4, 2, 72), new(6, 2, 69), new(8, 1.5f, 67), new(9.5f, 0.5f, 69), new(10, 2, 72), new(12, 3, 71), new(15, 1, 74) },
            new Note[] { new(0, 1, 69), new(1, 1, 72), new(2, 2, 77), new(4, 1, 76), new(5, 1, 74), new(6, 2, 71), new(8, 2, 67), new(10, 1, 71), new(11, 1, 76), new(12, 4, 72) },
            new Note[] { new(0, 2, 65), new(2, 2, 69), new(4, 2, 64), new(6, 2, 72), new(8, 3, 69), new(11, 1, 67), new(12, 2, 71), new(14, 2, 74) },
            new Note[] { new(0, 1, 76), new(1, 1, 79), new(2, 2, 76), new(4, 2, 74), new(6, 2, 71), new(8, 1, 72), new(9, 1, 71), new(10, 2, 69), new(12, 2, 68), new(14, 2, 71) },
        };
        // How busy the harp is in each section: every other eighth, or every eighth.
        int[] harpStep = { 2, 1, 1, 2, 1 };
        int[] harpPattern = { 0, 1, 2, 1, 3, 2, 1, 2 };

        for (var s = 0; s < sections.Length; s++)
        {
            for (var b = 0; b < 4; b++)
            {
                var chord = sections[s][b];
                var at = (s * 4 + b) * 4 * beat;
                foreach (var note in new[] { chord.A, chord.B, chord.C })
                {
                    track.AddPad(at, 4 * beat, note, 0.16f);
                }
                track.AddBass(at, 2 * beat, chord.Root, 0.42f);
                track.AddBass(at + 2 * beat, 2 * beat, s == 3 ? chord.Root + 7 : chord.Root, 0.34f);
                int[] tones = { chord.A + 12, chord.B + 12, chord.C + 12, chord.A + 24 };
                for (var eighth = 0; eighth < 8; eighth += harpStep[s])
                {
                    var accent = eighth % 4 == 0 ? 1f : 0.7f;
                    track.AddPluck(at + eighth * beat / 2f, 1.6f, tones[harpPattern[eighth]], 0.13f * accent);
                }
            }
            if (tunes[s] is { } tune)
            {
                var sectionStart = s * 16 * beat;
                foreach (var note in tune)
                {
                    track.AddLead(sectionStart + note.Beat * beat, note.Beats * beat * 0.92f, note.Midi, 0.2f);
                }
            }
        }
        return 0.5f;
    }

    private static readonly Chord Dmb = new(38, 62, 65, 69);
    private static readonly Chord Bb = new(34, 62, 65, 70);
    private static readonly Chord Cb = new(36, 60, 64, 67);
    private static readonly Chord Gm = new(31, 62, 67, 70);
    private static readonly Chord Ab = new(33, 61, 64, 69);

    private static float WriteBattle(LoopBuffer track)
    {
        const float beat = BattleBeat;
        Chord[][] sections =
        {
            new[] { Dmb, Dmb, Bb, Cb },
            new[] { Dmb, Bb, Gm, Ab },
            new[] { Dmb, Dmb, Bb, Cb },
            new[] { Gm, Gm, Ab, Ab },
        };
        Note[]?[] fanfares =
        {
            null,
            new Note[] { new(0, 1.5f, 74), new(1.5f, 0.5f, 74), new(2, 2, 77), new(4, 3, 74), new(7, 1, 72), new(8, 2, 70), new(10, 2, 74), new(12, 4, 73) },
            new Note[] { new(0, 0.5f, 69), new(0.5f, 0.5f, 74), new(1, 2, 77), new(3, 1, 76), new(4, 2, 74), new(6, 2, 81), new(8, 3, 77), new(11, 1, 76), new(12, 2, 72), new(14, 2, 76) },
            null,
        };

        for (var s = 0; s < sections.Length; s++)
        {
            var breakdown = s == 3;
            for (var b = 0; b < 4; b++)
            {
                var chord = sections[s][b];
                var at = (s * 4 + b) * 4 * beat;
                for (var eighth = 0; eighth < 8; eighth++)
                {
                    var t = at + eighth * beat / 2f;
                    if (!breakdown || eighth % 2 == 0)
                    {
                        track.AddBass(t, beat / 2f, chord.Root + (eighth == 3 || eighth == 7 ? 12 : 0), 0.3f);
                    }
                    if (!breakdown)
                    {
                        track.AddHit(t, 0.05f, 0.9f, eighth % 2 == 0 ? 0.05f : 0.035f);
                    }
                }
                track.AddKick(at, 0.6f);
                track.AddKick(at + 2 * beat, 0.55f);
                if (s == 1 || s == 2)
                {
                    track.AddKick(at + 1.5f * beat, 0.4f);
                }
                if (breakdown)
                {
                    track.AddHit(at + 3 * beat, 0.3f, 0.3f, 0.25f, toneHz: b % 2 == 0 ? 110f : 82f);
                    foreach (var note in new[] { chord.A, chord.B, chord.C })
                    {
                        track.AddPad(at, 4 * beat, note, 0.14f, attack: 1.5f, release: 0.6f);
                    }
                }
                else
                {
                    track.AddHit(at + beat, 0.2f, 0.6f, 0.22f, toneHz: 180f);
                    track.AddHit(at + 3 * beat, 0.2f, 0.6f, 0.22f, toneHz: 180f);
                    // Horn stabs on the off-beats: short, bright chords.
                    foreach (var note in new[] { chord.A, chord.B, chord.C })
                    {
                        track.AddPluck(at + 0.5f * beat, 0.35f, note, 0.09f, brightness: 0.9f);
                        track.AddPluck(at + 2.5f * beat, 0.35f, note, 0.08f, brightness: 0.9f);
                    }
                }
            }
            if (fanfares[s] is { } fanfare)
            {
                var sectionStart = s * 16 * beat;
                foreach (var note in fanfare)
                {
                    track.AddLead(sectionStart + note.Beat * beat, note.Beats * beat * 0.9f, note.Midi, 0.17f, vibratoHz: 6f);
                }
            }
        }
        return 0.5f;
    }
}
