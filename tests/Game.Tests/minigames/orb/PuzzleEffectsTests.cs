/*
 * Plays moves on a MiniGameRig and checks what surrounds a match: bursts borrowed from a pool, the
 * score and banner of a long run, and play by keyboard. PrepareBoard follows Open in these tests,
 * so the moves meet known pieces and the scores can be worked out in advance. A separate class at
 * the end needs no rig and compares the sound names with the files in the content folder.
 */
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Tests.Minigames;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>What the board shows around a match: pooled bursts, rising numbers and the keyboard frame.</summary>
public sealed class PuzzleEffectsTests : IDisposable
{
    private readonly MiniGameRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ComboFXController Bursts => _rig.World.FindComponent<ComboFXController>()!;

    /// <summary>
    /// The run of three takes three bursts, and they come back once EffectLifetime has passed.
    /// After the second move the free count must equal the starting count again: a lower one means
    /// a burst was not returned, a higher one that new bursts were made instead of reused.
    /// </summary>
    [Fact]
    public void Bursts_go_back_to_the_pool_after_their_time_and_are_reused()
    {
        _rig.Open();
        _rig.PrepareBoard();
        int pooled = Bursts.FreeCount;

        _rig.Play(MiniGameRig.Moves[0]);
        Assert.Equal(3, Bursts.ActiveCount);
        Assert.Equal(pooled - 3, Bursts.FreeCount);
        _rig.Frames(ComboFXController.EffectLifetime + 0.1f);
        Assert.Equal(0, Bursts.ActiveCount);
        Assert.Equal(pooled, Bursts.FreeCount);

        _rig.Play(MiniGameRig.Moves[1]);
        _rig.Frames(ComboFXController.EffectLifetime + 0.1f);
        Assert.Equal(pooled, Bursts.FreeCount);
        // Returned bursts must also leave the element tree, not just be counted as free.
        Assert.Empty(_rig.Puzzle.Element!.Find("Bursts")!.Children);
    }

    [Fact]
    public void A_match_raises_its_number_and_a_run_of_four_is_announced()
    {
        _rig.Open();
        var announcer = _rig.World.FindComponent<ComboAnnouncer>()!;
        // A fourth point stone under column 0's run makes it a run of four.
        _rig.PrepareBoard(rows: ["010305", "030507", "105070", "057135", "571357"]);

        _rig.Play(MiniGameRig.Moves[0]);

        // (10 + 10 + 20 + 10) × 1.5 for a run of four.
        Assert.Equal(75, _rig.Puzzle.CurrentScore);
        Assert.Equal("Отлично!", announcer.LastBanner);
    }

    [Fact]
    public void The_arrow_keys_and_space_play_a_move_from_the_keyboard()
    {
        _rig.Open();
        _rig.PrepareBoard();
        var input = _rig.World.Canvas.Input;

        // The frame starts on (0,0): one press shows it, then down twice and right once reach (1,2).
        input.SendAction(Lantern.Engine.Input.InputAction.Down);
        input.SendAction(Lantern.Engine.Input.InputAction.Down);
        input.SendAction(Lantern.Engine.Input.InputAction.Down);
        input.SendAction(Lantern.Engine.Input.InputAction.Right);
        input.SendAction(Lantern.Engine.Input.InputAction.Confirm);
        Assert.Equal(PAQView.eSTATE.eS_PUZZLING_MOVE, _rig.View.GetCurrentState());
        // The piece held at (1,2) moves to (0,2) and completes column 0's run of three, worth 10 +
        // 10 + 20 = 40.
        input.SendAction(Lantern.Engine.Input.InputAction.Left);
        input.SendAction(Lantern.Engine.Input.InputAction.Confirm);
        _rig.FramesUntil(() => _rig.Puzzle.CountAttemptsDone == 1, "the keyboard move did not end");

        Assert.Equal(40, _rig.Puzzle.CurrentScore);
    }
}

/// <summary>The sounds the minigames play by name are packaged.</summary>
public class MiniGameSoundFilesTests
{
    [Fact]
    public void Every_minigame_sound_has_its_file()
    {
        // Reads the names by reflection, so a new field is checked without editing this test's
        // list. GetValue(null) works only while the public fields are static.
        var names = typeof(Lantern.Game.Minigames.MiniGameSounds).GetFields().Select(f => (string)f.GetValue(null)!).ToList();
        string folder = Path.Combine(RepositoryPaths.Content, "sounds");

        // The exact count keeps the next check from passing on an empty list, and has to be raised
        // when a sound is added.
        Assert.Equal(7, names.Count);
        Assert.All(names, n => Assert.True(File.Exists(Path.Combine(folder, n + ".wav")), n));
    }
}
