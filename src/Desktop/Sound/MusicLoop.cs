using PencilPairs.Platform.Audio;

namespace PencilPairs.Desktop.Sound;

/// <summary>
/// The background music: eight bars at 100 beats a minute (19.2 s) over C, Am, F, G twice, with
/// a soft pad, a plucked arpeggio, a bass and a bell melody. Tails that run past the end wrap
/// to the start, so the clip loops without a seam.
/// </summary>
internal static class MusicLoop
{
    private const double Beat = 0.6;
    private static readonly float[] Pad = [1f, 0.25f, 0.06f];
    private static readonly float[] Pluck = [1f, 0, 0.11f];
    private static readonly float[] BellTone = [1f, 0.3f, 0.1f];
    private static readonly float[] Bass = [1f, 0.4f];

    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    /// <summary>(beat, midi note, length in beats) over the eight bars.</summary>
    private static readonly (double Beat, int Note, double Length)[] Melody =
    [
        (0, 76, 1), (1, 79, 1), (2, 81, 1), (3, 79, 1),
        (4, 76, 2), (6, 72, 1), (7, 74, 1),
        (8, 72, 1), (9, 74, 1), (10, 76, 1), (11, 79, 1),
        (12, 74, 3),
        (16, 76, 1), (17, 79, 1), (18, 84, 1), (19, 83, 1),
        (20, 81, 2), (22, 79, 1), (23, 76, 1),
        (24, 77, 1), (25, 76, 1), (26, 74, 1), (27, 72, 1),
        (28, 74, 2), (30, 71, 2),
    ];

    public static AudioClip Compose()
    {
        using var b = new SynthBuffer(SoundSynth.MusicRate, 32 * Beat, looping: true);
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = Chords[bar % 4];
            var t0 = bar * 4 * Beat;
            foreach (var note in chord)
            {
                b.Tone(t0, SynthBuffer.Midi(note), 0.1f, 0.35, 3.0, 4 * Beat, Pad);
            }
            int[] pattern = [chord[0], chord[1], chord[2], chord[0] + 12, chord[2], chord[1], chord[2], chord[0] + 12];
            for (var i = 0; i < 8; i++)
            {
                b.Tone(t0 + i * Beat / 2, SynthBuffer.Midi(pattern[i] + 12), 0.07f, 0.004, 0.16, Beat * 0.9, Pluck);
            }
            b.Tone(t0, SynthBuffer.Midi(chord[0] - 12), 0.22f, 0.01, 0.5, 1.8 * Beat, Bass);
            b.Tone(t0 + 2 * Beat, SynthBuffer.Midi(chord[0] - 12), 0.18f, 0.01, 0.5, 1.8 * Beat, Bass);
        }
        foreach (var (beat, note, length) in Melody)
        {
            b.Tone(beat * Beat, SynthBuffer.Midi(note), 0.2f, 0.012, 0.55, length * Beat, BellTone);
        }
        return b.ToClip("music");
    }
}
