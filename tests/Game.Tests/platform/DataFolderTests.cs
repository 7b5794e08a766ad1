/*
 * Checks how the game picks its data folder and how one folder written in several ways is reduced
 * to a single text. The first class passes arguments and a fake environment lookup to Resolve, so
 * the process's real variables play no part. The second builds a small tree with symbolic links
 * under a temporary root and compares the results of Canonical and OtherSpellings against it.
 */
using Lantern.Game.Platform;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Platform;

public class DataFolderTests
{
    /// <summary>
    /// A name that is not listed gives null, because FirstOrDefault then returns a default tuple
    /// whose Value is null; that is how a test says a variable is unset.
    /// </summary>
    private static Func<string, string?> Env(params (string Key, string Value)[] values) =>
        key => values.FirstOrDefault(v => v.Key == key).Value;

    [Fact]
    public void The_option_wins_over_the_environment_in_both_spellings()
    {
        var env = Env(("LANTERN_DATA_DIR", "/from/env"), ("XDG_DATA_HOME", "/xdg"));

        Assert.Equal("/from/option", DataFolder.Resolve(["--windowed", "--data-dir", "/from/option"], env));
        Assert.Equal("/joined", DataFolder.Resolve(["--data-dir=/joined"], env));
        // An option that ends the list without a value is passed over, and the lookup goes on to
        // LANTERN_DATA_DIR, which still comes before XDG_DATA_HOME.
        Assert.Equal("/from/env", DataFolder.Resolve(["--data-dir"], env));
    }

    [Fact]
    public void Without_option_or_variable_the_xdg_folder_is_used_and_a_relative_one_ignored()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.EndsWith("lantern", DataFolder.Resolve([], Env()));
            return;
        }

        Assert.Equal("/xdg/lantern", DataFolder.Resolve([], Env(("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/p"))));
        Assert.Equal("/home/p/.local/share/lantern", DataFolder.Resolve([], Env(("XDG_DATA_HOME", "rel"), ("HOME", "/home/p"))));
    }
}

/// <summary>The one spelling of a data folder, from which the saves' key is made.</summary>
public sealed class DataFolderSpellingTests : FreshGameState
{
    /// <summary>
    /// The root is made canonical first, since the system's temporary folder may itself lie behind
    /// a link and the expected texts are built from this one.
    /// </summary>
    private readonly string _root = DataFolder.Canonical(Directory.CreateTempSubdirectory("lantern-spelling-").FullName);

    public DataFolderSpellingTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "real", "s"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "link"), Path.Combine(_root, "real"));
        // This target is relative, so it has to be resolved against the folder holding the link,
        // not the working directory.
        Directory.CreateSymbolicLink(Path.Combine(_root, "relative"), "real/s");
    }

    public override void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        base.Dispose();
    }

    // a spelling under the temporary root ("~"), its canonical form there
    [Theory]
    [InlineData("~/real/s", "~/real/s")]
    [InlineData("~/real/s/", "~/real/s")]
    [InlineData("~/real/s//", "~/real/s")]
    [InlineData("~/real/./s/../s", "~/real/s")]
    [InlineData("~/link/s", "~/real/s")]
    [InlineData("~/link/s/", "~/real/s")]
    [InlineData("~/relative", "~/real/s")]
    [InlineData("~/link/not-yet-made/", "~/real/not-yet-made")]
    public void Every_spelling_of_a_folder_comes_to_one_text(string spelling, string canonical)
    {
        Assert.Equal(canonical.Replace("~", _root), DataFolder.Canonical(spelling.Replace("~", _root)));
    }

    [Fact]
    public void The_root_keeps_its_separator_and_the_given_spellings_are_the_other_ones()
    {
        Assert.Equal("/", DataFolder.Canonical("/"));
        string link = Path.Combine(_root, "link", "s");
        // The canonical text itself, without the separator, is missing from the list: only
        // spellings that differ from it are returned, with the given one first.
        Assert.Equal([link + "/", link, _root + "/real/s/"], DataFolder.OtherSpellings(link + "/"));
        Assert.Equal([_root + "/real/s/"], DataFolder.OtherSpellings(_root + "/real/s"));
    }
}
