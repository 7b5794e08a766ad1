using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;

namespace Lantern.Game.Minigames;

/// <summary>
/// Opens the minigame a sub-quest names, by the kind its id has in the registry, and closes the minigame screens
/// when the player takes the result, handing control back to the quest screen. An id that names no minigame that
/// can be opened keeps the quest screen, so the player can go on.
/// </summary>
public sealed class UIMiniGameController : Component
{
    private const string OpenUICall = "OpenUI";
    private const string HandBackCall = "HandBack";

    private string _currentId = "";
    private string? _pendingId;
    private IMiniGameScreen? _active;

    public IQuestScreen? QuestController { get; set; }

    public IMiniGameScreen? Fight { get; set; }

    public IMiniGameScreen? Inspect { get; set; }

    public PAQController? Paq { get; set; }

    public ExitMiniGameController? ExitController { get; set; }

    /// <summary>The minigame being opened or played.</summary>
    public string CurrentId => _currentId;

    /// <summary>The minigame controller on screen, if any.</summary>
    public IMiniGameScreen? Active => _active;

    protected override void Start() => PlayerManager.Instance.Player.onRecoveryHealth.AddListener(OnRecoveryHealth);

    /// <summary>
    /// Opens the minigame a tenth of a second from now (the quest screen's own change settles first). False, with
    /// an error, when the id names no minigame that has a screen: the quest screen is then told, as when a minigame
    /// ends, so it stays and offers the sub-quest's actions.
    /// </summary>
    public bool OpenMiniGame(string? id)
    {
        string why = "Missing id";
        if (string.IsNullOrWhiteSpace(id) || Find(id, out why) is null)
        {
            Log.Error("Failed open mini game. " + why);
            CancelScheduled(HandBackCall);
            Schedule(HandBackCall, () => QuestController?.ForceUpdateQuest(), 0.1f);
            return false;
        }

        if (_active is { IsDecided: true })
        {
            // The player is looking at a result; the next minigame opens when they go on.
            _pendingId = id;
            Log.Info("Open Mini game " + id + " after the result");
            return true;
        }

        if (id == _currentId && (_active is not null || IsScheduled(OpenUICall)))
            return true;
        Log.Info("Open Mini game " + id);
        // The tenth of a second before the screen opens is enough to get the save's serializer ready off the frames;
        // the code of the moves and of the result is compiled while it opens and before the first move is made.
        _ = SaveMiniGameManager.WarmUp();
        _ = MiniGameWarmUp.Start();
        _currentId = id;
        CancelScheduled(OpenUICall);
        Schedule(OpenUICall, OpenUI, 0.1f);
        return true;
    }

    /// <summary>The second half of the opening: the first kind whose registry holds the id opens.</summary>
    public void OpenUI()
    {
        if (Find(_currentId, out string why) is not { } found)
        {
            // The registry changed since the opening was asked for.
            Log.Error("Failed open mini game. " + why);
            QuestController?.ForceUpdateQuest();
            return;
        }

        var screen = found.Screen;
        CancelScheduled(HandBackCall);
        World.UI.Hide(MiniGameViews.MainCategory, MiniGameViews.Main);
        World.UI.Show(MiniGameViews.MainCategory, found.View);
        _active = screen;
        screen.InitGame(_currentId);
        if (screen.UsesExitPanel)
            ExitController?.Show();
    }

    /// <summary>
    /// The screen of the first kind whose registry holds the id (fight, inspect boxes, puzzle), or none with the
    /// reason: no minigame has the id, or its kind has no screen in this game yet.
    /// </summary>
    private (string View, IMiniGameScreen Screen)? Find(string id, out string why)
    {
        var registry = MiniGamesManager.Instance;
        (string View, IMiniGameScreen? Screen)? kind =
            registry.HadFight(id) ? (MiniGameViews.Fights, Fight)
            : registry.HadInspectBox(id) ? (MiniGameViews.InspectBoxes, Inspect)
            : registry.HadPAQ(id) ? (MiniGameViews.PAQ, Paq)
            : null;
        why = kind is null
            ? $"No minigame has the id {id}; the quest goes on without it"
            : $"The {kind.Value.View} screen is not available for {id}; the quest goes on without it";
        return kind is { Screen: { } screen } ? (kind.Value.View, screen) : null;
    }

    /// <summary>Closes every minigame screen and returns to the quest (or opens the minigame that waited).</summary>
    public void EndMiniGame()
    {
        // A second press of a result's button while the window fades out finds nothing left to close.
        if (_active is null && _pendingId is null && !IsScheduled(OpenUICall) && !IsAnyMiniGameViewShown())
            return;
        Log.Info("End mini game");
        CancelScheduled(OpenUICall);
        _active = null;
        Paq?.SecondChancePopUp?.Hide();
        (Fight as MiniGameController)?.SecondChancePopUp?.Hide();
        foreach (string name in new[] { MiniGameViews.DeltaBar, MiniGameViews.ExitMiniGame, MiniGameViews.Win, MiniGameViews.Lose })
            World.UI.Hide(MiniGameViews.MiniGameCategory, name);
        foreach (string name in new[] { MiniGameViews.Fights, MiniGameViews.InspectBoxes, MiniGameViews.PAQ })
            World.UI.Hide(MiniGameViews.MainCategory, name);
        if (_pendingId is { } next)
        {
            _pendingId = null;
            OpenMiniGame(next);
            return;
        }

        World.UI.Show(MiniGameViews.MainCategory, MiniGameViews.Main);
        QuestController?.ForceHideActions();
        QuestController?.ForceUpdateQuest();
    }

    /// <summary>
    /// A revival closes a minigame whose result is on screen (a loss that killed the player). A minigame still in
    /// play is left alone: closing it would put its sub-quest's win and loss actions on the quest screen.
    /// </summary>
    private void OnRecoveryHealth()
    {
        if (_active is { IsDecided: false })
        {
            Log.Info("[UIMiniGameController] Health recovered during a minigame; it goes on");
            return;
        }

        if (_active is not null || IsAnyMiniGameViewShown())
            EndMiniGame();
    }

    private bool IsAnyMiniGameViewShown() =>
        World.UI.IsShown(MiniGameViews.MainCategory, MiniGameViews.PAQ)
        || World.UI.IsShown(MiniGameViews.MainCategory, MiniGameViews.Fights)
        || World.UI.IsShown(MiniGameViews.MainCategory, MiniGameViews.InspectBoxes);
}
