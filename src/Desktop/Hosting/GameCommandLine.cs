using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Lantern.Game.Sheets;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// The game's options as System.CommandLine symbols. Each value option reads its own value and says in one line what
/// is wrong with it; a flag takes no value. The parser gives the usual conventions: "--name value", "--name=value",
/// "--" before words that are not options, and a generated help.
/// </summary>
internal sealed class GameCommandLine
{
    public const string Name = "Lantern";

    public GameCommandLine()
    {
        Root = new Command(Name, "A narrative game of lamplight and storms: quests told in typed text, actions that cost "
            + "energy, health and coins, and orb-board puzzles. Without options it opens its window and plays.")
        {
            DataDir, Headless, Frames, Screenshot, Seed, PackagedConfig, Profile, Scene, Autoplay, Report, Balance, Language, Verbose, Dev,
            Sheets,
            new HelpOption(),
        };
    }

    public Command Root { get; }

    /// <summary>
    /// How the words are read: a word starting with "@" is a word like any other, never the name of a file whose lines
    /// become arguments ("@/" made the parser read a folder and fail, and no player means a file by it).
    /// </summary>
    public static ParserConfiguration Reading => new() { ResponseFileTokenReplacer = null };

    public Option<string?> DataDir { get; } = Value("--data-dir", "dir",
        "the writable data folder of saves, preferences and a downloaded configuration (default: $LANTERN_DATA_DIR, "
        + "else $XDG_DATA_HOME/lantern)", "--data-dir needs a folder", v => (v, null));

    public Option<bool> Headless { get; } = Flag("--headless",
        "run without a window: a fixed 1/60 s frame step, as fast as the machine runs, on a virtual clock");

    public Option<long?> Frames { get; } = Value<long?>("--frames", "N", "exit with code 0 after N frames",
        "--frames needs a number of frames",
        v => long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n >= 1
            ? (n, null)
            : (null, $"--frames needs a whole number of at least 1, not '{v}'"));

    public Option<string?> Screenshot { get; } = Value("--screenshot", "file.png",
        "with --frames: save the last frame as a PNG (needs the window)", "--screenshot needs a file name ending in .png",
        v => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? (v, null) : (null, $"--screenshot needs a file name ending in .png, not '{v}'"));

    public Option<int?> Seed { get; } = Value<int?>("--seed", "n", "seed the shared random generator, so a run can be played again",
        "--seed needs a number",
        v => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
            ? (seed, null)
            : (null, $"--seed needs a whole number, not '{v}'"));

    public Option<bool> PackagedConfig { get; } = Flag("--packaged-config",
        "always read the packaged configuration, never a downloaded one (development)");

    public Option<bool> Profile { get; } = Flag("--profile",
        "at exit, print frame-time percentiles of update, draw and present, and the peak memory");

    public Option<string?> Scene { get; } = Value("--scene", "name",
        "start in that scene instead of the loading scene (development): TypingShowcase, PuzzleShowcase, "
        + "PuzzleResultShowcase", "--scene needs a scene name", v => (v, null));

    public Option<int?> Autoplay { get; } = Value<int?>("--autoplay", "N",
        "play up to N actions by themselves, save and exit 0; with --headless on a virtual clock",
        "--autoplay needs a number of actions",
        v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? (n, null)
            : (null, $"--autoplay needs a whole number of actions, not '{v}'"));

    public Option<string?> Report { get; } = Value("--report", "file.json",
        "with --autoplay: write the run's record as JSON: what it came to (how it ended, quests reached, deaths, minigames, "
        + "resources at the end, error lines) and the way it went (sub-quests, deaths, waits, resources after each action)", "--report needs a file name", v => (v, null));

    public Option<int?> Balance { get; } = Value<int?>("--balance", "N",
        "play N whole stories of the packaged story from a new game side by side in this process (headless autoplay, "
        + "seeds from --seed or 1 on, the runs' data folders under --data-dir or a temporary one) and print the balance summary",
        "--balance needs a number of play-throughs",
        v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1
            ? (n, null)
            : (null, $"--balance needs a whole number of at least 1, not '{v}'"));

    public Option<LangCode?> Language { get; } = Value<LangCode?>("--language", "ru|en",
        "play in this language; it becomes the player's choice", "--language needs ru or en",
        v => LanguageNamed(v) is { } code ? (code, null) : (null, "--language needs ru or en"));

    public Option<bool> Verbose { get; } = Flag("--verbose",
        "print every log line on the terminal, not only the warnings and errors (all of them always go to the log file "
        + "Logs/lantern.log in the data folder)");

    public Option<bool> Dev { get; } = Flag("--dev",
        "development: the developer menu, opened and closed with Ctrl+Shift+D (jump in the story, change resources, "
        + "rebuild the configuration from the sheets, reset everything)");

    public Option<string?> Sheets { get; } = Value("--sheets", "folder",
        "with --dev: the authoring sheets (documents.json and a CSV per worksheet, such as content/sheets); the menu "
        + "rebuilds from them through the local sheet server, and an edited worksheet is applied while the game runs",
        "--sheets needs a folder",
        v => File.Exists(Path.Combine(v, Settings.DocumentsFileName))
            ? (Path.GetFullPath(v), null)
            : (null, $"--sheets needs a sheets folder with {Settings.DocumentsFileName}, not '{v}'"));

    /// <summary>Writes the help the parser generates from the options.</summary>
    public void WriteHelp(TextWriter to)
    {
        var help = Root.Parse(["--help"]);
        help.InvocationConfiguration.Output = to;
        help.Invoke();
    }

    /// <summary>A switch: present or not, never given a value.</summary>
    private static Option<bool> Flag(string name, string description) => new(name)
    {
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            if (r.Tokens.Count > 0)
                r.AddError($"{name} takes no value");
            return true;
        },
    };

    private static Option<string?> Value(string name, string helpName, string description, string missing,
        Func<string, (string? Value, string? Error)> read) => Value<string?>(name, helpName, description, missing, read);

    /// <summary>
    /// An option with one value. A word that starts with "--" is the next option, not this one's value, and an
    /// empty value is none: both say <paramref name="missing"/>.
    /// </summary>
    private static Option<T> Value<T>(string name, string helpName, string description, string missing,
        Func<string, (T? Value, string? Error)> read) => new(name)
    {
        Description = description,
        HelpName = helpName,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            string? text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;
            if (string.IsNullOrEmpty(text) || text.StartsWith("--", StringComparison.Ordinal))
            {
                r.AddError(missing);
                return default;
            }

            var (value, error) = read(text);
            if (error is not null)
                r.AddError(error);
            return value;
        },
    };

    // The names are the language codes themselves; numbers and other spellings are not languages.
    private static LangCode? LanguageNamed(string name)
    {
        foreach (var code in Enum.GetValues<LangCode>())
        {
            if (code.ToString() == name)
                return code;
        }

        return null;
    }
}
