using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;

namespace Lantern.Game.Sheets;

/// <summary>
/// Rebuilds the configuration from the spreadsheets while the game runs (the developer menu and the live reload of a
/// sheets folder). The "Config" document is downloaded through the connector, or the folder's worksheets are read;
/// the record is built, checked (it must hold "Quest_0" with "Quest_0_0", and the story check must find no error),
/// applied at once with the player left where they are, and written as "Config.txt" in the writable data folder.
/// Whatever goes wrong leaves the configuration in use and its file as they were, and says why.
/// </summary>
public static class ConfigRebuild
{
    /// <summary>How many of the story check's findings a result lists.</summary>
    public const int FindingsShown = 12;

    /// <summary>
    /// Downloads every document of the connector's settings with that name into the loaded sheets (and the
    /// connector's cache), worksheet by worksheet. The result lists the worksheets that failed.
    /// </summary>
    public static DownloadResult UpdateSheet(string name)
    {
        var result = new DownloadResult();
        foreach (var doc in Settings.Instance.docs.Where(d => d.name == name).ToList())
        {
            Log.Info("Start download document: " + doc.name);
            result.Merge(Reader.RetivePublicSheetData(doc));
        }

        return result;
    }

    /// <summary>Downloads the "Config" document through the connector, then builds, checks, applies and writes it.</summary>
    public static RebuildResult FromSpreadsheets()
    {
        var settings = Settings.Instance;
        if (settings.GetDocByName(WorksheetIds.ConfigDocument) is null)
        {
            return Finish(RebuildResult.Failed($"the connector's settings list no document \"{WorksheetIds.ConfigDocument}\"",
                ["start the game with --sheets <folder> (the authoring sheets, such as content/sheets)"]));
        }

        var download = UpdateSheet(WorksheetIds.ConfigDocument);
        if (!download.Succeeded)
        {
            return Finish(RebuildResult.Failed($"the download of \"{WorksheetIds.ConfigDocument}\" from {settings.Hosts.Query} failed",
                download.Failures.Select(f => $"worksheet {WorksheetName(f.WorksheetId)}: {f.Reason}")
                    .Prepend("is the local sheet server running? dotnet run --project src/Tools -- sheets serve <folder>")));
        }

        return Finish(BuildAndApply($"downloaded from {settings.Hosts.Query}"));
    }

    /// <summary>Reads every worksheet of a sheets folder, then builds, checks, applies and writes the configuration.</summary>
    public static RebuildResult FromFolder(string folder)
    {
        try
        {
            LocalWorksheetSource.Load(folder);
        }
        catch (Exception e) when (e is SheetQueryException or IOException or UnauthorizedAccessException or JsonException)
        {
            return Finish(RebuildResult.Failed("the sheets cannot be read", [e.Message]));
        }

        return Finish(BuildAndApply("read from " + folder));
    }

    private static RebuildResult BuildAndApply(string source)
    {
        ConfigHolder holder;
        try
        {
            holder = SetSerializedConfigHolder.Set();
        }
        catch (Exception e) when (e is ConfigBuildException or SheetQueryException or FormatException or OverflowException)
        {
            return RebuildResult.Failed("build error", [e.Message]);
        }

        if (!ConfigManager.IsWhole(holder))
            return RebuildResult.Failed("the new configuration is not whole", ["it has no quest \"Quest_0\" with sub-quest \"Quest_0_0\""]);
        var lint = StoryLint.Check(holder, Path.Combine(GamePlatform.Files.PackagedPath, "art"));
        var findings = lint.Findings.OrderByDescending(f => f.Severity).Take(FindingsShown).Select(f => f.ToString()).ToList();
        if (lint.Errors > 0)
            return RebuildResult.Failed($"the story check found {lint.Errors} error(s) and {lint.Warnings} warning(s)", findings);

        var before = ConfigManager.ConfigHolder;
        var changes = ConfigChanges.Between(before, holder);
        if (!ConfigManager.Apply(holder))
            return RebuildResult.Failed("the new configuration fails its distribution; the one before stays", ["the log says which part"]);

        string path = Path.Combine(GamePlatform.Files.DataPath, ConfigManager.ConfigFileName);
        try
        {
            // The copy it replaces stays beside it as "Config.txt.bak".
            AtomicFile.WriteAllText(path, CompressTextUtility.Encode(holder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (before is not null)
                ConfigManager.Apply(before);
            return RebuildResult.Failed($"{path} cannot be written; the configuration before stays", [e.Message]);
        }

        var details = changes.Lines().ToList();
        if (PlaceNote() is { } note)
            details.Insert(0, note);
        details.AddRange(findings);
        string headline = $"applied ({source}): " + (changes.IsEmpty ? "nothing changed" : changes.Summary);
        return new RebuildResult(true, headline, details, changes);
    }

    // The player stays on their sub-quest; one the new story no longer has is said, as the screen then shows the fallback.
    private static string? PlaceNote()
    {
        if (!PlayerManager.HasInstance || QuestManager.Instance is not { } quests)
            return null;
        string place = PlayerManager.Instance.Player.CurrentSubQuest;
        return quests.SubQuests.ContainsKey(place) ? null : $"the player's sub-quest {place} is not in the new story: the screen shows {QuestManager.FirstSubQuestId}";
    }

    private static string WorksheetName(int id) =>
        Settings.Instance.GetDocByName(WorksheetIds.ConfigDocument)?.GetWorksheetName(id) ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static RebuildResult Finish(RebuildResult result)
    {
        if (result.Succeeded)
            Log.Info("[ConfigRebuild] " + result.Headline);
        else
            Log.Error("[ConfigRebuild] " + result);
        return result;
    }
}
