namespace Lantern.Tools.Content;

/// <summary>
/// Composes the game's two pieces of music from notes: a pad on the chords, a bass, a soft harp running over the
/// chord tones and a melody on a bell-like voice, with an echo. Each piece is rendered round a circle, so whatever rings
/// past its end sounds again at its start and the loop has no seam.
/// </summary>
public static class MusicGenerator
{
    private const int Rate = WavWriter.SampleRate;

    /// <summary>A note of a part: when it starts and how long it lasts, in beats; which key (MIDI number); how loud.</summary>
    public readonly record struct Note(double Beat, double Beats, int Midi, float Level = 1f);

    /// <summary>A piece: its tempo and bar, a chord per bar (MIDI numbers), a bass note per bar and its melody.</summary>
    public sealed record Piece(double BeatsPerMinute, int BeatsPerBar, int[][] Chords, int[] Bass, Note[] Melody, Voice Lead, double HarpPerBeat);

    /// <summary>The voice the melody is played on.</summary>
    public enum Voice
    {
        /// <summary>A warm electric-piano tone.</summary>
        Keys,

        /// <summary>A small struck bell, like a lighthouse's.</summary>
        Bell,
    }

    /// <summary>The music under the story: A minor, 70 beats a minute, eight bars of four.</summary>
    public static Piece BackgroundPiece { get; } = new(70, 4,
        [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [53, 57, 62], [56, 59, 64]],
        [45, 41, 48, 43, 45, 41, 38, 40],
        [
            new(0, 1.5, 76), new(1.5, 0.5, 74), new(2, 1, 72), new(3, 1, 71),
            new(4, 2, 69), new(6, 1, 72), new(7, 1, 77),
            new(8, 1.5, 76), new(9.5, 0.5, 74), new(10, 1, 76), new(11, 1, 79),
            new(12, 3, 74),
            new(16, 1.5, 76), new(17.5, 0.5, 74), new(18, 1, 72), new(19, 1, 71),
            new(20, 1, 69), new(21, 1, 72), new(22, 1, 77), new(23, 1, 76),
            new(24, 1.5, 74), new(25.5, 0.5, 77), new(26, 1, 81), new(27, 1, 77),
            new(28, 3, 76),
        ],
        Voice.Keys, 2);

    /// <summary>The intro's theme: D minor, 66 beats a minute, eight bars of three, the melody on a bell.</summary>
    public static Piece IntroPiece { get; } = new(66, 3,
        [[50, 53, 57], [46, 50, 53], [48, 53, 57], [48, 52, 55], [50, 53, 57], [50, 55, 58], [49, 52, 57], [49, 52, 57]],
        [50, 46, 41, 48, 50, 43, 45, 45],
        [
            new(0, 2, 69), new(2, 1, 74),
            new(3, 2, 77), new(5, 1, 74),
            new(6, 1.5, 72), new(7.5, 0.5, 69), new(8, 1, 72),
            new(9, 3, 76),
            new(12, 1, 69), new(13, 1, 74), new(14, 1, 77),
            new(15, 2, 79), new(17, 1, 77),
            new(18, 1.5, 76), new(19.5, 0.5, 73), new(20, 1, 76),
            new(21, 3, 69),
        ],
        Voice.Bell, 2);

    public static float[] Background() => Render(BackgroundPiece);

    public static float[] Intro() => Render(IntroPiece);

    /// <summary>The piece's samples at the sounds' rate, one loop long.</summary>
    public static float[] Render(Piece piece)
    {
        double beat = 60.0 / piece.BeatsPerMinute;
        int bars = piece.Chords.Length;
        int length = (int)Math.Round(bars * piece.BeatsPerBar * beat * Rate);
        var loop = new float[length];
        int Start(double beats) => (int)Math.Round(beats * beat * Rate);

        for (int bar = 0; bar < bars; bar++)
        {
            double barStart = bar * piece.BeatsPerBar;
            float barSeconds = (float)(piece.BeatsPerBar * beat);
            foreach (int key in piece.Chords[bar])
                AddRound(loop, Start(barStart), Pad(Frequency(key), barSeconds + 0.9f, 0.2f));
            // The bass on the bar's first beat, and again half way through a bar of four.
            AddRound(loop, Start(barStart), Bass(Frequency(piece.Bass[bar]), (float)(beat * 2.2), 0.5f));
            if (piece.BeatsPerBar == 4)
                AddRound(loop, Start(barStart + 2), Bass(Frequency(piece.Bass[bar]), (float)(beat * 2.2), 0.38f));
            var tones = piece.Chords[bar].Select(k => k + 12).ToArray();
            int steps = (int)(piece.BeatsPerBar * piece.HarpPerBeat);
            for (int i = 0; i < steps; i++)
            {
                // Up the chord and back down: 1 2 3 2 1 2 3 2 ...
                int at = i % 4 is var p && p == 3 ? 1 : i % 4;
                AddRound(loop, Start(barStart + i / piece.HarpPerBeat), Harp(Frequency(tones[Math.Min(at, tones.Length - 1)]), (float)(beat * 1.6), i == 0 ? 0.14f : 0.1f));
            }
        }

        foreach (var note in piece.Melody)
        {
            float seconds = (float)(note.Beats * beat);
            float[] tone = piece.Lead == Voice.Bell ? Bell(Frequency(note.Midi), seconds + 1.6f, 0.5f * note.Level) : Keys(Frequency(note.Midi), seconds + 0.5f, 0.45f * note.Level);
            AddRound(loop, Start(note.Beat), tone);
        }

        Echo(loop, Start(0.75), 0.3f, 0.28f);
        return loop;
    }

    /// <summary>The frequency of a MIDI key (69 is the A of 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    // Adds the part round the loop: samples past its end come in again at its start.
    private static void AddRound(float[] loop, int start, float[] part)
    {
        for (int i = 0; i < part.Length; i++)
            loop[(start + i) % loop.Length] += part[i];
    }

    // A feedback echo round the loop; two turns let the repeats of the end reach the start.
    private static void Echo(float[] loop, int delay, float feedback, float mix)
    {
        var wet = new float[loop.Length];
        for (int turn = 0; turn < 2; turn++)
        {
            for (int i = 0; i < loop.Length; i++)
            {
                int from = (i - delay + loop.Length) % loop.Length;
                wet[i] = (loop[from] + wet[from] * feedback) * 0.5f;
            }
        }

        for (int i = 0; i < loop.Length; i++)
            loop[i] += wet[i] * mix;
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    // A slow swell on two slightly detuned sines and their octave, fading in and out.
    private static float[] Pad(float f, float seconds, float level)
    {
        var s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1, t / 0.6f) * MathF.Min(1, (seconds - t) / 0.9f);
            float v = MathF.Sin(MathF.Tau * f * t) + 0.6f * MathF.Sin(MathF.Tau * f * 1.004f * t + 1.3f) + 0.18f * MathF.Sin(MathF.Tau * f * 2f * t);
            s[i] = v * env * level * 0.5f;
        }

        return s;
    }

    private static float[] Bass(float f, float seconds, float level)
    {
        var s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1, t / 0.012f) * MathF.Exp(-t / 0.7f) * MathF.Min(1, (seconds - t) / 0.08f);
            s[i] = (MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * 2 * f * t)) * env * level;
        }

        return s;
    }

    // A plucked string: a few partials, the higher ones dying sooner.
    private static float[] Harp(float f, float seconds, float level)
    {
        var s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float v = 0;
            for (int k = 1; k <= 5; k++)
                v += MathF.Sin(MathF.Tau * f * k * t) * MathF.Pow(0.5f, k - 1) * MathF.Exp(-t * (1.8f + 1.6f * k));
            s[i] = v * level * MathF.Min(1, t / 0.003f) * MathF.Min(1, (seconds - t) / 0.05f);
        }

        return s;
    }

    // A warm electric piano: a sine whose brightness (a second sine bending it) fades after the strike.
    private static float[] Keys(float f, float seconds, float level)
    {
        var s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float index = 1.2f * MathF.Exp(-t / 0.35f) + 0.15f;
            float v = MathF.Sin(MathF.Tau * f * t + index * MathF.Sin(MathF.Tau * f * t));
            s[i] = v * level * MathF.Min(1, t / 0.006f) * MathF.Exp(-t / 1.1f) * MathF.Min(1, (seconds - t) / 0.2f);
        }

        return s;
    }

    // A small bell: partials at a bell's uneven ratios, the low hum ringing longest.
    private static float[] Bell(float f, float seconds, float level)
    {
        var s = Buffer(seconds);
        (float Ratio, float Amp, float Decay)[] partials = [(0.5f, 0.35f, 2.2f), (1f, 1f, 1.4f), (2.0f, 0.45f, 0.8f), (2.76f, 0.3f, 0.5f), (5.4f, 0.12f, 0.2f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float v = 0;
            foreach (var (ratio, amp, decay) in partials)
                v += amp * MathF.Sin(MathF.Tau * f * ratio * t) * MathF.Exp(-t / decay);
            s[i] = v * level * 0.6f * MathF.Min(1, t / 0.002f) * MathF.Min(1, (seconds - t) / 0.1f);
        }

        return s;
    }
}
