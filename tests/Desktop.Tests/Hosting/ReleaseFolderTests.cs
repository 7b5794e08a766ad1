/*
 * Runs the publish script's check mode on a small made-up release folder, once whole and then with
 * one thing added or removed per case. WholeRelease builds the folder, the switch applies the
 * change, and Check returns the script's exit code and error text. The refusal must name the
 * offending item, so a folder refused for some other reason does not pass for the right one.
 */
using Lantern.TestKit;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>
/// The release script's check of a release folder: the executable, raylib's library and the packaged content
/// the game reads, and nothing that must never reach a player (the sheets, the tool, a key).
/// </summary>
public sealed class ReleaseFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-release-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Columns: what is done to a whole linux-x64 release folder, and a word of the refusal (none: it passes).
    public static TheoryData<string, string?> Cases => new()
    {
        { "nothing", null },
        { "sheets folder", "sheets" },
        { "sheet file", "Quest.csv" },
        { "sheets settings", "QuillonSettings.asset" },
        { "tool beside", "lantern-tools.dll" },
        { "client identity", "sheets-client.json" },
        { "collector key", "collector headers" },
        { "no configuration", "Config.txt" },
        { "no raylib", "libraylib.so" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_release_folder_holds_what_the_game_reads_and_nothing_more(string change, string? refusal)
    {
        // Check needs bash and the folder is a Linux one, so on Windows the case ends here with
        // nothing checked.
        if (OperatingSystem.IsWindows())
            return;
        string release = WholeRelease();
        string content = Path.Combine(release, "content");
        // "nothing" matches no case and leaves the folder whole; it shows that the refusals come
        // from the changes and not from the base folder.
        switch (change)
        {
            case "sheets folder":
                Directory.CreateDirectory(Path.Combine(content, "sheets"));
                break;
            case "sheet file":
                // Placed in a subfolder, so the check has to look below the top of content to find
                // it.
                File.WriteAllText(Path.Combine(content, "art", "Quest.csv"), "Id,Title\n");
                break;
            case "sheets settings":
                File.WriteAllText(Path.Combine(content, "QuillonSettings.asset"), "{}");
                break;
            case "tool beside":
                File.WriteAllText(Path.Combine(release, "lantern-tools.dll"), "");
                break;
            case "client identity":
                File.WriteAllText(Path.Combine(content, "sheets-client.json"), "{}");
                break;
            case "collector key":
                // Overwrites the copied analytics.json, whose own version passes in the "nothing"
                // case; the filled-in headers are what must be refused.
                File.WriteAllText(Path.Combine(content, "analytics.json"), "{ \"collectorEndpoint\": \"\", \"collectorHeaders\": \"x-key=abc\" }");
                break;
            case "no configuration":
                File.Delete(Path.Combine(content, "Config.txt"));
                break;
            case "no raylib":
                File.Delete(Path.Combine(release, "libraylib.so"));
                break;
        }

        var (exit, error) = Check(release);

        if (refusal is null)
        {
            Assert.True(exit == 0, error);
        }
        else
        {
            // Exactly 1, not just any failure: a shell that cannot find the script or a command
            // ends with another code, such as 127.
            Assert.Equal(1, exit);
            Assert.Contains(refusal, error);
        }
    }

    /// <summary>A linux-x64 release folder as the script builds it, with the packaged content's own small files.</summary>
    private string WholeRelease()
    {
        string release = Path.Combine(_dir, "linux-x64");
        string content = Path.Combine(release, "content");
        foreach (string folder in new[] { "art", "sounds", "fonts" })
            Directory.CreateDirectory(Path.Combine(content, folder));
        // These are the repository's real files, so a change to them that the check refuses makes
        // the "nothing" case fail.
        foreach (string file in new[] { "Config.txt", "TutorialPAQ.json", "remote-settings.json", "analytics.json" })
            File.Copy(Path.Combine(RepositoryPaths.Content, file), Path.Combine(content, file));
        // Empty files are enough for the executable and the library, as the whole folder passes
        // with them.
        File.WriteAllText(Path.Combine(release, "Lantern"), "");
        File.WriteAllText(Path.Combine(release, "libraylib.so"), "");
        return release;
    }

    private static (int Exit, string Error) Check(string release) =>
        Command.Run("bash", Path.Combine(RepositoryPaths.Root, "scripts", "publish.sh"), "--check", release, "linux-x64");
}
