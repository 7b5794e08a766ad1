using Lantern.Game.Player;

namespace Lantern.Fuzz.Targets;

/// <summary>The settings file, PlayerData/SettingsManager.json: its JSON, enciphered, loaded, changed and saved.</summary>
public sealed class SettingsSaveTarget : FuzzTarget
{
    public override string Name => "settings-save";

    public override string Reads => "the JSON of the enciphered settings file";

    public override int SuiteMutations => 150;

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string path = folder.WriteEnciphered(folder.DataFile(PlayerManager.FolderName, SettingsManager.FileName), input);
        byte[] written = File.ReadAllBytes(path);
        var settings = SettingsManager.Instance;
        // The volumes go straight to the sound device and the settings screen's sliders.
        if (!(settings.SFXVolume is >= 0f and <= 1f) || !(settings.MusicVolume is >= 0f and <= 1f))
            throw new FuzzFault($"the settings loaded volumes outside 0 … 1 ({settings.SFXVolume}, {settings.MusicVolume})");
        settings.SetLanguage(settings.LanguageCode);
        if (folder.Log.Contains("[SettingsManager] Create new"))
            folder.ExpectKeptAside(path, written);
    }
}
