using System.Numerics;
using System.Text.Json;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>
/// A new game in a real window, played with the mouse and the keys as a first-time player would: the intro
/// skipped, the tutorial's hints read, three sub-quests chosen (two by clicking the first action, one by its key),
/// the new-item pop-up taken with a click, and one move made on the puzzle by dragging a piece. The saves are then
/// read through the tool's "save decrypt" verb: the choices and the move are in them.
/// </summary>
public sealed class NewGameWindowTests : IDisposable
{
    // The item pop-up's button on the design canvas (720 × 1280): the card stands in the middle of the screen.
    private static readonly Vector2 TakeItem = new(360, 870);

    /// <summary>The centre of a cell of the puzzle's board (column, row from the top left).</summary>
    private static Vector2 Cell(int column, int row) => new(87 + 109 * column, 533 + 109.4f * row);

    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-new-game-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_new_game_played_with_mouse_and_keys_saves_the_choices_and_the_puzzle_move()
    {
        string data = Path.Combine(_dir, "data");
        using (var game = new WindowSession(["--data-dir", data, "--seed", "4", "--language", "en"]))
        {
            game.WaitFor("[UI] shown Main/Intro");
            game.Key("Escape");
            // The story's hints: its text, the choices, the header, the gear.
            for (int hint = 0; hint < 4; hint++)
            {
                game.WaitFor($"[UI] shown Tutorial/Story.{hint}");
                game.Key("Return");
            }

            Choose(game, "Quest_0_0", byKey: false, hint: null, newItem: false);
            Choose(game, "Quest_0_1", byKey: false, hint: "Items.0", newItem: true);
            Choose(game, "Quest_0_3", byKey: true, hint: "Needs.0", newItem: true);

            game.WaitFor("Init mini game(PAQ) id: PAQ.Quest_0_5");
            game.WaitFor("[UI] shown MiniGame/PAQTutorial");
            game.Key("Return");
            game.WaitFor("[UI] hidden MiniGame/PAQTutorial");
            // The tutorial board's middle row runs spark, spark, heart, spark: the last spark dragged left makes three.
            game.Drag(Cell(3, 2), Cell(2, 2));
            game.WaitFor("Add combo: eT_POINTS_ADD");
            Assert.True(WaitForFile(Path.Combine(data, "PlayerData", "MiniGameSave.txt")), "the move was not saved\n" + game.Output);
        }

        var player = Decrypt(data, "PlayerManager.json").GetProperty("_player");
        Assert.Equal("Quest_0_5.MiniGame", player.GetProperty("_currentSubQuest").GetString());
        // Two choices that cost a unit of energy each; the two items the pop-ups announced.
        Assert.Equal(28, player.GetProperty("_energy").GetInt32());
        var owned = player.GetProperty("_purchaser").GetProperty("_purchaser");
        var items = owned.GetProperty("_purchasesIdSerializable").EnumerateArray().Select(e => e.GetString())
            .Zip(owned.GetProperty("_purchasesCountSerializable").EnumerateArray().Select(e => e.GetInt32()))
            .ToDictionary(p => p.First!, p => p.Second);
        Assert.Equal(1, items["Lantern"]);
        Assert.Equal(3, items["Matches"]);

        var puzzle = Decrypt(data, "MiniGameSave.txt");
        Assert.Equal("Quest_0_5.MiniGame", puzzle.GetProperty("_subQuestId").GetString());
        Assert.Equal([1], puzzle.GetProperty("_extraValues").EnumerateArray().Select(e => e.GetInt32()));
        Assert.True(puzzle.GetProperty("_progress").GetInt32() > 0, "the move scored nothing");
    }

    /// <summary>
    /// Reads a sub-quest as a player does: its hint (Enter), the typing cut short (Space), the new item taken with a
    /// click, then the first action by a click or by its key.
    /// </summary>
    private static void Choose(WindowSession game, string subQuest, bool byKey, string? hint, bool newItem)
    {
        // The first sub-quest shows under the intro, before anything this test waits for.
        int start = game.WaitFor("Update UI quest " + subQuest, from: 0);
        if (hint is not null)
        {
            game.WaitFor($"[UI] shown Tutorial/{hint}", from: start);
            game.Key("Return");
        }

        // The typing starts once the hint is read (under the intro's hints it has begun already): Space shows it all.
        game.WaitFor("[UI] shown Main/SkipTyping", from: start);
        if (!game.Logged("[UI] hidden Main/SkipTyping", start))
            game.Key("space");
        game.WaitFor("[UI] hidden Main/SkipTyping", from: start);
        if (newItem)
        {
            game.WaitFor("[UI] shown PopUps/NewItem", from: start);
            game.Click(TakeItem);
            game.WaitFor("[UI] hidden PopUps/NewItem", from: start);
        }

        // The actions stand right under the text, wherever it ends: the mouse goes down the column from the text's
        // middle until a click takes one, which is the first action, the topmost. The key needs no place.
        string taken = $"Invoke action: {subQuest}.Action_0";
        if (byKey)
        {
            for (int attempt = 0; attempt < 5 && game.TryWaitFor(taken, TimeSpan.Zero, from: start) is null; attempt++)
            {
                game.Key("1");
                game.TryWaitFor(taken, TimeSpan.FromSeconds(1.5), from: start);
            }
        }
        else
        {
            for (float y = 820; y < 1240 && game.TryWaitFor(taken, TimeSpan.Zero, from: start) is null; y += 40)
            {
                game.Click(new Vector2(360, y));
                game.TryWaitFor(taken, TimeSpan.FromSeconds(0.8), from: start);
            }
        }

        game.WaitFor(taken, TimeSpan.FromSeconds(1), from: start);
        Assert.False(game.Logged($"Invoke action: {subQuest}.Action_1", start), "another action than the first was taken");
    }

    private static bool WaitForFile(string path)
    {
        var since = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (since.Elapsed > TimeSpan.FromSeconds(10))
                return false;
            Thread.Sleep(50);
        }

        return true;
    }

    /// <summary>A save's JSON, read by the tool's "save decrypt" verb as support would read it.</summary>
    private static JsonElement Decrypt(string data, string file)
    {
        string tool = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!.Replace(Path.Combine("src", "Desktop"), Path.Combine("src", "Tools")), "lantern-tools.dll");
        var (exit, output) = Command.Run("dotnet", tool, "save", "decrypt", Path.Combine(data, "PlayerData", file), "--data-path", data);
        Assert.True(exit == 0, output);
        return JsonDocument.Parse(output).RootElement.Clone();
    }
}
