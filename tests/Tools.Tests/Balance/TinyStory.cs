using System.Numerics;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;

namespace Lantern.Tools.Tests.Balance;

/// <summary>
/// A story whose play-throughs are known before they are played: the first action always leads into a sub-quest that
/// kills (its other branch has weight 0 and opens a second quest no one can reach), the player comes back at a puzzle
/// that cannot be won (a score no board gives, and no second chance), and its loss ends the story.
/// </summary>
internal static class TinyStory
{
    /// <summary>
    /// Every sub-quest's title is one word and its text four: a run reads four sub-quests of the story and, once, the
    /// revival's.
    /// </summary>
    public const int WordsRead = 5 * 5;

    /// <summary>The hours a run waits for health after its death: all of it back at 10 an hour, and a second more.</summary>
    public const double HealthHours = 1 + 1 / 3600.0;

    public static ConfigHolder Holder()
    {
        var economy = new MonetizationData();
        economy.SetCountAdsHealthRefill([new("Quest_0", 1), new("Quest_1", 1)]);
        string[] ids = ["Quest_0_0", "Quest_0_Trap", "Quest_0_Wall", "Quest_0_Lost", "Quest_0_Won", "Quest_0_Never", "SubQuest_Death", "Quest_1_0"];
        var texts = ids.SelectMany(id => new[]
        {
            new LocalizationHolder(id + ".Title", "Title", "Заголовок"),
            new LocalizationHolder(id + ".Description", "one two three four", "раз два три четыре"),
        }).ToList();
        static ActionSpec Go(string id, params (string To, int Weight)[] results) =>
            new(id, 0, 0, 0, [], results.Select(r => new SubQuestResult(r.To, r.Weight)).ToList());
        static SubQuestSpec Sub(string id, List<ActionSpec> actions, int health = 0, string openQuest = "", string miniGame = "") =>
            new(id, "", Theme.Gray, OffersEnum.None, actions, 0, 0, health, [], [], openQuest, miniGame);
        var points = new OrbSpec(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(1, 2), 100);
        return new ConfigHolder(
            texts,
            [new QuestSpec("Quest_0", ["Quest_0_0", "Quest_0_Trap", "Quest_0_Wall", "Quest_0_Lost", "Quest_0_Won", "Quest_0_Never", "SubQuest_Death"]),
             new QuestSpec("Quest_1", ["Quest_1_0"])],
            [
                Sub("Quest_0_0", [Go("Quest_0_0.Go", ("Quest_0_Trap", 100), ("Quest_0_Never", 0))]),
                Sub("Quest_0_Trap", [Go("Quest_0_Trap.Back", ("Quest_0_Wall", 100))], health: PlayerSpec.DeadlyHealth),
                Sub("Quest_0_Wall", [Go("Quest_0_Wall.Win", ("Quest_0_Won", 100)), Go("Quest_0_Wall.Lose", ("Quest_0_Lost", 100))], miniGame: "PAQ.Wall"),
                Sub("Quest_0_Lost", []),
                Sub("Quest_0_Won", []),
                Sub("Quest_0_Never", [], openQuest: "Quest_1"),
                Sub("SubQuest_Death", [Go("SubQuest_Death.Action_0", ("Quest_0_0", 100))]),
                Sub("Quest_1_0", []),
            ],
            [new ItemSpec("None", TypePurchase.Video, 0)],
            [],
            [],
            [new PAQSpec("PAQ.Wall", "", false, 0, 0, new Vector2(6, 6), [points], 1_000_000, 3, 60)],
            [1f, 1.5f, 2f],
            economy,
            new PlayerConfig.Data { Health = 10, HealthLimit = 10, HealthRecovery = 10, Energy = 10, EnergyLimit = 10, EnergyRecovery = 10, Soft = 0 });
    }
}
