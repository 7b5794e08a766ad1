using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.Routines;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;

namespace Lantern.Game.Shell;

/// <summary>
/// The developer menu: jump to any quest or sub-quest, add or take resources, rebuild the configuration from the
/// spreadsheets, clear the stored configuration version and reset the whole installation. It exists only in a run
/// with the development setting, and Ctrl+Shift+D opens and closes it. Every operation ends by raising the player
/// manager's <see cref="PlayerManager.OnUpdateQuest"/>, so the quest screen shows what it did.
/// </summary>
public sealed class DevMenu : Component
{
    public const string ViewCategory = "Developer";
    public const string ViewName = "DevMenu";
    public const int SoftGift = 1000;
    public const int EnergyGift = 50;
    public const int Damage = 100;

    public required CustomDropdown _selectQuest { get; init; }

    public required CustomDropdown _selectSubQuest { get; init; }

    /// <summary>The ids offered by the quest picker, in the order shown.</summary>
    public List<string> _idQuestOptions { get; } = new();

    /// <summary>The ids offered by the sub-quest picker, in the order shown.</summary>
    public List<string> _idSubQuestOptions { get; } = new();

    /// <summary>The main scene's tutorial: "Reset all" resets its steps.</summary>
    public TutorialController? _tutorial { get; init; }

    /// <summary>The live reload of the sheets folder, when the run has one.</summary>
    public LiveReload? _liveReload { get; init; }

    public required Label _place { get; init; }

    public required Label _resources { get; init; }

    public required Label _version { get; init; }

    public required Label _liveReloadState { get; init; }

    public required Label _status { get; init; }

    /// <summary>What the last operation did, or why it could not.</summary>
    public string Status { get; private set; } = "";

    public bool IsRebuilding { get; private set; }

    public bool IsOpen => World.UI.IsShown(ViewCategory, ViewName);

    private static PlayerSpec Player => PlayerManager.Instance.Player;

    /// <summary>Opens the menu with its pickers filled from the quests in use and showing where the player is.</summary>
    public void Open()
    {
        FillOptions();
        World.UI.Show(ViewCategory, ViewName);
        Element?.BringToFront();
        ShowState();
    }

    public void Close()
    {
        _selectQuest.SetOpen(false);
        _selectSubQuest.SetOpen(false);
        World.UI.Hide(ViewCategory, ViewName);
    }

    /// <summary>The player completes the current quest into the chosen one and starts at its first sub-quest.</summary>
    public void SelectQuest(int index)
    {
        if (Option(_idQuestOptions, index) is { } quest)
        {
            Player.CompleteQuest(quest);
            Done($"quest {quest}: the player is at {Player.CurrentSubQuest}");
        }
    }

    /// <summary>The chosen sub-quest becomes the player's current one.</summary>
    public void SelectSubQuest(int index)
    {
        if (Option(_idSubQuestOptions, index) is { } subQuest)
        {
            Player.SetCurrentSubQuest(subQuest);
            Done($"sub-quest {subQuest}");
        }
    }

    public void AddSoft()
    {
        var result = Player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, -SoftGift), 1);
        Done(result == ResultPurchase.Succeded ? $"coins +{SoftGift}" : "the coins were refused");
    }

    public void AddHealth()
    {
        Player.RestoreHealth();
        Done("health full");
    }

    public void AddEnergy() => Done(Player.ChangeEnergy(EnergyGift) ? $"energy +{EnergyGift}" : "the energy was refused");

    public void DestroyHealth() => Done(Player.ChangeHealth(-Damage) ? $"health −{Damage}" : $"health −{Damage} refused: the player is dead");

    /// <summary>Takes 100 energy; the player record refuses it below 0 and opens the energy pop-up.</summary>
    public void DestroyEnergy() =>
        Done(Player.ChangeEnergy(-Damage) ? $"energy −{Damage}" : $"energy −{Damage} refused: only {Player.Energy} left");

    /// <summary>
    /// Downloads the "Config" document through the connector, builds, checks, applies and writes the configuration
    /// (see <see cref="ConfigRebuild"/>). The download holds the window for a moment; the frame before it says so.
    /// </summary>
    public void LoadConfig()
    {
        if (IsRebuilding)
            return;
        IsRebuilding = true;
        Status = $"downloading \"{WorksheetIds.ConfigDocument}\" from {Settings.Instance.Hosts.Query}…";
        StartRoutine(Rebuild());
    }

    /// <summary>Downloads the documents of that name through the connector into the loaded sheets, without building.</summary>
    public void UpdateSheet(string name)
    {
        var result = ConfigRebuild.UpdateSheet(name);
        Done(result.Succeeded ? $"{name}: {result}" : $"{name} not downloaded: {result}");
    }

    /// <summary>
    /// Moves the installation's state aside (<see cref="InstallationReset"/>), stops all saving and quits, so the next
    /// start is a first start. A reset that cannot be done is said and changes nothing.
    /// </summary>
    public void ResetAll()
    {
        if (GamePlatform.Quit is not { } quit)
        {
            Done("Reset all needs a game that can quit itself; nothing is reset");
            return;
        }

        var result = InstallationReset.Run(GamePlatform.Clock.UtcNow);
        if (!result.Succeeded)
        {
            Done("Reset all failed: " + result.Error);
            return;
        }

        // The steps' stored flags left with the preference file; the tutorial forgets them too.
        _tutorial?.ResetAll();
        Log.Info("Reset all");
        Status = result.KeptIn is null ? "Reset all: there was nothing to reset" : "Reset all: kept in " + result.KeptIn;
        quit();
    }

    /// <summary>Stores an empty "LoadedConfigVersion", so the next start's loading takes any remote version as newer.</summary>
    public void ResetConfigVersion()
    {
        GamePlatform.Preferences.SetString(ConfigManager.LoadedConfigVersionKey, "");
        GamePlatform.Preferences.Save();
        Done(ConfigManager.LoadedConfigVersionKey + " cleared");
    }

    /// <summary>Shows the outcome of a rebuild (the menu's own or a live reload's) and offers the ids it brought.</summary>
    public void ShowRebuild(RebuildResult result)
    {
        Status = result.ToString();
        if (result.Succeeded)
            FillOptions();
        ShowState();
    }

    protected override void Start()
    {
        // Set-up: the pickers are filled, and each choice calls its operation.
        FillOptions();
        _selectQuest.onChoosed.AddListener(SelectQuest);
        _selectSubQuest.onChoosed.AddListener(SelectSubQuest);
        World.Canvas.Input.ActionSent += OnAction;
        if (_liveReload is not null)
            _liveReload.Reloaded += ShowRebuild;
    }

    protected override void Update()
    {
        if (IsOpen)
            ShowState();
    }

    protected override void OnDestroy() => World.Canvas.Input.ActionSent -= OnAction;

    private void OnAction(InputAction action)
    {
        if (action != InputAction.DeveloperMenu)
            return;
        if (IsOpen)
            Close();
        else
            Open();
    }

    private IEnumerator Rebuild()
    {
        // The frame that shows the menu downloading is presented first; then the download holds the frame.
        yield return WaitForEndOfFrame.Instance;
        try
        {
            ShowRebuild(ConfigRebuild.FromSpreadsheets());
        }
        finally
        {
            IsRebuilding = false;
        }

        PlayerManager.OnUpdateQuest.Invoke();
    }

    // The quests and sub-quests in use, sorted by id as text; the pickers show where the player is.
    private void FillOptions()
    {
        _idQuestOptions.Clear();
        _idSubQuestOptions.Clear();
        if (QuestManager.Instance is { } quests)
        {
            _idQuestOptions.AddRange(quests.Quests.Keys.Order(StringComparer.Ordinal));
            _idSubQuestOptions.AddRange(quests.SubQuests.Keys.Order(StringComparer.Ordinal));
        }

        _selectQuest.Init(_idQuestOptions);
        _selectSubQuest.Init(_idSubQuestOptions);
        if (PlayerManager.HasInstance)
        {
            _selectQuest.ShowChosen(_idQuestOptions.IndexOf(Player.CurrentQuest));
            _selectSubQuest.ShowChosen(_idSubQuestOptions.IndexOf(Player.CurrentSubQuest));
        }
    }

    private string? Option(List<string> options, int index)
    {
        if (index >= 0 && index < options.Count)
            return options[index];
        Done($"there is no entry {index} to choose");
        return null;
    }

    private void Done(string status)
    {
        Status = status;
        Log.Info("[DevMenu] " + status);
        PlayerManager.OnUpdateQuest.Invoke();
        if (PlayerManager.HasInstance)
        {
            _selectQuest.ShowChosen(_idQuestOptions.IndexOf(Player.CurrentQuest));
            _selectSubQuest.ShowChosen(_idSubQuestOptions.IndexOf(Player.CurrentSubQuest));
        }

        ShowState();
    }

    private void ShowState()
    {
        if (PlayerManager.HasInstance)
        {
            var p = Player;
            _place.Text = $"{p.CurrentQuest} › {p.CurrentSubQuest}" + (p.Death ? " · dead" : "") + (p.IsDeathSubQuest ? " · reviving" : "");
            _resources.Text = $"coins {p.Purchaser.Soft} · health {p.Health}/{p.LimitHealth} · energy {p.Energy}/{p.LimitEnergy}";
        }

        var prefs = GamePlatform.Preferences;
        _version.Text = ConfigManager.LoadedConfigVersionKey + ": "
            + (prefs.HasKey(ConfigManager.LoadedConfigVersionKey) ? $"\"{prefs.GetString(ConfigManager.LoadedConfigVersionKey)}\"" : "not stored");
        _liveReloadState.Text = _liveReload?.State ?? "live reload: off (start with --dev --sheets <folder>)";
        _status.Text = Status.Length > 0 ? Status : "What an operation did, or why it could not, shows here.";
    }
}
