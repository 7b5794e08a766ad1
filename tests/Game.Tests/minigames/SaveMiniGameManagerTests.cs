/*
 * Checks how the progress of an interrupted minigame is stored, read back and judged. SaveMiniGame
 * writes it as enciphered JSON and Load reads it again, while LoadFor also holds it against the
 * sub-quest and the puzzle or fight, with the fit rules of SaveMiniGameFit. Board, Progress,
 * Puzzle and Fight build the inputs; by default Progress fits Puzzle, so a test changes just the
 * value it is about. The constructor installs the platform, whose clock and folders the tests
 * steer, before it makes the manager. The tutorial record takes a path of its own through
 * LoadTutorialPAQ, which also accepts plain JSON.
 */
using System.Numerics;
using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames;

public sealed class SaveMiniGameManagerTests : FreshGameState
{
    private readonly TestPlatform _platform;
    private readonly SaveMiniGameManager _saves;

    public SaveMiniGameManagerTests()
    {
        _platform = TestPlatform.Install();
        _saves = new SaveMiniGameManager();
    }

    public override void Dispose()
    {
        _platform.Dispose();
        base.Dispose();
    }

    /// <summary>A [columns][rows] board of kinds 0 and 3; each piece worth 10·x + y.</summary>
    private static OrbSpec[][] Board(int columns, int rows) =>
        Enumerable.Range(0, columns).Select(x => Enumerable.Range(0, rows)
            .Select(y => new OrbSpec((OrbDefinition.eTYPE)((x + y) % 2 * 3), new Vector2(10 * x + y, 10 * x + y), 5 + x)).ToArray()).ToArray();

    /// <summary>
    /// The defaults fit Puzzle(): six columns of five, a score of 40 within 0 … 100 and one attempt
    /// used of three. A fight needs two extra values, so its tests pass extra themselves.
    /// </summary>
    private static SaveMiniGameSpec Progress(string subQuest = "Quest_2_4", int columns = 6, int rows = 5, List<int>? extra = null, int score = 40) =>
        new(subQuest, Board(columns, rows), score, -3, 25, 4, extra ?? [1]);

    /// <summary>
    /// Lists the two kinds that Board deals, so a board fits by kind until a test swaps a piece.
    /// 100 is the upper bound for the score, attempts the one for the single extra value.
    /// </summary>
    private static PAQSpec Puzzle(int columns = 6, int rows = 5, int attempts = 3) =>
        new("PAQ.Cellar", "cellar", false, 10, 1, new Vector2(columns, rows),
            [new(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(1, 5), 3), new(OrbDefinition.eTYPE.eT_HEALTH_REMOVE, new Vector2(1, 2), 1)],
            100, attempts, 20);

    /// <summary>
    /// 30 is the enemy's full health and so the upper bound of the first extra value. Field and
    /// kinds match Board, which leaves the extra values to decide the fit.
    /// </summary>
    private static FightSpec Fight() =>
        new("Fight.Rat", "rat", "Enemy.Rat", 30, new Vector2(2, 4), 10, 5, 20, new Vector2(6, 5),
            [new(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(1, 5), 3), new(OrbDefinition.eTYPE.eT_HEALTH_REMOVE, new Vector2(1, 2), 1)]);

    [Fact]
    public async Task The_warm_up_of_the_serializer_writes_no_file_draws_nothing_and_the_save_works_after_it()
    {
        // A second generator with the same seed foretells the shared one's first number. A draw
        // made by the warm-up would move the shared sequence on and give another number below.
        GameRandom.Seed(5);
        int expected = new GameRandom(5).Range(0, 1000);

        await SaveMiniGameManager.WarmUp();

        Assert.False(File.Exists(_saves.PathSave));
        Assert.Equal(expected, GameRandom.Shared.Range(0, 1000));
        Assert.True(_saves.SaveMiniGame(Progress()));
        Assert.Equal(Progress().Progress, _saves.Load()?.Progress);
        // Both calls hand back one and the same task object, so a repeated request shares the
        // earlier one's work.
        Assert.Same(SaveMiniGameManager.WarmUp(), SaveMiniGameManager.WarmUp());
    }

    [Fact]
    public void A_six_by_five_board_is_written_as_six_columns_of_five_and_read_back_the_same()
    {
        var saved = Progress();
        Assert.True(_saves.SaveMiniGame(saved));

        string file = File.ReadAllText(Path.Combine(_platform.Files.DataPath, "PlayerData", "MiniGameSave.txt"));
        // The field name must not be legible in the raw file; it appears only after AES.Decrypt.
        Assert.DoesNotContain("_subQuestId", file);
        using var json = JsonDocument.Parse(AES.Decrypt(file));
        // Comparing sequences pins the order as well as the names: a field that is renamed, added,
        // dropped or moved fails here.
        Assert.Equal(
            ["_subQuestId", "_timeSaveSerialize", "_orbSpecSerialize", "_progress", "_extraValues", "_deltaHealth", "_deltaSoft", "_deltaEnergy"],
            json.RootElement.EnumerateObject().Select(p => p.Name));
        // The name occurs on two levels: the outer array holds the columns, and each column is an
        // object whose field of the same name holds its pieces.
        var columns = json.RootElement.GetProperty("_orbSpecSerialize");
        Assert.Equal(6, columns.GetArrayLength());
        Assert.All(columns.EnumerateArray(), c => Assert.Equal(5, c.GetProperty("_orbSpecSerialize").GetArrayLength()));
        // Column 2, row 1 of Board: (2 + 1) % 2 * 3 = 3 for the type, 10 * 2 + 1 = 21 for both
        // bounds, 5 + 2 = 7 for the chance. The raw text also pins the field order and the absence
        // of spaces.
        Assert.Equal("{\"_type\":3,\"_minMaxValue\":{\"x\":21,\"y\":21},\"_chanceRandom\":7}",
            columns[2].GetProperty("_orbSpecSerialize")[1].GetRawText());
        // Progress() is given no time, so the stamp comes from the platform's clock at the moment
        // of saving.
        Assert.Equal(StoredTime.ToText(_platform.Clock.UtcNow), json.RootElement.GetProperty("_timeSaveSerialize").GetString());

        var loaded = _saves.Load()!;
        Assert.Equal("Quest_2_4", loaded.SubQuestId);
        Assert.Equal((40, -3, 25, 4), (loaded.Progress, loaded.DeltaHealth, loaded.DeltaSoft, loaded.DeltaEnergy));
        Assert.Equal([1], loaded.ExtraValues);
        Assert.Equal(_platform.Clock.UtcNow, loaded.TimeSave);
        Assert.Equal(6, loaded.OrbSpecs.Length);
        // Each piece is worth 10·x + y, a value no other piece of this board has, so two pieces
        // that changed places would be noticed.
        for (int x = 0; x < 6; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                var (a, b) = (saved.OrbSpecs[x][y], loaded.OrbSpecs[x][y]);
                Assert.Equal((a.Type, a.MinMaxValue, a.ChanceRandom), (b.Type, b.MinMaxValue, b.ChanceRandom));
            }
        }
    }

    [Fact]
    public void Progress_saved_in_the_future_reads_back_with_the_current_time()
    {
        // Saved in 2030 and loaded in 2025, the stored time lies ahead of the clock. Load answers
        // with the current time, so the time away comes out as zero and not as a negative span.
        _platform.Clock.UtcNow = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        _saves.SaveMiniGame(Progress());
        _platform.Clock.UtcNow = new DateTime(2025, 6, 1, 8, 30, 0, DateTimeKind.Utc);

        Assert.Equal(_platform.Clock.UtcNow, _saves.Load()!.TimeSave);
    }

    [Fact]
    public void After_a_win_deletes_the_progress_a_load_finds_none_not_even_the_previous_copy()
    {
        // Two saves, so that a kept copy of the first could exist. If DeleteSave left it behind,
        // Load could come back with the score of 10.
        _saves.SaveMiniGame(Progress(score: 10));
        _saves.SaveMiniGame(Progress(score: 20));
        _saves.DeleteSave();
        // The capture starts after the saving and deleting, so the message checked below comes
        // from Load.
        using var capture = Log.Capture();

        Assert.Null(_saves.Load());
        Assert.True(capture.Contains("Dont exist save minigame"));
    }

    // Columns: what the file holds instead of readable progress.
    public static TheoryData<string, Func<string>> Unreadable => new()
    {
        { "not a cipher text", () => "this is not a save" },
        { "enciphered text that is not JSON", () => AES.Encrypt("{ broken") },
        { "progress without board columns", () => AES.Encrypt("{\"_subQuestId\":\"Quest_2_4\",\"_orbSpecSerialize\":[],\"_progress\":5}") },
        { "a column without pieces", () => AES.Encrypt("{\"_subQuestId\":\"Quest_2_4\",\"_orbSpecSerialize\":[{\"_orbSpecSerialize\":[]}]}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_progress_is_no_progress_with_a_warning_and_the_file_is_kept_aside(string name, Func<string> content)
    {
        // The name only labels the row in the test results; the discard marks it as used.
        _ = name;
        // The row holds a function, so the text is enciphered now, with the platform installed,
        // and not while the rows are being listed.
        string path = _platform.Files.WriteData(Path.Combine("PlayerData", "MiniGameSave.txt"), content());
        using var capture = Log.Capture();

        Assert.Null(_saves.Load());

        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.False(File.Exists(path));
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "MiniGameSave.txt.unreadable-*"));
        // Lengths are compared because content() enciphers a second time here; the check does not
        // depend on both runs giving the same text.
        Assert.Equal(content().Length, File.ReadAllText(kept).Length);
        // The file put aside does not block its old place: the next save is written and loaded as
        // usual.
        Assert.True(_saves.SaveMiniGame(Progress()));
        Assert.NotNull(_saves.Load());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_as_failed()
    {
        // A plain file takes the name of the save folder, so the folder cannot exist and the write
        // has to fail. The caller gets false and an error in the log, not an exception.
        _platform.Files.WriteData("PlayerData", "a file where the folder should be");
        using var capture = Log.Capture();

        Assert.False(_saves.SaveMiniGame(Progress()));
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Could not save", StringComparison.Ordinal));
    }

    // Columns: the progress, why it does not fit the 6 x 5 puzzle of three attempts (null: it fits).
    public static TheoryData<string, SaveMiniGameSpec, string?> PuzzleFits => new()
    {
        { "fits", Progress(), null },
        { "one column too many", Progress(columns: 7), "7 board columns instead of 6" },
        { "a short column", new("Quest_2_4", [.. Board(5, 5), Board(1, 4)[0]], 40, 0, 0, 0, [1]), "column 5 holds 4 pieces instead of 5" },
        { "attempts beyond the limit", Progress(extra: [4]), "4 attempts used of 3" },
        { "no attempt count", Progress(extra: []), "a puzzle keeps one extra value (attempts used), the save has 0" },
        { "score beyond the target", Progress(score: 101), "a score of 101 outside 0 … 100" },
    };

    [Theory]
    [MemberData(nameof(PuzzleFits))]
    public void Puzzle_progress_fits_only_its_board_size_kinds_and_attempts(string name, SaveMiniGameSpec save, string? misfit)
    {
        _ = name;
        // The whole message is compared, and null means a fit. Columns count from 0 in it: the
        // short one follows five full ones and is therefore column 5.
        Assert.Equal(misfit, SaveMiniGameFit.MisfitPAQ(save, Puzzle()));
    }

    [Fact]
    public void A_piece_of_a_kind_the_minigame_does_not_use_does_not_fit()
    {
        var board = Board(6, 5);
        // The one foreign piece among 30; eT_SOFT_ADD has the number 6 that the message names.
        // Size, score and attempts all fit, so the kind alone can be at fault.
        board[4][2] = new OrbSpec(OrbDefinition.eTYPE.eT_SOFT_ADD, new Vector2(3, 3), 1);

        Assert.Equal("a piece of type 6 that the minigame does not use",
            SaveMiniGameFit.MisfitPAQ(new SaveMiniGameSpec("q", board, 0, 0, 0, 0, [0]), Puzzle()));
    }

    // Columns: the extra values of a fight's progress, why they do not fit an enemy of 30 health (null: they fit).
    [Theory]
    [InlineData(new[] { 12, 1 }, null)]
    [InlineData(new[] { 30, 0 }, null)]
    [InlineData(new[] { 31, 0 }, "an enemy health of 31 outside 1 … 30")]
    [InlineData(new[] { 0, 0 }, "an enemy health of 0 outside 1 … 30")]
    [InlineData(new[] { 12, 2 }, "whose move is 2, neither the player (0) nor the enemy (1)")]
    [InlineData(new[] { 12 }, "a fight keeps two extra values (enemy health, whose move), the save has 1")]
    public void Fight_progress_fits_only_a_living_enemy_and_a_known_turn(int[] extra, string? misfit)
    {
        // The first value is the health the enemy has left: 30 is untouched, 0 would be a fight
        // already won. The second is the turn, 0 or 1.
        Assert.Equal(misfit, SaveMiniGameFit.MisfitFight(Progress(extra: [.. extra]), Fight()));
    }

    [Fact]
    public void Progress_is_restored_only_for_its_sub_quest_and_a_misfit_is_discarded_with_a_warning()
    {
        _saves.SaveMiniGame(Progress("Quest_2_4"));
        // Asking for another sub-quest gives null but leaves the save alone, as the next line
        // still loads it.
        Assert.Null(_saves.LoadFor("Quest_9_9", Puzzle()));
        Assert.NotNull(_saves.LoadFor("Quest_2_4", Puzzle()));

        using var capture = Log.Capture();
        // The saved board has six columns and the puzzle now wants seven.
        Assert.Null(_saves.LoadFor("Quest_2_4", Puzzle(columns: 7)));
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("does not fit PAQ.Cellar", StringComparison.Ordinal));
        // Load checks no fit, so its null shows that the misfit was deleted and not merely
        // refused.
        Assert.Null(_saves.Load());

        // For a fight, [12, 1] reads as 12 of 30 health left and the enemy to move.
        _saves.SaveMiniGame(Progress("Quest_3_1", extra: [12, 1]));
        Assert.NotNull(_saves.LoadFor("Quest_3_1", Fight()));
    }

    [Fact]
    public void The_tutorial_record_is_read_as_plain_json_or_as_an_enciphered_copy()
    {
        string json = "{\"_subQuestId\":\"Quest_0_5.MiniGame\",\"_orbSpecSerialize\":[{\"_orbSpecSerialize\":[{\"_type\":0,\"_minMaxValue\":{\"x\":3,\"y\":3},\"_chanceRandom\":1}]}],\"_extraValues\":[0]}";
        // The line breaks around the JSON must not make the reader take it for enciphered text.
        _platform.Files.WritePackaged("TutorialPAQ.json", "\n" + json + "\n");
        var plain = _saves.LoadTutorialPAQ()!;
        _platform.Files.WritePackaged("TutorialPAQ.json", AES.Encrypt(json));
        var enciphered = _saves.LoadTutorialPAQ()!;

        foreach (var record in new[] { plain, enciphered })
        {
            Assert.Equal("Quest_0_5.MiniGame", record.SubQuestId);
            Assert.Equal(new Vector2(3, 3), record.OrbSpecs[0][0].MinMaxValue);
            // The record has no _timeSaveSerialize, which reads as DateTime.MinValue and not as
            // the current time.
            Assert.Equal(DateTime.MinValue, record.TimeSave);
        }
    }

    [Fact]
    public void A_missing_or_unreadable_tutorial_record_gives_none_and_stays_where_it_is()
    {
        using var capture = Log.Capture();
        Assert.Null(_saves.LoadTutorialPAQ());
        Assert.True(capture.Contains("Dont exist save minigame"));

        string path = _platform.Files.WritePackaged("TutorialPAQ.json", "{\"_orbSpecSerialize\":");
        Assert.Null(_saves.LoadTutorialPAQ());
        Assert.True(capture.Contains("The tutorial record"));
        // An unreadable save is moved aside, but the packaged file must remain in its place.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void The_packaged_tutorial_record_fits_a_six_by_five_puzzle_and_starts_without_runs()
    {
        // Points the platform at the repository's own content, so the record checked here is the
        // real one and an edit that breaks it fails this test.
        _platform.Files.PackagedPath = RepositoryPaths.Content;
        var tutorialPuzzle = new PAQSpec("PAQ.Tutorial", "tutorial", false, 0, 0, new Vector2(6, 5),
            [new(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(10, 10), 50), new(OrbDefinition.eTYPE.eT_HEALTH_ADD, new Vector2(1, 1), 25),
             new(OrbDefinition.eTYPE.eT_SOFT_ADD, new Vector2(5, 5), 25)],
            30, 3, 20);

        var record = new SaveMiniGameManager().LoadTutorialPAQFor(tutorialPuzzle);

        Assert.NotNull(record);
        Assert.Equal("Quest_0_5.MiniGame", record.SubQuestId);
        // Init gives the board its size and kinds, then SetCurrentOrbs lays the record's pieces.
        // With no run among them, nothing lines up before the player's first move.
        var board = new OrbBoard(new Lantern.Game.Common.GameRandom(1));
        Assert.True(board.Init(tutorialPuzzle.FieldSize, tutorialPuzzle.AvailableOrbs));
        Assert.True(board.SetCurrentOrbs(record.OrbSpecs));
        Assert.False(board.HasRuns());
    }
}
