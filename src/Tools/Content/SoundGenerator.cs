using System.Text.Json;

namespace Lantern.Tools.Content;

/// <summary>
/// Synthesises the game's sounds: interface and resource cues, the orb board's sounds, the surf under the intro and
/// the two pieces of music (see <see cref="MusicGenerator"/>; the typing clicks come from their own script). Each sound
/// name may have several clips that the game plays in turn; "SoundDatabase.json" lists them.
/// </summary>
public static class SoundGenerator
{
    public const int DefaultSeed = 2207;

    /// <summary>The list of sounds and their clips the game reads.</summary>
    public const string DatabaseFile = "SoundDatabase.json";
    private const int Rate = WavWriter.SampleRate;

    public static List<string> WriteAll(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        var rnd = new Random(seed);
        var index = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        var written = new List<string>();

        void Add(string name, float[] samples, bool loop = false, float peak = 0.8f)
        {
            string sound = name.Contains('#') ? name[..name.IndexOf('#')] : name;
            string file = name.Replace('#', '_') + ".wav";
            File.WriteAllBytes(Path.Combine(folder, file), WavWriter.Encode(Normalize(samples, fadeEnd: !loop, peak)));
            if (!index.TryGetValue(sound, out var clips))
                index[sound] = clips = new List<string>();
            clips.Add(file);
            written.Add(Path.Combine(folder, file));
        }

        Add("ui_button", Blip(900, 560, 0.07f));
        Add("ui_popup", Mix(Blip(520, 780, 0.12f), Chime(1568, 0.25f, 0.2f, 0.04f)));
        Add("coin", Mix(Chime(1319, 0.22f, 0.5f), Chime(1760, 0.38f, 0.5f, 0.07f)));
        Add("damage", Mix(Thud(rnd, 0.28f), Sweep(190, 55, 0.3f, 0.7f)));
        Add("heal", Arpeggio([523.25f, 659.25f, 783.99f], 0.09f, 0.35f));
        Add("energy", Sweep(300, 1200, 0.28f, 0.45f, square: true));
        Add("new_item", Arpeggio([1046.5f, 1318.5f, 1568f, 2093f], 0.06f, 0.4f));
        Add("win", Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f], 0.14f, 0.7f));
        Add("lose", Arpeggio([392f, 311.13f, 261.63f, 196f], 0.18f, 0.8f));
        Add("death", Mix(Sweep(220, 40, 1.1f, 0.6f), Thud(rnd, 0.6f)));
        Add("fight_hit", Mix(Thud(rnd, 0.18f), Sweep(420, 160, 0.12f, 0.5f, square: true)));
        Add("fight_enemy_hit", Mix(Thud(rnd, 0.3f), Sweep(160, 60, 0.25f, 0.6f)));
        Add("m3_item_pick", Blip(660, 990, 0.06f));
        Add("m3_item_release", Blip(880, 520, 0.07f));
        Add("m3_item_over", KeyClick(rnd, 3200, 0.012f));
        Add("m3_item_new_fall_start", Whoosh(rnd, 0.22f));
        Add("m3_item_new_fall_stop", Thud(rnd, 0.1f));
        Add("m3_item_match", Chime(1174.7f, 0.3f, 0.6f));
        Add("m3_item_match_add", Arpeggio([1568f, 2093f], 0.05f, 0.3f));
        Add("music_background", MusicGenerator.Background(), loop: true);
        Add("music_intro", MusicGenerator.Intro(), loop: true);
        // The sea lies under the intro's music at the sound volume: it is made quiet here.
        Add("ambience_surf", Surf(rnd, 12f), loop: true, peak: 0.22f);

        File.WriteAllText(Path.Combine(folder, DatabaseFile), JsonSerializer.Serialize(index, new JsonSerializerOptions { WriteIndented = true }) + "\n");
        return written;
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A typewriter key: a filtered noise tick with a small body thump.</summary>
    public static float[] KeyClick(Random rnd, float brightness, float seconds)
    {
        var s = Buffer(seconds + 0.02f);
        float lp = 0, alpha = Math.Clamp(brightness / Rate * 6.28f, 0.05f, 0.95f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float noise = rnd.NextSingle() * 2 - 1;
            lp += alpha * (noise - lp);
            float tick = (noise - lp) * MathF.Exp(-t / (seconds * 0.25f));
            float body = MathF.Sin(MathF.Tau * 180 * t) * MathF.Exp(-t / 0.006f) * 0.6f;
            s[i] = tick + body;
        }

        return s;
    }

    public static float[] Blip(float from, float to, float seconds)
    {
        var s = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            phase += MathF.Tau * (from + (to - from) * t) / Rate;
            s[i] = (float)Math.Sin(phase) * Envelope(t, 0.05f);
        }

        return s;
    }

    /// <summary>A struck bell-like tone: a partial series with exponential decays.</summary>
    public static float[] Chime(float freq, float seconds, float level, float delay = 0)
    {
        var s = Buffer(seconds + delay);
        int start = (int)(delay * Rate);
        for (int i = start; i < s.Length; i++)
        {
            float t = (float)(i - start) / Rate;
            float v = MathF.Sin(MathF.Tau * freq * t) + 0.4f * MathF.Sin(MathF.Tau * freq * 2.76f * t) * MathF.Exp(-t / 0.05f)
                      + 0.2f * MathF.Sin(MathF.Tau * freq * 5.4f * t) * MathF.Exp(-t / 0.02f);
            s[i] = v * level * MathF.Exp(-t / (seconds * 0.35f)) * MathF.Min(1, t / 0.002f);
        }

        return s;
    }

    public static float[] Sweep(float from, float to, float seconds, float level, bool square = false)
    {
        var s = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            phase += MathF.Tau * (from * MathF.Pow(to / from, t)) / Rate;
            float v = (float)Math.Sin(phase);
            if (square)
                v = MathF.Tanh(v * 3) * 0.6f;
            s[i] = v * level * Envelope(t, 0.04f);
        }

        return s;
    }

    public static float[] Thud(Random rnd, float seconds)
    {
        var s = Buffer(seconds);
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            lp += 0.08f * (rnd.NextSingle() * 2 - 1 - lp);
            s[i] = (lp * 2.5f + MathF.Sin(MathF.Tau * 70 * t) * 0.8f) * MathF.Exp(-t / (seconds * 0.3f));
        }

        return s;
    }

    public static float[] Whoosh(Random rnd, float seconds)
    {
        var s = Buffer(seconds);
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            lp += (0.02f + 0.3f * t) * (rnd.NextSingle() * 2 - 1 - lp);
            s[i] = lp * MathF.Sin(MathF.PI * t) * 3;
        }

        return s;
    }

    /// <summary>
    /// Waves on a shore: noise through a slowly opening and closing filter, a swell every few seconds. Its length is a
    /// whole number of swells and the filter starts and ends alike, so it loops without a seam.
    /// </summary>
    public static float[] Surf(Random rnd, float seconds)
    {
        var s = Buffer(seconds);
        const int swells = 3;
        float lp = 0, lp2 = 0;
        // The filter runs a turn first, so the start already sounds as the end does.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < s.Length; i++)
            {
                float x = (float)i / s.Length;
                float swell = 0.5f - 0.5f * MathF.Cos(MathF.Tau * swells * x);
                float cutoff = 0.01f + 0.08f * swell * swell;
                lp += cutoff * (rnd.NextSingle() * 2 - 1 - lp);
                lp2 += cutoff * (lp - lp2);
                if (pass == 1)
                    s[i] = lp2 * (0.25f + 0.75f * swell);
            }
        }

        return s;
    }

    public static float[] Arpeggio(float[] notes, float step, float tail)
    {
        var parts = notes.Select((f, i) => Chime(f, tail, 0.5f, i * step)).ToArray();
        return Mix(parts);
    }

    public static float[] Mix(params float[][] parts)
    {
        var s = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
        {
            for (int i = 0; i < p.Length; i++)
                s[i] += p[i];
        }

        return s;
    }

    /// <summary>
    /// Scales to a peak of 0.8 (or the one given) and fades the last few milliseconds so clips end without a click (a
    /// loop is not faded: its end runs on into its start).
    /// </summary>
    public static float[] Normalize(float[] s, bool fadeEnd = true, float peak = 0.8f)
    {
        float loudest = s.Length == 0 ? 0 : s.Max(MathF.Abs);
        float k = loudest > 0 ? peak / loudest : 0;
        int fade = fadeEnd ? Math.Min(s.Length, Rate / 200) : 0;
        for (int i = 0; i < s.Length; i++)
        {
            float f = i >= s.Length - fade ? (float)(s.Length - 1 - i) / fade : 1;
            s[i] *= k * f;
        }

        return s;
    }

    private static float Envelope(float t, float edge) => MathF.Min(1, MathF.Min(t / edge, (1 - t) / edge));
}
