using Lantern.Game.Player;

namespace Lantern.Game.Tests.Player;

/// <summary>Starting over: the old progress is put aside whole, the settings stay, and a new game begins.</summary>
public sealed class ProgressResetTests : IDisposable
{
    private readonly PlayerTestContext _context = new();

    public void Dispose() => _context.Dispose();

    private string Folder => Path.Combine(_context.Files.DataPath, PlayerManager.FolderName);

    private static string[] Names(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!;

    // A player well into the story, with a minigame half played and settings of their own.
    private PlayerSpec PlayedAWhile()
    {
        var player = PlayerManager.Instance.Player;
        player.SetCurrentSubQuest("Quest_1_3");
        SettingsManager.Instance.SetMusicVolume(0.8f);
        File.WriteAllText(Path.Combine(Folder, "MiniGameSave.txt"), "half a puzzle");
        return player;
    }

    [Fact]
    public void The_progress_moves_aside_whole_the_settings_stay_and_a_new_game_starts()
    {
        PlayedAWhile();
        var before = Names(Folder).ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(Folder, n)));

        var result = ProgressReset.Run(PlayerTestContext.Start);

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(Path.Combine(Folder, "Previous", "20260314T120000Z"), result.KeptIn);
        // The record of the folder's path texts stays, and the kept game has a copy of it to stay readable.
        Assert.Equal(["DataPaths.json", "MiniGameSave.txt", "PlayerManager.json", "PlayerManager.json.bak"], Names(result.KeptIn!));
        foreach (string name in Names(result.KeptIn!))
            Assert.Equal(before[name], File.ReadAllBytes(Path.Combine(result.KeptIn!, name)));
        Assert.Equal(["DataPaths.json", "SettingsManager.json", "SettingsManager.json.bak"], Names(Folder));

        var player = PlayerManager.Instance.Player;
        Assert.Equal("Quest_0_0", player.CurrentSubQuest);
        Assert.Equal(0.8f, SettingsManager.Instance.MusicVolume);
        Assert.Contains("PlayerManager.json", Names(Folder));
        Assert.True(_context.Log.Contains("[ProgressReset] the previous progress (3 files) is kept in " + result.KeptIn));
    }

    [Fact]
    public void The_player_from_before_the_reset_never_writes_over_the_new_game()
    {
        var old = PlayedAWhile();
        ProgressReset.Run(PlayerTestContext.Start);
        var fresh = PlayerManager.Instance.Player;
        fresh.SetCurrentSubQuest("Quest_0_1");

        // A screen still holding the old player changes it: its save is refused, the new game's file is untouched.
        old.SetCurrentSubQuest("Quest_1_4");

        Assert.Equal("Quest_0_1", Reload().CurrentSubQuest);
        Assert.True(_context.Log.Contains("[PlayerManager] a player from before the reset of progress tried to save"));
    }

    [Fact]
    public void Two_resets_in_the_same_second_keep_both_old_games()
    {
        PlayedAWhile();
        var first = ProgressReset.Run(PlayerTestContext.Start);
        PlayerManager.Instance.Player.SetCurrentSubQuest("Quest_0_2");
        var second = ProgressReset.Run(PlayerTestContext.Start);

        Assert.Equal(first.KeptIn + "-2", second.KeptIn);
        Assert.Equal("Quest_1_3", ReadKept(first.KeptIn!).CurrentSubQuest);
        Assert.Equal("Quest_0_2", ReadKept(second.KeptIn!).CurrentSubQuest);
    }

    [Fact]
    public void When_the_progress_cannot_be_put_aside_nothing_moves_and_the_story_goes_on()
    {
        var player = PlayedAWhile();
        // A file where the folder of old games should be: nothing can be moved under it.
        File.WriteAllText(Path.Combine(Folder, "Previous"), "in the way");
        var before = Names(Folder);

        var result = ProgressReset.Run(PlayerTestContext.Start);

        Assert.False(result.Succeeded);
        Assert.Contains("could not be put aside", result.Error);
        Assert.Equal(before, Names(Folder));
        Assert.Same(player, PlayerManager.Instance.Player);
        Assert.Equal("Quest_1_3", Reload().CurrentSubQuest);
    }

    [Fact]
    public void Without_any_saved_progress_a_new_game_simply_starts()
    {
        var result = ProgressReset.Run(PlayerTestContext.Start);

        Assert.True(result.Succeeded);
        Assert.Null(result.KeptIn);
        Assert.Equal("Quest_0_0", PlayerManager.Instance.Player.CurrentSubQuest);
    }

    // The player as the next start would load it from the data folder.
    private static PlayerSpec Reload()
    {
        PlayerManager.Reset();
        return PlayerManager.Instance.Player;
    }

    private static PlayerSpec ReadKept(string folder) =>
        PlayerManager.Deserialize(AES.Decrypt(File.ReadAllText(Path.Combine(folder, PlayerManager.FileName))));
}
