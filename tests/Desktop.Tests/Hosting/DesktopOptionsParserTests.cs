/*
 * Checks the command-line parser through its result, which carries either an options record or an
 * error text, with the other one null. Good command lines are compared with a whole expected
 * record, bad ones with a fragment of the error, and the help text with a pattern for each option.
 */
using Lantern.Desktop.Hosting;

namespace Lantern.Desktop.Tests.Hosting;

public class DesktopOptionsParserTests
{
    [Fact]
    public void Every_option_is_read_into_the_record()
    {
        // "-7" must be taken as the seed's value despite its dash, whereas "--headless" after
        // --data-dir is refused as a value in the table below.
        var r = DesktopOptionsParser.Parse(["--data-dir", "/tmp/d", "--frames", "120", "--screenshot", "out.png", "--seed", "-7", "--packaged-config", "--profile"]);
        Assert.Null(r.Error);
        // Records compare by value, so this also fails if an option that was not given moves from
        // its default.
        Assert.Equal(new DesktopOptions { DataDir = "/tmp/d", Frames = 120, Screenshot = "out.png", Seed = -7, PackagedConfig = true, Profile = true }, r.Options);
        Assert.Equal(new DesktopOptions(), DesktopOptionsParser.Parse([]).Options);
        Assert.Equal(new DesktopOptions { Headless = true, Frames = 5 }, DesktopOptionsParser.Parse(["--headless", "--frames=5"]).Options);
        Assert.True(DesktopOptionsParser.Parse(["--help"]).Options!.Help);
    }

    // Columns: arguments, a word the one-line error must contain.
    public static TheoryData<string[], string> Bad => new()
    {
        { ["--fast"], "unknown option '--fast'" },
        { ["extra"], "unknown option 'extra'" },
        { ["--frames"], "--frames" },
        { ["--frames", "0"], "at least 1" },
        { ["--frames", "ten"], "'ten'" },
        { ["--frames", "1.5"], "'1.5'" },
        { ["--seed", "x"], "--seed" },
        { ["--seed", "99999999999"], "--seed" },
        { ["--data-dir"], "--data-dir" },
        { ["--data-dir", "--headless"], "--data-dir" },
        { ["--screenshot", "shot.bmp", "--frames", "3"], ".png" },
        { ["--screenshot", "shot.png"], "needs --frames" },
        { ["--headless", "--frames", "3", "--screenshot", "s.png"], "window" },
        { ["--headless=yes"], "takes no value" },
        { ["--frame", "3"], "unknown option '--frame' (did you mean --frames?)" },
        { ["--frames", "3", "--frames", "4"], "--frames is given more than once" },
        { ["--dev=yes"], "takes no value" },
        { ["--dev", "--sheets", "/nonexistent-sheets"], "documents.json" },
        { ["--dev", "--sheets"], "--sheets needs a folder" },
        { ["--report", "run.json"], "--report needs --autoplay" },
        { ["@/"], "unknown option '@/'" },
        { ["--balance", "0"], "at least 1" },
        { ["--balance", "5", "--autoplay", "9"], "leave out --autoplay" },
        { ["--data-dir", "a\nb", "--frame", "1"], "unknown option '--frame'" },
    };

    [Fact]
    public void The_development_options_name_the_menu_and_the_sheets_folder_in_full()
    {
        string sheets = Path.Combine(Lantern.TestKit.RepositoryPaths.Content, "sheets");
        // The folder is passed relative to the current directory but expected back as a full path,
        // so it keeps its meaning if the current directory changes later.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, sheets);

        var r = DesktopOptionsParser.Parse(["--dev", "--sheets", relative]);

        Assert.Null(r.Error);
        Assert.Equal(new DesktopOptions { Dev = true, Sheets = Path.GetFullPath(sheets) }, r.Options);
    }

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_bad_option_or_value_gives_one_clear_line(string[] args, string says)
    {
        var r = DesktopOptionsParser.Parse(args);
        Assert.Null(r.Options);
        // Only a fragment is matched, so the wording around it can change without touching the
        // table.
        Assert.Contains(says, r.Error);
        // The row with "a\nb" as its folder puts a line feed into the arguments, and even then the
        // error must stay on one line.
        Assert.DoesNotContain('\n', r.Error!);
    }

    [Fact]
    public void The_help_names_every_option_with_its_value_and_what_it_does()
    {
        var help = new StringWriter();
        DesktopOptionsParser.WriteHelp(help);

        // The pattern wants each option on a line of its own after a line feed, with optional
        // short forms such as "-x, " before it and at least two spaces before its description.
        // Escape is needed because "<ru|en>" would otherwise be read as two alternatives. The list
        // is kept by hand, so a new option is checked only once it is added here.
        foreach (var line in new[] { "--data-dir <dir>", "--frames <N>", "--screenshot <file.png>", "--seed <n>", "--scene <name>",
                     "--autoplay <N>", "--language <ru|en>", "--headless", "--packaged-config", "--profile", "--help" })
            Assert.Matches(@"\n\s*(-\S+, )*" + System.Text.RegularExpressions.Regex.Escape(line) + @"\s{2,}\S", help.ToString());
    }
}
