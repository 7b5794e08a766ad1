using System.Numerics;
using System.Text.Json;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

/// <summary>
/// The saves' key is made from the data folder's path text: a folder given another way, reached through a link or
/// moved elsewhere between two runs still gives the player the same game, and its saves are written again under the
/// text of the new run.
/// </summary>
public sealed class RespelledDataFolderTests : FreshGameState
{
    private static readonly DateTime OfferShown = PlayerTestContext.Start;
    private readonly string _root = DataFolder.Canonical(Directory.CreateTempSubdirectory("lantern-respelled-").FullName);
    private FakePreferences _preferences = new();

    public RespelledDataFolderTests()
    {
        Directory.CreateDirectory(Spell("{dir}"));
        Directory.CreateSymbolicLink(Spell("{link}"), Spell("{dir}"));
        Directory.CreateDirectory(Path.GetDirectoryName(Spell("{moved}"))!);
    }

    public override void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        base.Dispose();
    }

    private string Spell(string text) => text
        .Replace("{dir}", Path.Combine(_root, "data"), StringComparison.Ordinal)
        .Replace("{link}", Path.Combine(_root, "link"), StringComparison.Ordinal)
        .Replace("{moved}", Path.Combine(_root, "elsewhere", "data"), StringComparison.Ordinal);

    public static TheoryData<string, string, bool, bool> Starts => new()
    {
        // the first run's path text, the second run's folder as given, moved between the runs, the record kept
        // (a save of a game that kept no record has none)
        { "{dir}/", "{dir}", false, false },
        { "{dir}", "{dir}/", false, true },
        { "{link}", "{link}", false, false },
        { "{link}", "{dir}", false, true },
        { "{dir}", "{moved}", true, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_second_run_keeps_the_game_and_writes_every_save_again_under_its_own_path(string first, string second, bool moved, bool recordKept)
    {
        FirstRun(Spell(first));
        if (moved)
            Directory.Move(Spell("{dir}"), Spell("{moved}"));
        string givenFolder = Spell(second);
        string folder = DataFolder.Canonical(givenFolder);
        if (!recordKept)
            File.Delete(DataPathRecord.PathIn(folder));

        using var run = new PlayerTestContext();
        GamePlatform.Files = new Folder(folder, run.Files.PackagedPath, DataFolder.OtherSpellings(givenFolder));
        GamePlatform.Preferences = _preferences;
        run.Clock.Advance(TimeSpan.FromHours(2));

        Assert.Equal(37, PlayerManager.Instance.Player.Purchaser.Soft);
        Assert.False(run.Log.Contains("[PlayerManager] Create new"));
        Assert.Equal(0.75f, SettingsManager.Instance.MusicVolume);
        Assert.Equal(OfferShown, new TimeSave("Offer.Time").GetPrevTime());
        Assert.Equal("Quest_2_4", new SaveMiniGameManager().Load()?.SubQuestId);

        using var current = new SaveCipher(folder, CipherSettings.Default);
        foreach (string file in new[] { PlayerManager.FileName, SettingsManager.FileName, SaveMiniGameManager.FileName })
            JsonDocument.Parse(current.Decrypt(File.ReadAllText(Path.Combine(folder, PlayerManager.FolderName, file)))).Dispose();
        Assert.Equal(StoredTime.ToText(OfferShown), current.Decrypt(_preferences.GetString("Offer.Time")));
        Assert.Equal(folder, DataPathRecord.Read(folder)[0]);
        Assert.Empty(Directory.GetFiles(Path.Combine(folder, PlayerManager.FolderName), "*.unreadable-*"));
    }

    /// <summary>A run of the game whose saves are keyed by <paramref name="pathText"/>: coins, a setting, a stored time, a puzzle half played.</summary>
    private void FirstRun(string pathText)
    {
        using var run = new PlayerTestContext();
        GamePlatform.Files = new Folder(pathText, run.Files.PackagedPath, []);
        PlayerManager.Instance.Player.Purchaser.Buy(new PurchaseSpec("", TypePurchase.Soft, -37), 1);
        SettingsManager.Instance.SetMusicVolume(0.75f);
        new TimeSave("Offer.Time").SaveTime();
        var board = Enumerable.Range(0, 2).Select(x => new[] { new OrbSpec(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(x, x), 1) }).ToArray();
        Assert.True(new SaveMiniGameManager().SaveMiniGame(new SaveMiniGameSpec("Quest_2_4", board, 5, 0, 0, 0, [])));
        _preferences = run.Preferences;
    }

    private sealed record Folder(string DataPath, string PackagedPath, IReadOnlyList<string> OtherDataPathSpellings) : IFileStore;
}
