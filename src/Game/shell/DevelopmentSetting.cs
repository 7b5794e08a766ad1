using System.Text.Json;
using Lantern.Game.Common;
using Lantern.Game.Sheets;

namespace Lantern.Game.Shell;

/// <summary>
/// The development setting of a run: whether it has the developer menu (opened with Ctrl+Shift+D), and the authoring
/// sheets folder the menu rebuilds from and watches for edits. It is off unless the command line says "--dev" or the
/// data folder holds "Development.json" with <c>"DeveloperMenu": true</c> (and <c>"Sheets"</c>, a folder, absolute or
/// relative to the data folder); "--sheets" on the command line wins over the file's. A release build has no menu.
/// </summary>
public sealed record DevelopmentSetting(string? SheetsFolder)
{
    public const string FileName = "Development.json";

    /// <summary>Whether this build of the game library can have the menu at all.</summary>
    public static bool BuildHasMenu => string.Equals(BuildSetting.Get("DeveloperMenu"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The setting of a run, or none when the menu is off. What the caller should know (a file it could not read, a
    /// sheets folder without its document list) is added to <paramref name="notes"/>.
    /// </summary>
    public static DevelopmentSetting? Decide(bool commandLine, string? sheets, string dataDir, bool buildHasMenu, List<string> notes)
    {
        var (fromFile, fileSheets) = ReadFile(Path.Combine(dataDir, FileName), notes);
        if (!commandLine && !fromFile)
        {
            if (sheets is not null)
                notes.Add("--sheets is the developer menu's and the menu is off: give --dev as well");
            return null;
        }

        if (!buildHasMenu)
        {
            notes.Add("this is a release build, which has no developer menu");
            return null;
        }

        string? folder = sheets ?? (fileSheets is null ? null : Path.GetFullPath(fileSheets, dataDir));
        if (folder is not null && !File.Exists(Path.Combine(folder, Settings.DocumentsFileName)))
        {
            notes.Add($"the sheets folder {folder} has no {Settings.DocumentsFileName}: the menu works without it, live reload is off");
            folder = null;
        }

        return new DevelopmentSetting(folder is null ? null : Path.GetFullPath(folder));
    }

    // The file's switch and sheets folder; a file that cannot be read leaves the menu off, with a note.
    private static (bool On, string? Sheets) ReadFile(string path, List<string> notes)
    {
        if (!File.Exists(path))
            return (false, null);
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("it is not a JSON object");
            bool on = root.TryGetProperty("DeveloperMenu", out var menu) && menu.ValueKind == JsonValueKind.True;
            string? sheets = root.TryGetProperty("Sheets", out var s) && s.ValueKind == JsonValueKind.String && s.GetString() is { Length: > 0 } text ? text : null;
            return (on, sheets);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            notes.Add($"{path} cannot be read ({e.Message}); the developer menu stays off");
            return (false, null);
        }
    }
}
