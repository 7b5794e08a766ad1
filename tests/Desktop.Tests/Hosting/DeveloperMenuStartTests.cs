using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>Whether a start of the game has the developer menu: only with --dev or the data folder's development setting.</summary>
public sealed class DeveloperMenuStartTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("lantern-devstart-").FullName;
    private readonly string _sheets = Path.Combine(RepositoryPaths.Content, "sheets");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    // Columns: the options after the data folder ("SHEETS": the repository's sheets), the data folder's Development.json
    // (none: no file), and a line the run must print and one it must not.
    public static TheoryData<string[], string?, string, string> Starts => new()
    {
        { [], null, "[Host] data folder", "developer menu on" },
        { ["--dev"], null, "[Host] developer menu on (Ctrl+Shift+D)", "[LiveReload]" },
        { ["--dev", "--sheets", "SHEETS"], null, "[LiveReload] watching", "live reload is off" },
        { ["--sheets", "SHEETS"], null, "give --dev as well", "developer menu on" },
        { [], """{ "DeveloperMenu": true, "Sheets": "SHEETS" }""", "[LiveReload] watching", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_menu_is_there_only_when_the_development_setting_is_on(string[] options, string? file, string says, string never)
    {
        if (file is not null)
            File.WriteAllText(Path.Combine(_data, DevelopmentSetting.FileName), file.Replace("SHEETS", _sheets, StringComparison.Ordinal));

        var run = GameProcess.Run(new[] { "--headless", "--verbose", "--frames", "240", "--data-dir", _data }.Concat(options.Select(o => o.Replace("SHEETS", _sheets, StringComparison.Ordinal))));

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.Contains(says, run.Output);
        Assert.DoesNotContain(never, run.Output);
        Assert.Contains("[Scene] 01_Main loaded", run.Output);
    }
}
