using System.Text.RegularExpressions;
using Lantern.Engine.Core;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using static Lantern.Game.Autoplay.PlayThroughRecord;

namespace Lantern.Game.Autoplay;

/// <summary>
/// Writes down the way an autoplay run goes, beside what the run reports itself: the sub-quests it enters, where the
/// player dies, the waits, the resources after each action and the words read. It only listens; the run is the same
/// with it or without it.
/// </summary>
public sealed partial class PlayThroughRecorder : Component, IAutoPlayObserver
{
    private readonly List<string> _path = [];
    private readonly List<string> _deathsAt = [];
    private readonly List<WaitSpan> _waits = [];
    private readonly List<ResourceSample> _curve = [];
    private PlayerSpec? _player;
    private string _subQuest = "";
    private bool _wasDead;
    private bool _wasReviving;
    private int _words;
    private int _videos;

    /// <summary>The run recorded, whose report the record carries.</summary>
    public AutoPlayer? Run { get; set; }

    /// <summary>The record so far, with the run's report.</summary>
    public PlayThroughRecord Record(long frames) => new()
    {
        Report = (Run ?? throw new InvalidOperationException("the recorder was given no run")).Report(),
        Frames = frames,
        Path = [.. _path],
        DeathsAt = [.. _deathsAt],
        Waits = [.. _waits],
        Curve = [.. _curve],
        Words = _words,
        Videos = _videos,
    };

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
        if (_player is not null || MainScene.Current is null || !PlayerManager.HasInstance)
            return;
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

    private void Enter(PlayerSpec player)
    {
        if (player.CurrentSubQuest == _subQuest)
            return;
        _subQuest = player.CurrentSubQuest;
        _path.Add(_subQuest);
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
