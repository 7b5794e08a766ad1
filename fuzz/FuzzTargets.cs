/*
 * Builds each listed target once and keeps it in a shared list, from which the command line takes
 * either the whole list or one target by name. Since the instances are shared, whatever a target
 * makes in SetUp stays available to its later runs.
 */
using Lantern.Fuzz.Targets;

namespace Lantern.Fuzz;

/// <summary>Every reader of outside input the game and the tool have, by name.</summary>
public static class FuzzTargets
{
    public static IReadOnlyList<FuzzTarget> All { get; } =
    [
        new ConfigFileTarget(),
        new ConfigJsonTarget(),
        new PlayerSaveTarget(),
        new EncipheredFileTarget(),
        new SettingsSaveTarget(),
        new PreferencesTarget(),
        new DataPathsTarget(),
        new MiniGameSaveTarget(),
        new TutorialPaqTarget(),
        new NotificationsTarget(),
        new AnalyticsEventsTarget(),
        new AchievementsTarget(),
        new AnalyticsSettingsTarget(),
        new RemoteSettingsTarget(),
        new QueryResponseTarget(),
        new CsvTarget(),
        new SheetBuildTarget(),
        new DocumentCacheTarget(),
        new ShellFilesTarget(),
        new GameCommandLineTarget(),
        new ToolCommandLineTarget(),
    ];

    /// <summary>
    /// The match is exact and case-sensitive: "csv" finds CsvTarget, "CSV" gives null, which
    /// callers treat as an unknown name.
    /// </summary>
    public static FuzzTarget? Find(string name) => All.FirstOrDefault(t => t.Name == name);
}
