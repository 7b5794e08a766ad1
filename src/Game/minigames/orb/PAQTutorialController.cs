using System.Collections;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Game.Config;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The looping demonstration of a puzzle move in the tutorial window: a finger marker grabs a piece on a small
/// board of its own, drags it along a path and drops it; the board matches, falls and refills as in play. Before
/// every loop the board is reset to the same prepared layout, so the demonstration always shows the same move.
/// Nothing is scored: no controller listens to this board.
/// </summary>
public sealed class PAQTutorialController : Component
{
    /// <summary>The registry id of the tutorial puzzle (its size and orb kinds).</summary>
    public const string TutorialPuzzleId = "PAQ.Tutorial";

    /// <summary>Seconds between the end of a loop's destroy pass and the next loop.</summary>
    public const float LoopPause = 1f;

    private const string PlayTutorialCall = "PlayTutorial";

    private OrbSpec[][] _orbSpecs = [];
    private bool _enabled;
    private bool _init;
    private bool _availableGrab = true;

    /// <summary>The demonstration board.</summary>
    public OrbBoard Board { get; set; } = new();

    /// <summary>The finger marker; its position, in board coordinates, is where it touches.</summary>
    public Element? Finger { get; set; }

    /// <summary>The prepared layout: one entry per row (top first), each holding the cells from the left.</summary>
    public List<SaveMiniGameSpec.OrbSpecArray> Saves { get; } = new();

    public ITutorialAnimator? Animator { get; set; }

    /// <summary>Whether the held piece follows the finger.</summary>
    public bool IsFollowing => _enabled;

    public bool IsInitialised => _init;

    public bool AvailableGrab => _availableGrab;

    /// <summary>The layout as an [X][Y] board snapshot.</summary>
    public OrbSpec[][] OrbSpecs => _orbSpecs;

    /// <summary>The window opened: the first time the board is set up and the loop starts a second later.</summary>
    public void OpenWindow()
    {
        _enabled = true;
        if (_init)
            return;
        var (fieldSize, kinds) = TutorialPuzzle();
        Board.Init(fieldSize, kinds);
        SetOrbSpec();
        Board.SetCurrentOrbs(_orbSpecs);
        _init = true;
        Schedule(PlayTutorialCall, PlayTutorial, LoopPause);
    }

    /// <summary>The window closed: a grab the animation asks for now does nothing.</summary>
    public void CloseWindow() => _availableGrab = false;

    /// <summary>[x][y] = entry x of row y, for a square layout of as many columns as it has rows.</summary>
    public void SetOrbSpec()
    {
        int n = Saves.Count;
        _orbSpecs = new OrbSpec[n][];
        for (int x = 0; x < n; x++)
        {
            _orbSpecs[x] = new OrbSpec[n];
            for (int y = 0; y < n; y++)
                _orbSpecs[x][y] = Saves[y].OrbSpecSerialize[x];
        }
    }

    /// <summary>One loop: the layout back as prepared, and the finger's demonstration.</summary>
    public void PlayTutorial()
    {
        _availableGrab = true;
        Board.SetCurrentOrbs(_orbSpecs);
        Animator?.SetTrigger(ITutorialAnimator.Play);
    }

    /// <summary>The animation's key moment: the finger presses on the piece under it.</summary>
    public void GrabOrb()
    {
        if (_availableGrab)
        {
            Board.GrabOrb(FingerPoint);
            _enabled = true;
        }

        _availableGrab = false;
    }

    /// <summary>The animation's key moment: the finger lets go; the board resolves, then the next loop follows.</summary>
    public void DropOrb()
    {
        Board.DropOrb(FingerPoint);
        _enabled = false;
        StopRoutine(nameof(DestroyCombo));
        StartRoutine(nameof(DestroyCombo));
    }

    public IEnumerator DestroyCombo()
    {
        yield return Board.DestroyConnectionOrbs();
        _availableGrab = true;
        CancelScheduled(PlayTutorialCall);
        Schedule(PlayTutorialCall, PlayTutorial, LoopPause);
    }

    protected override void Update()
    {
        if (_enabled)
            Board.MoveOrb(FingerPoint);
    }

    private Vector2 FingerPoint => Finger?.Position ?? Vector2.Zero;

    /// <summary>
    /// The tutorial puzzle's size and kinds from the registry; without one configured, the prepared layout's own
    /// size and kinds, so the demonstration still plays.
    /// </summary>
    private (Vector2 FieldSize, IReadOnlyList<OrbSpec> Kinds) TutorialPuzzle()
    {
        var registry = MiniGamesManager.Instance;
        if (registry.HadPAQ(TutorialPuzzleId))
        {
            var spec = registry.GetPAQ(TutorialPuzzleId);
            return (spec.FieldSize, spec.AvailableOrbs);
        }

        Log.Warning($"[PAQTutorialController] No puzzle {TutorialPuzzleId} is configured; the demonstration uses its layout's size and kinds");
        var kinds = Saves.SelectMany(row => row.OrbSpecSerialize).DistinctBy(o => o.Type).ToList();
        return (new Vector2(Saves.Count, Saves.Count), kinds);
    }
}
