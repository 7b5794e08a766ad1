using Lantern.TestKit;

namespace Lantern.Tools.Tests.Commands;

/// <summary>The content verbs on a copy of the committed sheets, spoilt in the ways an author's tools spoil them.</summary>
public sealed class ContentCommandsTests : FreshGameState
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-content-").FullName;

    public ContentCommandsTests()
    {
        string from = Path.Combine(RepositoryPaths.Content, "sheets");
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(Sheets, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    private string Sheets => Path.Combine(_dir, "sheets");

    public override void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void A_sheet_saved_in_windows_1251_stops_the_build_with_its_worksheet_line_and_column()
    {
        // The translations as an editor that saves Windows-1251 writes them: every Russian letter one byte of 0xC0–0xFF.
        string sheet = Path.Combine(Sheets, "Config", "0-Localization.csv");
        var bytes = File.ReadAllText(sheet).Select(c => c is >= 'А' and <= 'я' ? (byte)(c - 'А' + 0xC0) : c == 'ё' ? (byte)0xB8 : (byte)Math.Min((int)c, 0x7F)).ToArray();
        File.WriteAllBytes(sheet, bytes);
        string output = Path.Combine(_dir, "Config.txt");

        var (code, _, error) = ToolRun.Run("content", "build", "--sheets", Sheets, "-o", output);

        Assert.Equal(1, code);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(line.Contains("worksheet Localization ("), line);
        // "Тё" (0xD2 0xB8) happens to be a UTF-8 letter too; "м" (0xEC) before "н" is the first byte that cannot be.
        Assert.True(line.Contains("line 2, column 16: the byte 0xEC is not UTF-8"), line);
        Assert.False(File.Exists(output));
    }
}
