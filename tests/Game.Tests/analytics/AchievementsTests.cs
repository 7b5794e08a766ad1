using Lantern.Game.Analytics;
using Lantern.Game.Player;
using Lantern.Game.Tests.Player;

namespace Lantern.Game.Tests.Analytics;

/// <summary>Achievements unlock at their thresholds, once per installation, counting what the wallet credited.</summary>
public sealed class AchievementsTests : IDisposable
{
    private const string Prefix = AchievementsManager.DefaultIdentifierPrefix;

    private readonly PlayerTestContext _context = new();

    public void Dispose() => _context.Dispose();

    private string[] Unlocked => _context.Log.Messages.Where(m => m.StartsWith("Unlock achievement: ", StringComparison.Ordinal)).ToArray();

    // Columns: the stored key, the total before, the amount, the ids unlocked (in order), the total after.
    public static TheoryData<string, int, int, string[], int> Totals => new()
    {
        { "Achievement.Soft", 1400, 200, ["soft.1500"], 1600 },
        { "Achievement.Soft", 1600, 100, [], 1700 },
        { "Achievement.Soft", 0, 20000, ["soft.1500", "soft.15000"], 20000 },
        { "Achievement.Soft", 149999, 1, ["soft.150000"], 150000 },
        { "Achievement.Damage", 9990, 10, ["damage.10000"], 10000 },
        { "Achievement.Damage", 0, 60000, ["damage.1000", "damage.10000", "damage.50000"], 60000 },
        { "Achievement.Damage", 500, 0, [], 500 },
        // The total saturates rather than wrapping round to a negative number.
        { "Achievement.Damage", int.MaxValue - 1, 5, [], int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void A_total_unlocks_each_threshold_it_crosses(string key, int before, int amount, string[] unlocked, int after)
    {
        _context.Preferences.SetInt(key, before);
        if (key == AchievementsManager.SoftKey)
            AchievementsManager.EarnMoney(amount);
        else
            AchievementsManager.DeliverDamage(amount);

        Assert.Equal(unlocked.Select(id => "Unlock achievement: " + Prefix + id), Unlocked);
        Assert.Equal(after, _context.Preferences.GetInt(key));
    }

    [Fact]
    public void An_achievement_unlocks_once_and_is_remembered_in_the_data_folder()
    {
        AchievementsManager.CompleteQuest(1);
        AchievementsManager.HidWin();
        AchievementsManager.HidWin();
        AchievementsManager.CompleteQuest(1);
        AchievementsManager.OpenAllItemsInspectBox();

        // A new start reads the record back and unlocks nothing twice.
        AchievementsManager.Reset();
        AchievementsManager.HidWin();
        AchievementsManager.FightWin();

        Assert.Equal(["chapter.1", "hid.win", "inspect.openall", "fight.win"], Unlocked.Select(m => m["Unlock achievement: ".Length..][Prefix.Length..]));
        string record = File.ReadAllText(Path.Combine(_context.Files.DataPath, "Achievements.json"));
        Assert.Contains($"\"{Prefix}inspect.openall\"", record);
        Assert.True(AchievementsManager.IsUnlocked("fight.win"));
    }

    [Fact]
    public void Written_in_the_background_the_record_holds_every_unlock_in_order_and_a_failure_is_logged()
    {
        string path = Path.Combine(_context.Files.DataPath, "Achievements.json");
        using (var writer = new Lantern.Game.Common.QueuedWriter(path))
        {
            AchievementsManager.RecordWriter = writer;
            // One action: the unlocks are held and written once at its end.
            using (Lantern.Game.Common.SaveBatch.Begin())
            {
                AchievementsManager.CompleteQuest(1);
                AchievementsManager.HidWin();
            }

            AchievementsManager.OpenAllItemsInspectBox();
            writer.Flush();
            Assert.Equal([Prefix + "chapter.1", Prefix + "hid.win", Prefix + "inspect.openall"], Recorded(path));

            // A folder in the record's place: the write fails on the worker and says so.
            File.Delete(path);
            Directory.CreateDirectory(path);
            AchievementsManager.FightWin();
        }

        Assert.True(_context.Log.Contains("[Achievements] the unlocked achievements could not be recorded"));
        Assert.True(AchievementsManager.IsUnlocked("fight.win"));
    }

    private static string[] Recorded(string path) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("unlocked").EnumerateArray().Select(e => e.GetString()!).ToArray();

    [Fact]
    public void An_unreadable_record_is_kept_aside_and_a_new_one_started()
    {
        string path = Path.Combine(_context.Files.DataPath, "Achievements.json");
        File.WriteAllText(path, "{ not json");
        AchievementsManager.HidWin();
        Assert.Single(Unlocked);
        Assert.Single(Directory.GetFiles(_context.Files.DataPath, "Achievements.json.unreadable-*"));
        Assert.Contains("hid.win", File.ReadAllText(path));
    }

    // Columns: soft multiplier, price per piece, count, the soft currency the wallet credited (and counted).
    public static TheoryData<float, int, int, int> Credits => new()
    {
        { 1f, -25, 1, 25 },
        { 1.5f, -25, 1, 25 },   // the bonus is a whole multiple: 1.5 adds nothing, so nothing more is counted
        { 2f, -25, 1, 50 },
        { 3f, -10, 4, 60 },     // the bonus is worked out on one piece: 2 × 10, and the gain 4 × 10
        { 2f, 30, 1, 0 },       // a cost earns nothing
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void The_soft_total_grows_by_exactly_what_the_wallet_credited(float multiplier, int price, int count, int credited)
    {
        using var context = new PlayerTestContext(softMultiplier: multiplier);
        var wallet = new Purchaser(100, new PurchaseContainer());
        wallet.Buy(new PurchaseSpec("", TypePurchase.Soft, price), count);
        Assert.Equal(100 + (price < 0 ? credited : -price * count), wallet.Soft);
        Assert.Equal(credited, context.Preferences.GetInt(AchievementsManager.SoftKey));
    }
}
