using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>
/// Runs the inspect-box screen: lays the minigame's boxes in the places over the sub-quest's picture, writes a line
/// of the search log for every box opened, and leaves by the back button through the sub-quest's first action.
/// </summary>
public sealed class InspectBoxController : Component, IMiniGameScreen
{
    public const string HandBackCall = "HandBack";

    /// <summary>Seconds a deadly find stays in view before the screen gives way to the death block.</summary>
    public const float DeathHandBackDelay = 1.6f;

    private readonly List<InspectBoxItem> _items = new();
    private readonly List<InspectLogLine> _lines = new();
    private InspectBoxSpec _spec = new();
    private MiniGameLog _logs;
    private int _countOpenedBox;
    private int _countBoxes;
    private bool _left;
    private int _selected;

    /// <summary>The screen's title: the text of the minigame id + ".Title".</summary>
    public required Label _title { get; init; }

    /// <summary>The container of the box items, one scene object each, in place order.</summary>
    public required Element _root { get; init; }

    /// <summary>The search log's lines, newest first.</summary>
    public required Element _logRoot { get; init; }

    /// <summary>Covers the screen while it must not take input (a video is on its way).</summary>
    public required Element _blockUI { get; init; }

    public UIMiniGameController? _miniGameController { get; set; }

    /// <summary>The sub-quest's picture, behind the places.</summary>
    public UIArtImage? _art { get; init; }

    /// <summary>The back button; its caption is the text of the way out (the sub-quest's first action).</summary>
    public Button? _back { get; init; }

    /// <summary>How many places a row of the screen holds (for the arrow keys).</summary>
    public int Columns { get; init; } = 3;

    public InspectBoxSpec Spec => _spec;

    public IReadOnlyList<InspectBoxItem> Items => _items;

    /// <summary>The log lines in the order shown, newest first.</summary>
    public IReadOnlyList<InspectLogLine> LogLines => _lines;

    public int OpenedBoxes => _countOpenedBox;

    /// <summary>The boxes laid out this visit (places beyond them stay empty).</summary>
    public int BoxCount => _countBoxes;

    public bool IsBlocked => _blockUI.Visible;

    /// <summary>The player has left: the story has moved on and the screen is on its way out.</summary>
    public bool IsDecided => _left;

    bool IMiniGameScreen.UsesExitPanel => false;

    /// <summary>The place the keyboard frame stands on, or -1 while the frame is not shown.</summary>
    public int Selected => _items.Count > 0 && _items[_selected].Selected ? _selected : -1;

    private static PlayerSpec Player => PlayerManager.Instance.Player;

    public void InitGame(string id)
    {
        Log.Info("Init mini game(inspect) id:" + id);
        CollectItems();
        UnBlockUI();
        CancelScheduled();
        _left = false;
        _spec = MiniGamesManager.Instance.GetInspectBox(id);
        _logs = new MiniGameLog(_spec.IdLocalization);
        _countOpenedBox = 0;
        RefreshTexts();
        if (_art is not null && QuestManager.Instance is { } quests)
            _art.Sprite = quests.CurrentSubQuest.GetImage;

        var boxes = InspectBoxDeal.ForPlaces(_spec, _items.Count, GameRandom.Shared);
        _countBoxes = boxes.Count;
        foreach (var item in _items)
            item.Selected = false;
        for (int i = 0; i < _items.Count; i++)
        {
            if (i < boxes.Count)
                _items[i].Init(boxes[i], this);
            else
                _items[i].Clear();
        }

        for (int i = _lines.Count - 1; i >= 0; i--)
            _lines[i].Label.Visible = false;
        _selected = 0;
        // A player who is dead cannot search: the quest screen shows the death block, and brings them back here.
        if (Player.Death)
            OnPlayerDied(0.1f);
    }

    /// <summary>Writes a new line at the top of the log for the opened box, reusing the oldest line.</summary>
    public void ShowLog(BoxSpec spec)
    {
        if (_lines.Count == 0)
            return;
        _lines[0].Typing.Skip();
        var line = _lines[^1];
        _lines.RemoveAt(_lines.Count - 1);
        _lines.Insert(0, line);
        var label = line.Label;
        label.Visible = true;
        line.Typing.SetText(_logs.GetLogInspectItems(spec));
        label.Size = label.Size with { Y = Math.Max(label.FontSize * label.LineSpacing, label.TextSize.Y) };
        _logRoot.Insert(0, label);
        FadeOlderLines();
    }

    /// <summary>
    /// The back button: the story moves on to the sub-quest that the first action draws (its costs are not charged),
    /// and the minigame screens hand back to the quest screen. A sub-quest with no way out keeps the player here.
    /// </summary>
    public void Back()
    {
        if (_left || IsBlocked)
            return;
        var subQuest = QuestManager.Instance?.CurrentSubQuest;
        var way = subQuest?.Actions.FirstOrDefault();
        if (subQuest is null || way is not { Results.Count: > 0 })
        {
            Log.Error($"[InspectBoxController] {subQuest?.Id ?? "the current sub-quest"} has no action with a result to leave {_spec.Id} by; the player stays");
            return;
        }

        // Marked as left first: a next sub-quest that is a minigame itself then waits until this one has closed.
        _left = true;
        CancelScheduled();
        foreach (var item in _items)
            item.Cancel();
        var player = Player;
        using (SaveBatch.Begin())
        {
            player.SetCurrentSubQuest(way.OpenSubQuest);
            player.GetSubQuestResources();
        }

        _miniGameController?.EndMiniGame();
    }

    public void BlockUI() => _blockUI.Visible = true;

    public void UnBlockUI() => _blockUI.Visible = false;

    /// <summary>One more box stands open; when every box laid out this visit is open, the achievement is earned.</summary>
    public void CountOpenedBox()
    {
        _countOpenedBox++;
        if (_countBoxes > 0 && _countOpenedBox == _countBoxes)
            AchievementsManager.OpenAllItemsInspectBox();
    }

    /// <summary>
    /// A find has killed the player: after a moment to see it, the screen gives way to the quest screen, whose death
    /// block tells when the player comes back (to this sub-quest, and so to this search).
    /// </summary>
    public void OnPlayerDied(float delay = DeathHandBackDelay)
    {
        BlockUI();
        CancelScheduled(HandBackCall);
        Schedule(HandBackCall, () =>
        {
            Log.Info($"[InspectBoxController] The player died searching {_spec.Id}; the quest screen takes over");
            foreach (var item in _items)
                item.Cancel();
            UnBlockUI();
            _miniGameController?.EndMiniGame();
        }, delay);
    }

    /// <summary>The keys of the screen: arrows move the frame over the places, Space or Enter opens the box under it.</summary>
    public bool HandleAction(InputAction action)
    {
        if (IsBlocked || _left || _countBoxes == 0)
            return false;
        switch (action)
        {
            case InputAction.Left or InputAction.Right or InputAction.Up or InputAction.Down:
                Select(Selected < 0 ? FirstClosed() : InspectGrid.Step(_selected, action, Columns, _countBoxes));
                return true;
            case InputAction.Confirm:
                if (Selected < 0)
                    Select(FirstClosed());
                else
                    _items[_selected].OpenBox();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts the keyboard frame on that place; -1 takes it away (the mouse is in use).</summary>
    public void Select(int index)
    {
        for (int i = 0; i < _items.Count; i++)
            _items[i].Selected = i == index;
        if (index >= 0 && index < _items.Count)
            _selected = index;
    }

    protected override void Start()
    {
        CollectItems();
        Localization.OnLanguageChanged.AddListener(RefreshTexts);
    }

    /// <summary>Registers a log line (the screen builds them).</summary>
    public void AddLogLine(InspectLogLine line)
    {
        _lines.Add(line);
        line.Label.Visible = false;
    }

    // The items are the box objects under the root, in place order; they are looked up once.
    private void CollectItems()
    {
        if (_items.Count > 0)
            return;
        foreach (var place in _root.Children)
        {
            var item = SceneObject.Scene.AllObjects.Where(o => o.Element == place).Select(o => o.GetComponent<InspectBoxItem>()).FirstOrDefault(i => i is not null);
            if (item is not null)
                _items.Add(item);
        }
    }

    private int FirstClosed()
    {
        for (int i = 0; i < _countBoxes; i++)
        {
            if (_items[i].State == InspectBoxState.Closed)
                return i;
        }

        return 0;
    }

    private void FadeOlderLines()
    {
        for (int i = 0; i < _lines.Count; i++)
            _lines[i].Label.Alpha = MathF.Max(0.35f, 1f - 0.22f * i);
    }

    private void RefreshTexts()
    {
        // Nothing to say before the first search, and a change of language then has nothing to rewrite.
        if (_spec.Id.Length == 0)
            return;
        _title.Text = MiniGameStrings.Get(_spec.Id + ".Title");
        if (_back is not null)
        {
            var way = QuestManager.Instance?.CurrentSubQuest.Actions.FirstOrDefault();
            _back.Text = "\u2039  " + (way is null ? MiniGameStrings.Get(InspectTexts.Leave) : MiniGameStrings.Get(way.Id));
        }

        foreach (var item in _items.Where(i => i.State != InspectBoxState.Unused))
            item.RefreshTexts();
    }
}
