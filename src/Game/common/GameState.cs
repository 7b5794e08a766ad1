using Lantern.Engine.Core;
using Lantern.Game.Analytics;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.Game.Text;

namespace Lantern.Game.Common;

/// <summary>
/// The one owner of the process-wide state: every static value of the game and the engine that changes after start
/// is listed here. <see cref="ResetAll"/> puts each back as a freshly started process has it, with no platform
/// installed, so a test (or a restart of the whole game) begins from nothing left behind by what ran before.
/// A new static that changes while the game runs gets its reset here; a test checks that none is missed.
/// </summary>
public static class GameState
{
    /// <summary>
    /// Puts every process-wide value back. Only references are replaced: nothing of the old state is called, so a
    /// reset never fails on what an earlier run left half done.
    /// </summary>
    public static void ResetAll()
    {
        // The engine: the current world (with the singletons registered in it), audio, haptics, font and log.
        EngineState.ResetAll();

        // The platform services and the shared generator.
        GamePlatform.Reset();
        GameRandom.Shared = new GameRandom();
        NotificationManager.Reset();
        NotificationOffer.Reset();
        AchievementsManager.Reset();

        // The configuration and the managers it fills.
        ConfigManager.Reset();
        ConfigManager.PlayerDataReceiver = null;
        CompressTextUtility.MaxInflatedBytes = CompressTextUtility.DefaultMaxInflatedBytes;
        QuestManager.Reset();
        InventoryManager.Reset();
        MiniGamesManager.Reset();
        OrbLook.Reset();
        MonetizationData.Reset();
        AdsManager.Reset();
        RewardController.Reset();

        // The player, the settings and the saves' cipher.
        PlayerManager.Reset();
        SettingsManager.Reset();
        PlayerSpec.ResetStory();
        AES.Reset();
        SaveGate.Open();
        SaveBatch.Reset();
        SaveStatus.Reset();

        // Texts: the translations, the spreadsheet connector and the typing of texts.
        Localization.Reset();
        LocalizationClient.DocumentTokenReader = null;
        LocalizationClient.DocumentSectionReader = null;
        Reader.Reset();
        Reader.Web = null;
        Reader.LocalNow = null;
        Settings.Reset();
        TypingTypeLibrary.ResetTypes();
        TypingSettings.Shared = new TypingSettings();
        TypingAudio.Reset();
        SafeFormat.Reset();

        // The screens' shared hooks and the shell.
        MainScene.Reset();
        SoundDatabase.Reset();
        CheckUpdateApplication.NewConfigVersion = false;
    }
}
