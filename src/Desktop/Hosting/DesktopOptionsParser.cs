using System.Globalization;
using Lantern.Game.Sheets;

namespace Lantern.Desktop.Hosting;

/// <summary>Reads the game's command line. Options take their value as the next word or after "=".</summary>
public static class DesktopOptionsParser
{
    public const string Usage = """
        Usage: Lantern [options]
          --data-dir <dir>        the writable data folder (default: $LANTERN_DATA_DIR, else the user data folder)
          --headless              run without a window (fixed frame step, as fast as possible)
          --frames <N>            exit after N frames
          --screenshot <file.png> with --frames: save the last frame as a PNG
          --seed <n>              seed the shared random generator
          --packaged-config       always read the packaged configuration
          --profile               print frame-time percentiles (update, draw, present) at exit
          --scene <name>          start in that scene instead of the loading scene (development)
          --autoplay <N>          play up to N actions by themselves, save and exit (with --headless: on a virtual clock)
          --language <ru|en>      play in this language (kept as the player's choice)
          --help                  show this text
        """;

    public static OptionsParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    if (inline is not null)
                        return Fail($"{name} takes no value");
                    o = o with { Headless = true };
                    break;
                case "--packaged-config":
                    if (inline is not null)
                        return Fail($"{name} takes no value");
                    o = o with { PackagedConfig = true };
                    break;
                case "--profile":
                    if (inline is not null)
                        return Fail($"{name} takes no value");
                    o = o with { Profile = true };
                    break;
                case "--data-dir":
                {
                    if (!TakeValue(args, ref i, inline, out var v) || v.Length == 0)
                        return Fail("--data-dir needs a folder");
                    o = o with { DataDir = v };
                    break;
                }

                case "--frames":
                {
                    if (!TakeValue(args, ref i, inline, out var v))
                        return Fail("--frames needs a number of frames");
                    if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{v}'");
                    o = o with { Frames = n };
                    break;
                }

                case "--screenshot":
                {
                    if (!TakeValue(args, ref i, inline, out var v) || v.Length == 0)
                        return Fail("--screenshot needs a file name ending in .png");
                    if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"--screenshot needs a file name ending in .png, not '{v}'");
                    o = o with { Screenshot = v };
                    break;
                }

                case "--scene":
                {
                    if (!TakeValue(args, ref i, inline, out var v) || v.Length == 0)
                        return Fail("--scene needs a scene name");
                    o = o with { Scene = v };
                    break;
                }

                case "--seed":
                {
                    if (!TakeValue(args, ref i, inline, out var v))
                        return Fail("--seed needs a number");
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed needs a whole number, not '{v}'");
                    o = o with { Seed = seed };
                    break;
                }

                case "--autoplay":
                {
                    if (!TakeValue(args, ref i, inline, out var v))
                        return Fail("--autoplay needs a number of actions");
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                        return Fail($"--autoplay needs a whole number of actions, not '{v}'");
                    o = o with { Autoplay = n };
                    break;
                }

                case "--language":
                {
                    if (!TakeValue(args, ref i, inline, out var v) || !LanguageNamed(v, out var language))
                        return Fail("--language needs ru or en");
                    o = o with { Language = language };
                    break;
                }

                default:
                    return Fail($"unknown option '{arg}' (see --help)");
            }
        }

        if (o.Help)
            return new OptionsParseResult(o, null);
        if (o.Screenshot is not null && o.Frames is null)
            return Fail("--screenshot needs --frames <N>");
        if (o.Screenshot is not null && o.Headless)
            return Fail("--screenshot needs a window; leave out --headless");
        return new OptionsParseResult(o, null);
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inline, out string value)
    {
        if (inline is not null)
        {
            value = inline;
            return true;
        }

        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
            return true;
        }

        value = "";
        return false;
    }

    private static OptionsParseResult Fail(string message) => new(null, message);

    // The names are the language codes themselves; numbers and other spellings are not languages.
    private static bool LanguageNamed(string name, out LangCode language)
    {
        language = default;
        foreach (var code in Enum.GetValues<LangCode>())
        {
            if (code.ToString() == name)
            {
                language = code;
                return true;
            }
        }

        return false;
    }
}
