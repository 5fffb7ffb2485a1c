/*
 * Synthesises each clip with ToneSynth and stores it with its volume at the index of its enum
 * value. BuildTable reads both lazy arrays, which triggers the synthesis on first use, and copies
 * the pairs in order into a new AudioClipSO. Later calls build another table over the same clips.
 * Notes turns MIDI numbers into notes, and Tune doubles a phrase before it is rendered.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The game's sounds, synthesised once per run: short effects that are easy to tell apart, and three
/// looping tunes (calm for home, bright for normal levels, minor and driving for hard ones).
/// </summary>
internal static class AudioManagerClips
{
    /// <summary>
    /// Lazy runs the synthesis at the first read of Value and hands the same array to later
    /// readers.
    /// </summary>
    private static readonly Lazy<(AudioClip Clip, float Volume)[]> Sounds = new(SynthesiseSounds);
    private static readonly Lazy<(AudioClip Clip, float Volume)[]> Tunes = new(SynthesiseTunes);

    /// <summary>A new table (which becomes <see cref="AudioClipSO.ins"/>) over the shared clips.</summary>
    public static AudioClipSO BuildTable()
    {
        var table = new AudioClipSO();
        // Adding in array order makes a clip's list position equal its SoundType value, which
        // AudioManager uses as the index.
        foreach (var (clip, volume) in Sounds.Value) table.soundDatas.Add(new AudioClipSO.AudioData(clip, volume));
        foreach (var (clip, volume) in Tunes.Value) table.musicDatas.Add(new AudioClipSO.AudioData(clip, volume));
        return table;
    }

    private static (AudioClip, float)[] SynthesiseSounds()
    {
        var struck = Envelope.Pluck;
        var soft = Envelope.Soft;
        // One slot per enum member; a member without an assignment below would keep a null clip
        // and zero volume.
        var sounds = new (AudioClip, float)[Enum.GetValues<SoundType>().Length];
        // Four falling notes of 0.18 s, 0.72 s in total, ending an octave (12 semitones) below the
        // first.
        sounds[(int)SoundType.Lose] = (ToneSynth.Sequence(nameof(SoundType.Lose), Notes(0.18f, 67, 64, 60, 55), new Envelope(0.005f, 0.1f, 0.6f, 0.06f), Waveform.Triangle), 0.8f);
        // A rising C major arpeggio with its top note struck twice: five notes of 0.12 s, 0.6 s in
        // total.
        sounds[(int)SoundType.Win] = (ToneSynth.Sequence(nameof(SoundType.Win), Notes(0.12f, 72, 76, 79, 84, 84), new Envelope(0.003f, 0.06f, 0.5f, 0.04f), Waveform.Square, 0.25f), 0.8f);
        sounds[(int)SoundType.UIClick] = (ToneSynth.Tone(nameof(SoundType.UIClick), 1200f, 0.04f, struck), 0.7f);
        sounds[(int)SoundType.SpinTick] = (ToneSynth.Tone(nameof(SoundType.SpinTick), 2000f, 0.025f, struck, Waveform.Square, 0.2f), 0.5f);
        sounds[(int)SoundType.SpinEnd] = (ToneSynth.Sequence(nameof(SoundType.SpinEnd), Notes(0.15f, 76, 79, 88), struck, Waveform.Triangle), 0.8f);
        sounds[(int)SoundType.ClaimStuff] = (ToneSynth.Sweep(nameof(SoundType.ClaimStuff), 700f, 1700f, 0.22f, soft), 0.7f);
        sounds[(int)SoundType.BusCollide] = (ToneSynth.Noise(nameof(SoundType.BusCollide), 0.14f, struck, seed: 6), 0.8f);
        sounds[(int)SoundType.BusClicked] = (ToneSynth.Tone(nameof(SoundType.BusClicked), 520f, 0.08f, struck, Waveform.Triangle), 0.8f);
        // The pitch falls by exactly one octave, from 220 to 110 Hz, over 0.6 s.
        sounds[(int)SoundType.HardLevel] = (ToneSynth.Sweep(nameof(SoundType.HardLevel), 220f, 110f, 0.6f, soft, Waveform.Saw, 0.3f), 0.8f);
        sounds[(int)SoundType.SuperHardLevel] = (ToneSynth.Sequence(nameof(SoundType.SuperHardLevel), Notes(0.2f, 45, 44, 45, 40), soft, Waveform.Square, 0.25f), 0.8f);
        sounds[(int)SoundType.MinionOnBoard] = (ToneSynth.Tone(nameof(SoundType.MinionOnBoard), 880f, 0.07f, struck), 0.6f);
        // The 0 is a rest, so the same low note sounds twice with 0.12 s of silence between.
        sounds[(int)SoundType.NotEnoughMoney] = (ToneSynth.Sequence(nameof(SoundType.NotEnoughMoney), Notes(0.12f, 42, 0, 42), soft, Waveform.Square, 0.2f), 0.7f);
        sounds[(int)SoundType.CarRun] = (ToneSynth.Sweep(nameof(SoundType.CarRun), 140f, 320f, 0.35f, soft, Waveform.Saw, 0.2f), 0.6f);
        // Same length, envelope and volume as MinionOnBoard but about a whole tone higher (988
        // against 880 Hz), so the two can be told apart.
        sounds[(int)SoundType.MiniOnBoard2] = (ToneSynth.Tone(nameof(SoundType.MiniOnBoard2), 988f, 0.07f, struck), 0.6f);
        return sounds;
    }

    private static (AudioClip, float)[] SynthesiseTunes()
    {
        var tunes = new (AudioClip, float)[Enum.GetValues<MusicType>().Length];
        // C, G, A minor, F arpeggios.
        tunes[(int)MusicType.BGM_HOME] = (Tune(nameof(MusicType.BGM_HOME), 0.25f,
            60, 64, 67, 72, 55, 59, 62, 67, 57, 60, 64, 69, 53, 57, 60, 65), 0.5f);
        // Sixteen notes of 0.16 s make a phrase of 2.56 s, which Tune doubles to 5.12 s.
        tunes[(int)MusicType.BGM_LEVELNORMAL] = (Tune(nameof(MusicType.BGM_LEVELNORMAL), 0.16f,
            72, 67, 64, 67, 74, 67, 65, 67, 76, 72, 67, 72, 74, 71, 67, 71), 0.45f);
        // A minor, driving eighths with a chromatic lean into E.
        tunes[(int)MusicType.BGM_LEVELHARD] = (Tune(nameof(MusicType.BGM_LEVELHARD), 0.15f,
            57, 57, 64, 57, 60, 57, 64, 57, 56, 56, 64, 56, 59, 56, 64, 63), 0.45f);
        return tunes;
    }

    /// <summary>The phrase twice, so the loop point falls on a bar line.</summary>
    private static AudioClip Tune(string name, float noteSeconds, params int[] phrase)
    {
        // The capacity covers both passes, so the list does not grow: a phrase of 16 notes needs
        // 32.
        var notes = new List<Note>(phrase.Length * 2);
        for (int pass = 0; pass < 2; pass++) notes.AddRange(Notes(noteSeconds, phrase));
        return ToneSynth.Sequence(name, notes, new Envelope(0.01f, 0.05f, 0.7f, 0.04f), Waveform.Triangle, 0.3f);
    }

    /// <summary>Notes by MIDI number, 0 for a rest.</summary>
    private static Note[] Notes(float seconds, params int[] midi)
    {
        var notes = new Note[midi.Length];
        // Since 0 means a rest, MIDI note 0 itself cannot be written; other numbers pass through,
        // such as 69 for the A at 440 Hz.
        for (int i = 0; i < midi.Length; i++) notes[i] = midi[i] == 0 ? Note.Rest(seconds) : Note.Midi(midi[i], seconds);
        return notes;
    }
}
