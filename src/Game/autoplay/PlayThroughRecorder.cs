using System.Text.RegularExpressions;
using Lantern.Engine.Core;
using Lantern.Game.Minigames;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using static Lantern.Game.Autoplay.PlayThroughRecord;

namespace Lantern.Game.Autoplay;

/// <summary>
/// Writes down what an autoplay run does: the sub-quests and quests it enters, where the player dies, the minigames'
/// results, the waits, the resources after each action and the words read. It only listens; the run is the same
/// with it or without it.
/// </summary>
public sealed partial class PlayThroughRecorder : Component, IAutoPlayObserver
{
    private readonly List<string> _path = [];
    private readonly List<string> _quests = [];
    private readonly List<string> _deathsAt = [];
    private readonly List<MiniGamePlay> _miniGames = [];
    private readonly List<WaitSpan> _waits = [];
    private readonly List<ResourceSample> _curve = [];
    private PlayerSpec? _player;
    private MainScene.Parts? _parts;
    private string _subQuest = "";
    private string _miniGameSubQuest = "";
    private bool _searchLeft;
    private bool _wasDead;
    private bool _wasReviving;
    private int _words;
    private int _videos;
    private int _moves;

    /// <summary>The run recorded: its minigame moves are read from it.</summary>
    public AutoPlayer? Run { get; set; }

    /// <summary>The record so far, with how the run stopped as the autoplay tells it.</summary>
    public PlayThroughRecord Record(int seed, long frames, int errorCount, List<string> errors)
    {
        var run = Run ?? throw new InvalidOperationException("the recorder was given no run");
        var player = PlayerManager.HasInstance ? PlayerManager.Instance.Player : null;
        string subQuest = player?.CurrentSubQuest ?? "";
        var end = !run.Done || !run.Stuck ? PlayThroughEnd.Limit
            : player is not null && !player.Death && PlayerSpec.Story.GetSubQuest(subQuest).IsEnding ? PlayThroughEnd.Ended
            : PlayThroughEnd.Stuck;
        return new PlayThroughRecord
        {
            Seed = seed,
            End = end,
            Quest = player?.CurrentQuest ?? "",
            SubQuest = subQuest,
            Actions = run.Taken,
            Deaths = run.Deaths,
            Frames = frames,
            Path = [.. _path],
            Quests = [.. _quests],
            DeathsAt = [.. _deathsAt],
            MiniGames = [.. _miniGames],
            Waits = [.. _waits],
            Curve = [.. _curve],
            Words = _words,
            Videos = _videos,
            ErrorCount = errorCount,
            Errors = errors,
        };
    }

    public void ActionTaken()
    {
        if (_player is { } p)
            _curve.Add(Sample(p));
    }

    public void Waited(TimeSpan span, AutoPlayWait lacking) =>
        _waits.Add(new WaitSpan(_player?.CurrentQuest ?? "", lacking, span.TotalSeconds));

    public void VideoWatched() => _videos++;

    /// <summary>Words as a reader counts them: runs of letters or digits, rich-text tags left out.</summary>
    public static int CountWords(string text) => Word().Count(Tag().Replace(text, " "));

    // The player is looked at only once the main scene is up: asking earlier would create it before its data came.
    protected override void Update()
    {
        if (_parts is { } parts)
        {
            // A search has no result window: it is over once it is left.
            bool left = parts.MiniGames.Inspect.IsDecided;
            if (left && !_searchLeft)
                Decided(MiniGameResult.Left);
            _searchLeft = left;
            return;
        }

        if (MainScene.Current is not { } current || !PlayerManager.HasInstance)
            return;
        _parts = current;
        current.MiniGames.Puzzle.onDecided.AddListener(won => Decided(won ? MiniGameResult.Won : MiniGameResult.Lost));
        current.MiniGames.Fight.onDecided.AddListener(won => Decided(won ? MiniGameResult.Won : MiniGameResult.Lost));
        var player = _player = PlayerManager.Instance.Player;
        _wasDead = player.Death;
        _curve.Add(Sample(player));
        Enter(player);
        player.onChange.AddListener(() =>
        {
            if (player.Death && !_wasDead)
                _deathsAt.Add(player.CurrentSubQuest);
            _wasDead = player.Death;
            // A revival is read on a screen of its own before the story goes on.
            if (player.IsDeathSubQuest && !_wasReviving)
                Read(UIQuestController.DeathSubQuestId);
            _wasReviving = player.IsDeathSubQuest;
            Enter(player);
        });
    }

    // A decided minigame has already taken its action: it is the minigame sub-quest entered last.
    private void Decided(MiniGameResult result)
    {
        string id = PlayerSpec.Story.GetSubQuest(_miniGameSubQuest).MiniGameId;
        var games = MiniGamesManager.Instance;
        string kind = games.HadFight(id) ? "fight" : games.HadInspectBox(id) ? "search" : "puzzle";
        int moves = Run?.MiniGameMoves ?? 0;
        _miniGames.Add(new MiniGamePlay(id, kind, _miniGameSubQuest, result, moves - _moves));
        _moves = moves;
    }

    private void Enter(PlayerSpec player)
    {
        if (player.CurrentSubQuest == _subQuest)
            return;
        _subQuest = player.CurrentSubQuest;
        if (PlayerSpec.Story.GetSubQuest(_subQuest).IsMiniGame)
            _miniGameSubQuest = _subQuest;
        _path.Add(_subQuest);
        if (!_quests.Contains(player.CurrentQuest))
            _quests.Add(player.CurrentQuest);
        Read(_subQuest);
    }

    private void Read(string subQuest)
    {
        var texts = Localization.GetFullSectionLocalization();
        foreach (string suffix in (string[])[".Title", ".Description"])
        {
            if (texts.TryGetValue(subQuest + suffix, out string? text))
                _words += CountWords(text);
        }
    }

    private static ResourceSample Sample(PlayerSpec p) => new(p.Purchaser.Soft, p.Energy, p.Health);

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"[\p{L}\p{N}]+(?:['’-][\p{L}\p{N}]+)*")]
    private static partial Regex Word();
}
