/*
 * Runs the tool's command line in-process, with string writers standing in for the console, and
 * checks how it answers before a verb does its work. Two tables of command lines feed the
 * theories, and a private Run turns each row into an exit code and the text of both streams. Wrong
 * usage must give code 2 and speak on standard error alone; help must give code 0 and speak on
 * standard output alone. A last test separates a usage error from a verb that was understood but
 * failed, which gives code 1.
 */
using Lantern.TestKit;
using Lantern.Tools.Commands;

namespace Lantern.Tools.Tests.Commands;

/// <summary>The tool's command line itself: its help, and the one line that wrong usage gets.</summary>
public sealed class ToolCliTests : FreshGameState
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolCli.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    // Columns: the command line, the one line it gets on standard error.
    public static TheoryData<string[], string> WrongUsage => new()
    {
        { ["conifg", "decode", "x"], "unknown command 'conifg' (did you mean config?)" },
        { ["paint"], "unknown command 'paint' (see --help)" },
        { ["config", "decod", "x"], "unknown verb 'config decod' (did you mean decode?)" },
        { ["save", "shred", "x"], "unknown verb 'save shred' (decrypt, encrypt)" },
        { ["config"], "config needs a verb: decode, encode (see config --help)" },
        { ["config", "decode", "--fly", "x"], "unknown option '--fly' (see config decode --help)" },
        { ["save", "decrypt", "f", "--data-pth", "d"], "unknown option '--data-pth' (did you mean --data-path?)" },
        { ["config", "decode", "a", "b"], "usage: config decode <file> (see config decode --help)" },
        { ["content", "art", "--seed", "x"], "option '--seed' needs a whole number, not 'x'" },
        { ["content", "puzzles", "--games", "0"], "option '--games' needs at least 1 game" },
        { ["config", "encode", "a.json", "-o"], "option '-o' needs a value" },
        { ["sheets", "serve", "f", "--port", "1", "--port", "2"], "option '--port' is given more than once" },
        // A word starting with "@" is no file of arguments to read: here, a folder the parser failed on.
        { ["@."], "unknown command '@.' (see --help)" },
        { ["config", "@/"], "unknown verb 'config @/' (decode, encode)" },
    };

    [Theory]
    [MemberData(nameof(WrongUsage))]
    public void Wrong_usage_exits_2_with_one_line_that_says_what_was_meant(string[] args, string line)
    {
        // Output must stay empty, so a caller who pipes standard output never receives an error
        // message as data.
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // TrimEnd drops the line ending, which differs between platforms. The rest is compared
        // whole, so a second line or a changed hint fails the row.
        Assert.Equal(line, error.TrimEnd());
    }

    // Columns: the command line, what its help must show.
    public static TheoryData<string[], string[]> Helps => new()
    {
        { [], ["lantern-tools [command]", "config", "save", "content", "sheets"] },
        { ["help"], ["lantern-tools [command]"] },
        { ["config", "decode", "--help"], ["lantern-tools config decode <file>", "indented JSON"] },
        { ["content", "build", "-h"], ["--sheets <folder>", "[default: content/sheets]", "-o <file>", "[default: content/Config.txt]"] },
        { ["save", "--help"], ["decrypt <file>", "encrypt <json-file>"] },
    };

    [Theory]
    [MemberData(nameof(Helps))]
    public void Every_command_and_verb_has_its_help(string[] args, string[] shown)
    {
        var (code, output, error) = Run(args);

        // Code and error are compared as one pair, so a failure shows the message beside the exit
        // code.
        Assert.Equal((0, ""), (code, error));
        // Rows list fragments, not whole pages, so column widths and wording around them can
        // change freely.
        foreach (var text in shown)
            Assert.Contains(text, output);
        // This name must stay out of the help in every row, the top-level list included.
        Assert.DoesNotContain("stress-loop", output);
    }

    [Fact]
    public void After_a_double_dash_a_word_with_a_dash_is_a_file_name()
    {
        // Without "--" the word would be read as an option. Code 1 instead of 2 shows that parsing
        // passed and the verb itself looked for the file, which must not exist in the working
        // directory.
        var (code, _, error) = Run("config", "decode", "--", "-absent");

        Assert.Equal(1, code);
        Assert.Equal("-absent: missing file", error.TrimEnd());
    }
}
