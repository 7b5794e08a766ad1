/*
 * Gives the preference store arbitrary bytes as its file, reads a handful of keys through each
 * typed getter, then writes one value and checks the outcome. If the store logged a complaint, the
 * input must have been kept aside; otherwise a second store opened on the same folder must find
 * the written key.
 */
using Lantern.Game.Platform;

namespace Lantern.Fuzz.Targets;

/// <summary>The preference store, Preferences.json: read, asked for each key as each type, changed and written.</summary>
public sealed class PreferencesTarget : FuzzTarget
{
    public override string Name => "preferences";

    public override string Reads => "the preference store's typed JSON";

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string path = folder.DataFile(JsonFilePreferences.DefaultFileName);
        File.WriteAllBytes(path, input);
        var prefs = JsonFilePreferences.InDataFolder(folder.DataPath, () => folder.Platform.Clock.UtcNow);
        foreach (string key in new[] { "Tutorial", "LoadedConfigVersion", "CountShowedAdsHealth", "TimeLastSessionStarted", "Analytics.InstallId" })
        {
            _ = prefs.GetString(key);
            _ = prefs.GetInt(key);
            _ = prefs.GetFloat(key);
        }

        // Taken before the write, so only lines logged while opening and reading decide which
        // check applies.
        bool unreadable = folder.Log.Contains("[Preferences] ");
        prefs.SetInt("Tutorial", 1);
        if (unreadable)
            folder.ExpectKeptAside(path, input);
        else if (!JsonFilePreferences.InDataFolder(folder.DataPath).HasKey("Tutorial"))
            throw new FuzzFault("a value written after the read did not come back");
    }
}
