using PencilPairs.Platform.Audio;

namespace PencilPairs.Desktop.Sound;

/// <summary>
/// Every sound of the game, synthesised at start-up by our own code: "click", "pen-draw",
/// "win", "lose", "pointer-click", "star", "tick", "buy" and the looping "music". Each clip
/// peaks at -3 dB; one-shots fade in and out over a few milliseconds so they never click.
/// </summary>
public static class SoundSynth
{
    /// <summary>Effects are short, so they get full bandwidth; the music's soft timbres need no more than half.</summary>
    public const int EffectRate = 44100;

    public const int MusicRate = 22050;

    private static readonly float[] Sine = [1f];
    private static readonly float[] Bell = [1f, 0.35f, 0.12f];
    private static readonly float[] Soft = [1f, 0.2f, 0.08f, 0.03f];
    private static readonly float[] Hollow = [1f, 0, 0.3f, 0, 0.12f];

    private static readonly (string Name, Func<AudioClip> Make)[] Clips =
    [
        ("click", Click),
        ("pen-draw", PenDraw),
        ("win", Win),
        ("lose", Lose),
        ("pointer-click", PointerClick),
        ("star", Star),
        ("tick", Tick),
        ("buy", Buy),
        ("music", MusicLoop.Compose),
    ];

    /// <summary>The names of every clip the game has.</summary>
    public static IReadOnlySet<string> Names { get; } = Clips.Select(c => c.Name).ToHashSet(StringComparer.Ordinal);

    /// <summary>All clips by name, made fresh on this thread.</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll() => Clips.ToDictionary(c => c.Name, c => c.Make());

    /// <summary>
    /// All clips by name, each synthesised on a pool thread of its own (the music alone takes most
    /// of the time); the task ends when the last is made. Synthesis touches no shared state.
    /// </summary>
    public static Task<IReadOnlyDictionary<string, AudioClip>> CreateAllInBackground()
    {
        var made = Clips.Select(c => (c.Name, Clip: Task.Run(c.Make))).ToArray();
        return Task.WhenAll(made.Select(m => m.Clip)).ContinueWith(
            _ => (IReadOnlyDictionary<string, AudioClip>)made.ToDictionary(m => m.Name, m => m.Clip.GetAwaiter().GetResult()),
            TaskScheduler.Default);
    }

    public static AudioClip Click()
    {
        using var b = new SynthBuffer(EffectRate, 0.06);
        b.Tone(0, 1650, 0.6f, 0.001, 0.012, 0.05, Bell);
        b.Noise(0, 0.01, 0.25f, 2000, 9000, t => 1 - t / 0.01);
        return b.ToClip("click");
    }

    /// <summary>Pencil on paper: band-passed noise in five strokes, whole cycles so it repeats evenly.</summary>
    public static AudioClip PenDraw()
    {
        using var b = new SynthBuffer(EffectRate, 0.4);
        b.Noise(0, 0.4, 1f, 1800, 6500, t =>
        {
            var stroke = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 12.5 * t - Math.PI / 2);
            return 0.35 + 0.65 * stroke * stroke;
        });
        b.Noise(0, 0.4, 0.3f, 300, 1200, _ => 0.5);
        return b.ToClip("pen-draw", 0.01);
    }

    public static AudioClip Win()
    {
        using var b = new SynthBuffer(EffectRate, 1.25);
        double[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            b.Tone(i * 0.11, SynthBuffer.Midi(notes[i]), 0.5f, 0.005, 0.18, 0.3, Bell);
        }
        foreach (var n in new double[] { 72, 76, 79, 84, 88 })
        {
            b.Tone(0.46, SynthBuffer.Midi(n), 0.28f, 0.01, 0.35, 0.75, Bell);
        }
        b.Tone(0.5, SynthBuffer.Midi(96), 0.12f, 0.002, 0.08, 0.2, Sine);
        b.Tone(0.62, SynthBuffer.Midi(100), 0.1f, 0.002, 0.08, 0.2, Sine);
        return b.ToClip("win", 0.02);
    }

    public static AudioClip Lose()
    {
        using var b = new SynthBuffer(EffectRate, 0.85);
        b.Tone(0, SynthBuffer.Midi(67), 0.5f, 0.01, 0.5, 0.34, Hollow, SynthBuffer.Midi(66.6));
        b.Tone(0.36, SynthBuffer.Midi(63), 0.55f, 0.01, 0.6, 0.45, Hollow, SynthBuffer.Midi(62));
        return b.ToClip("lose", 0.02);
    }

    public static AudioClip PointerClick()
    {
        using var b = new SynthBuffer(EffectRate, 0.09);
        b.Tone(0, 950, 0.7f, 0.002, 0.03, 0.08, Soft, 320);
        return b.ToClip("pointer-click");
    }

    public static AudioClip Star()
    {
        using var b = new SynthBuffer(EffectRate, 0.45);
        b.Tone(0, SynthBuffer.Midi(83), 0.4f, 0.002, 0.06, 0.08, Hollow);
        b.Tone(0.07, SynthBuffer.Midi(88), 0.45f, 0.002, 0.14, 0.36, Hollow);
        b.Tone(0.07, SynthBuffer.Midi(100), 0.1f, 0.002, 0.06, 0.2, Sine);
        return b.ToClip("star", 0.01);
    }

    public static AudioClip Tick()
    {
        using var b = new SynthBuffer(EffectRate, 0.04);
        b.Noise(0, 0.03, 0.6f, 3000, 12000, t => Math.Exp(-t / 0.004));
        b.Tone(0, 3100, 0.3f, 0.0005, 0.006, 0.03, Sine);
        return b.ToClip("tick", 0.002);
    }

    /// <summary>A cash-register chime: the drawer's rattle, then two bright bell strikes with inharmonic partials.</summary>
    public static AudioClip Buy()
    {
        using var b = new SynthBuffer(EffectRate, 0.8);
        b.Noise(0, 0.08, 0.35f, 1500, 8000, t => Math.Exp(-t / 0.02) * (0.6 + 0.4 * Math.Sin(t * 900)));
        float[] bell = [1f, 0, 0, 0, 0, 0.3f];
        b.Tone(0.06, 1568, 0.45f, 0.002, 0.25, 0.7, bell);
        b.Tone(0.06, 1568 * 2.76, 0.12f, 0.002, 0.08, 0.3, Sine);
        b.Tone(0.16, 2093, 0.4f, 0.002, 0.3, 0.62, bell);
        b.Tone(0.16, 2093 * 2.76, 0.1f, 0.002, 0.08, 0.3, Sine);
        return b.ToClip("buy", 0.02);
    }
}
