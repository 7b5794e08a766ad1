using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.Routines;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// The quest screen's flow: follows the player's current sub-quest, shows its picture, title and typed text, then its
/// actions; a pressed action is charged, draws the next sub-quest and applies it. A sub-quest that opens the next
/// quest shows the main button instead; while the revival sub-quest is pending it is shown in place of the current one.
/// </summary>
public sealed partial class UIQuestController : Component, IQuestScreen
{
    public const string DeathSubQuestId = "SubQuest_Death";
    public const string BoxItemId = "Box";
    public const string AchievementSubQuestId = "Quest_5_2_6_34";
    public const string MainButtonView = "MainButton";
    public const string SkipTypingView = "SkipTyping";
    public const float ShowTextDelay = 1.1f;

    private SubQuestSpec _quest = new();
    private string _currentId = "";
    private string _shownQuestId = "";
    private int _prevInvokeAction;
    private bool _mainPressed;

    /// <summary>The minigame screens; a minigame they cannot open comes back here and offers its sub-quest's actions.</summary>
    public UIMiniGameController? _miniGameController { get; set; }

    public required UIMainArtChange _questArt { get; init; }

    public required Label _title { get; init; }

    public required TextTyping _description { get; init; }

    /// <summary>The main button; it is also a view "MainButton" of the category "Main".</summary>
    public required Button _mainBtn { get; init; }

    /// <summary>The hint shown while the text types; a view "SkipTyping" of the category "Main".</summary>
    public required Element _skipTyping { get; init; }

    public required IReadOnlyList<Action> _actions { get; init; }

    /// <summary>The scroll of the description, brought to its end when the text is skipped.</summary>
    public UIQuestScroll? _scroll { get; init; }

    /// <summary>The death block, shown when actions would open for a dead player.</summary>
    public UIDeathController? _death { get; init; }

    /// <summary>The colours of the current theme.</summary>
    public UIThemeController? _theme { get; init; }

    /// <summary>Shown over the actions of a minigame sub-quest whose minigame has no screen yet.</summary>
    public Label? _miniGameNote { get; init; }

    /// <summary>The card shown once the text of a sub-quest that ends the story has been typed.</summary>
    public UIEndingCard? _ending { get; init; }

    /// <summary>The area of the description; it ends above the actions of the sub-quest shown.</summary>
    public Element? _textArea { get; init; }

    /// <summary>Canvas height at which the lowest action (or the main button) ends.</summary>
    public float _actionsBottom { get; init; } = 1244;

    public float _actionSpacing { get; init; } = 12;

    /// <summary>Room between the end of the text and the actions (or the main button, or the ending card) under it.</summary>
    public float _textGap { get; init; } = 26;

    /// <summary>How tall the death block's own lines stand above the bottom of the actions; a dead player's text keeps clear of them.</summary>
    public float _deathBlockHeight { get; init; }

    /// <summary>The least height of the text's window, however many actions stand under it.</summary>
    public float _minTextHeight { get; init; } = 80;

    /// <summary>The sub-quest shown (the revival sub-quest while it is pending).</summary>
    public SubQuestSpec Quest => _quest;

    public QuestScreenPhase Phase { get; private set; } = QuestScreenPhase.Waiting;

    /// <summary>
    /// The sub-quest's text is still to come or being typed. What the sub-quest brought (a found item, a death)
    /// waits for it to be read: the screen opens the death block itself once the text is shown.
    /// </summary>
    public bool IsTelling => Phase is QuestScreenPhase.Waiting or QuestScreenPhase.Typing;

    private static PlayerSpec Player => PlayerManager.Instance.Player;

    private UIFramework UI => World.UI;

    /// <summary>Follows the player's current sub-quest: hides the old actions and shows the new one after a short pause.</summary>
    public void UpdateQuest()
    {
        var player = Player;
        Log.Info("Update UI quest " + player.CurrentSubQuest);
        var quests = QuestManager.Instance;
        if (quests is null)
        {
            Log.Error("[UIQuestController] No quests are distributed; the screen stays as it is");
            return;
        }

        _quest = quests.CurrentSubQuest;
        if (player.IsDeathSubQuest)
        {
            Log.Info("Update UI quest to DeathSubquest " + "True");
            _quest = quests.GetSubQuest(DeathSubQuestId);
        }

        string shown = (player.IsDeathSubQuest ? "death:" : "") + _quest.Id;
        if (_currentId != player.CurrentSubQuest || _shownQuestId != shown)
        {
            _currentId = player.CurrentSubQuest;
            _shownQuestId = shown;
            HideActions();
            // A main button left over from a finished quest must not be pressed a second time.
            HideMainButton();
            _ending?.Hide();
        }

        if (_quest.IsMiniGame && _miniGameController is { } miniGames)
        {
            CancelScheduled(nameof(ShowSubQuestText));
            // A minigame already on screen is left to play on (a change of language must not restart it).
            if (Phase != QuestScreenPhase.MiniGame || miniGames.Active is null || miniGames.CurrentId != _quest.MiniGameId)
                miniGames.OpenMiniGame(_quest.MiniGameId);
            Phase = QuestScreenPhase.MiniGame;
            return;
        }

        if (_quest.IsMiniGame)
            Log.Warning($"[UIQuestController] No minigame screens for {_quest.MiniGameId}; its actions are offered instead");
        Phase = QuestScreenPhase.Waiting;
        CancelScheduled(nameof(ShowSubQuestText));
        Schedule(nameof(ShowSubQuestText), ShowSubQuestText, ShowTextDelay);
    }

    /// <summary>Shows the text now instead of after the pause.</summary>
    public void ForceUpdateQuest()
    {
        CancelScheduled(nameof(ShowSubQuestText));
        ShowSubQuestText();
    }

    /// <summary>Puts the sub-quest's picture and title up and starts typing its text; the actions follow the typing.</summary>
    public void ShowSubQuestText()
    {
        _questArt.ChangeArt(_quest.GetImage);
        _title.Text = ScreenStyle.Bold(_quest.GetTitleText);
        if (_miniGameNote is not null)
            _miniGameNote.Visible = false;
        Phase = QuestScreenPhase.Typing;
        _description.SetText(_quest.GetDescriptionText);
        LayoutRows();
        _scroll?.ResetPosition();
        SetActionInvoke();
        UI.Show(UIFramework.Main, SkipTypingView);
    }

    /// <summary>Starts waiting for the end of the typing to show the actions.</summary>
    public void SetActionInvoke()
    {
        StopRoutine(nameof(OpenActions));
        StartRoutine(nameof(OpenActions));
    }

    /// <summary>Finishes the typing at once; true when there was typing to finish.</summary>
    public bool SkipTyping()
    {
        if (Phase != QuestScreenPhase.Typing || !_description.TrySkip())
            return false;
        _scroll?.SetEndPosition();
        return true;
    }

    public IEnumerator OpenActions()
    {
        yield return new WaitForSeconds(0.2f);
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (_description.EndTyping)
                break;
        }

        Phase = QuestScreenPhase.Ready;
        UI.Hide(UIFramework.Main, SkipTypingView);
        SetActions();
        var player = Player;
        var current = QuestManager.Instance?.CurrentSubQuest;
        if (current is { OpenedQuest: true } && !player.IsDeathSubQuest)
        {
            ShowMainButton();
            Shell.RateUsController.OpenRateUs();
        }
        else
        {
            HideMainButton();
        }

        if (IsEndingShown(player))
        {
            Log.Info("[UIQuestController] The story ends at " + _quest.Id);
            _ending?.Show();
        }

        if (player.CurrentSubQuest == AchievementSubQuestId)
            AchievementsManager.CompleteQuest(5);
        if (player.Death)
            _death?.OpenBlockWindow();
        // A minigame sub-quest shown here either has no screen (the note says so) or gave way to a death; the
        // death block then says what happens, and the minigame comes back with the player.
        if (_quest.IsMiniGame && _miniGameNote is not null && !player.Death)
            _miniGameNote.Visible = true;
    }

    /// <summary>Fills and shows a view per action of the sub-quest; the rest are hidden.</summary>
    public void SetActions()
    {
        var palette = _theme?.Palette ?? QuestPalette.Colour;
        bool dead = Player.Death;
        int shown = 0;
        for (int i = 0; i < _actions.Count; i++)
        {
            var view = _actions[i];
            if (i >= _quest.Actions.Count || _quest.OpenedQuest || dead)
            {
                if (i != _prevInvokeAction || view.IsActive)
                    view.Hide();
                continue;
            }

            view.SetAction(_quest.Actions[i], palette, 0.07f * shown++);
        }
    }

    /// <summary>Hides every view but the one just taken, which finishes leaving by itself.</summary>
    public void HideActions()
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            if (i != _prevInvokeAction || _actions[i].IsActive)
                _actions[i].Hide();
        }
    }

    public void ForceHideActions()
    {
        foreach (var view in _actions)
            view.Hide(animated: false);
    }

    /// <summary>Takes the action at that index of the shown sub-quest (the buttons call it with their index).</summary>
    public void InvokeAction(int index)
    {
        if (index < 0 || index >= _quest.Actions.Count)
        {
            Log.Error("Press action over the range: prevInvoke " + _prevInvokeAction + " currentInvoke " + index);
            return;
        }

        var action = _quest.Actions[index];
        Log.Info("Press action: " + action.Id);
        // The charge, the next sub-quest and its resources are one change of the player, written once.
        using var batch = SaveBatch.Begin();
        if (!action.Invoke())
            return;
        _prevInvokeAction = index;
        if (index < _actions.Count)
            _actions[index].PlayTaken();
        Log.Info("Invoke action: " + action.Id + " to open subQuest: " + action.OpenSubQuest);
        var player = Player;
        if (player.IsDeathSubQuest)
        {
            player.CompleteDeathSubQuest();
            UpdateQuest();
            return;
        }

        player.SetCurrentSubQuest(action.OpenSubQuest);
        player.GetSubQuestResources();
    }

    /// <summary>The main button: records the quest as completed and enters the quest its last sub-quest opens. Works once per sub-quest.</summary>
    public void NextQuest()
    {
        if (_mainPressed || !_mainBtn.Interactable)
        {
            Log.Warning("[UIQuestController] The main button was pressed again; the quest is already being completed");
            return;
        }

        _mainPressed = true;
        HideMainButton();
        var player = Player;
        int achievement = player.CurrentQuest switch
        {
            "Quest_0" => 1,
            "Quest_1" => 2,
            "Quest_2" => 3,
            "Quest_3" => 4,
            "Quest_4" => 5,
            _ => 0,
        };
        if (achievement > 0)
            AchievementsManager.CompleteQuest(achievement);
        string next = QuestManager.Instance?.CurrentSubQuest.OpenQuest ?? "";
        using var batch = SaveBatch.Begin();
        player.CompleteQuest(next);
    }

    /// <summary>The main button is shown and takes input.</summary>
    public bool IsMainButtonActive => UI.IsShown(UIFramework.Main, MainButtonView) && _mainBtn.Interactable;

    // No letter is typed under a pop-up: the typing waits until the player has closed it.
    protected override void Update() => _description.Paused = UI.AnyShown(UIFramework.PopUps);

    protected override void Start()
    {
        foreach (var view in _actions)
        {
            view.RememberRestPlace();
            int index = view.Index;
            view._button.Clicked += () => InvokeAction(index);
        }

        _mainBtn.Clicked += NextQuest;
        UpdateQuest();
        ForceUpdateQuest();
        Localization.OnLanguageChanged.AddListener(UpdateQuest);
        PlayerManager.OnUpdateQuest.AddListener(UpdateQuest);
    }

    // Nothing follows the shown sub-quest and the player lives to read it: the revival sub-quest always leads on.
    private bool IsEndingShown(PlayerSpec player) => _quest.IsEnding && !player.Death && !player.IsDeathSubQuest;

    // What follows the text (the actions, the main button or the ending card) stands right under it, so a short text
    // leaves no empty band above them; a text too long for that pushes them down to the foot of the screen and scrolls
    // in the room above. Views, the card and the text area hang from the top of the screen by their top edge.
    private void LayoutRows()
    {
        var current = QuestManager.Instance?.CurrentSubQuest;
        bool main = current is { OpenedQuest: true } && !Player.IsDeathSubQuest;
        bool ending = _ending is not null && IsEndingShown(Player);
        int rows = main ? 0 : Math.Min(_quest.Actions.Count, _actions.Count);
        float height = Player.Death ? _deathBlockHeight
            : main ? _mainBtn.Size.Y
            : ending ? UIEndingCard.Height
            : rows * Action.Height + Math.Max(0, rows - 1) * _actionSpacing;
        float top = _actionsBottom - Math.Max(height, Action.Height);
        if (_textArea is not null)
        {
            float textTop = _textArea.Position.Y;
            if (_scroll is not null)
                top = Math.Min(top, textTop + _scroll.PreferredHeight + _textGap);
            _textArea.Size = _textArea.Size with { Y = Math.Max(_minTextHeight, top - _textGap - textTop) };
        }

        for (int i = 0; i < _actions.Count; i++)
            _actions[i].PlaceAt(new System.Numerics.Vector2(0, top + i * (Action.Height + _actionSpacing)));
        PlaceView(MainButtonView, top);
        if (_ending is not null)
            PlaceView(UIEndingCard.View, top);
    }

    // A view of the framework rests where it was registered; it is moved by moving that place.
    private void PlaceView(string name, float top)
    {
        if (UI.Get(UIFramework.Main, name) is not { } view)
            return;
        view.RestPosition = view.RestPosition with { Y = top };
        view.Element.Position = view.RestPosition;
    }

    private void ShowMainButton()
    {
        _mainPressed = false;
        _mainBtn.Interactable = true;
        UI.Show(UIFramework.Main, MainButtonView);
    }

    private void HideMainButton()
    {
        _mainBtn.Interactable = false;
        UI.Hide(UIFramework.Main, MainButtonView);
    }
}
