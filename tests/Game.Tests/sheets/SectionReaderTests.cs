/*
 * Feeds small CSV worksheets to the readers that turn sheets into game configuration, and compares
 * the results as tuples. A test loads its worksheet through Config, which puts it into the
 * process-wide settings and Reader.sheets, and then calls a reader that finds it there by document
 * and worksheet id. The fixture therefore has to exist before the reader runs and stay undisposed
 * until it is done. Economy and Inspect build their text from parameters or a loop, while the
 * other worksheets are constants whose odd cells each serve an assertion.
 */
using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

/// <summary>Each section reader of the builder on a small worksheet of its own layout.</summary>
public class SectionReaderTests
{
    /// <summary>
    /// QuestConfig takes the worksheet id as an argument, so this need only match the id the
    /// fixture loads the sheet under.
    /// </summary>
    public const int QuestWs = 77;

    /// <summary>
    /// A sub-quest starts on the row that holds its id and owns the rows below until the next id.
    /// Those rows add further actions, and their Image column carries other things than a picture:
    /// first the theme, then the offer. An action names its results in pairs of sub-quest and
    /// chance.
    /// </summary>
    public const string Quest = """
        Note,QuestID,SubQuestsID,Cash,Energy,Health,Image,Add,Remove,Open,Mini,ActionID,ACash,AEnergy,AHealth,Req,R1,C1,R2,C2,R3,C3
        ,Q_T,S_0,10,-2,1.9,img_a,key'3|coin,null,null,,S_0.A0,-5,-1,0,,S_1,3,S_2,2,null,
        ,,,,,,1,,,,,S_0.A1,0,0,-4,key'2,S_1,1,,,,
        ,,,,,,Ads,,,,,,,,,,,,,,,
        ,,,,,,,,,,,,,,,,,,,,,
        ,,,,,,,,,,,,,,,,,,,,,
        ,,S_1,0,0,-150,img_b,,,Quest_X,PAQ.T,S_1.A0,,,,,S_0,1,,,,
        ,,,,,,0,,,,,,,,,,,,,,,
        ,,,,,,ads,,,,,,,,,,,,,,,
        """;

    public const string Items = "Id,Cost,Note,Video\nNone,0,,0\nKey,50,,0\nGift,0,,1\nFree,0,,0\nPricedVideo,30,,1";
    public const string Player = "Field,Value\nHealth,90\nEnergy,20\nSoft,100\nHealthLimit,100\nEnergyLimit,30\nHealthRecovery,6\nEnergyRecovery,12";

    /// <summary>
    /// A fight spans several rows. The second has the enemy's health under Enemy and the upper
    /// damage under Damage, beside the second orb. The type "empty" ends the list of orbs.
    /// </summary>
    public const string Fights = """
        ID,Enemy,Time,FX,FY,Type,Min,Max,Chance,Damage,Price,Image,Value
        F1,Enemy.Name,10,6,5,eT_POINTS_ADD,1,3,40,3,25,null,30
        ,70,,,,3,1,2,10,6,,,
        ,,,,,empty,,,,,,,
        """;

    /// <summary>
    /// Each puzzle lists its orbs downwards until a type "empty". The combo factors stand once, to
    /// the right of the first puzzle's row.
    /// </summary>
    public const string Puzzles = """
        ID,Image,Stretched,Price,Value,FX,FY,Type,Min,Max,Chance,Attempts,Time,Required,,Combo4,Combo5,Combo6,Combo7,Combo8
        P1,img,TRUE,20,2,6,5,0,1,2,50,5,12.7,100,,1.2,1.5,2,2.5,3
        ,,,,,,,eT_SOFT_ADD,2.5,4,20,,,,,,,,,
        ,,,,,,,empty,,,,,,,,,,,,
        P2,img2,yes,0,0,5,5,Unknown,1,1,10,3,10,50,,,,,,
        ,,,,,,,empty,,,,,,,,,,,,
        """;

    /// <summary>
    /// Lays three independent blocks side by side: prices and labels on the left, video offers in
    /// the middle, refill videos by quest on the right. The parameters vary the last two, so a test
    /// can place a zero or a repeated quest.
    /// </summary>
    public static string Economy(string counts = "3,5,0,7", string quests = "Quest_0,Quest_1") =>
        "Subscription,Soft,Energy,,CountAds,RewardSoft,Quest,CountAtQuest\n" + string.Join("\n", Rows(counts.Split(','), quests.Split(',')));

    public static string Inspect()
    {
        var rows = new List<string> { "ID,Box,Place,Req,Soft,Energy,Damage,Ads,Hint,Item,Log,Type" };
        // Just the first of the nine rows carries the minigame's id, log stem and type. Single
        // boxes get the odd values: energy and soft in box 1, a fractional damage in box 2, a hint
        // in box 3.
        for (int i = 1; i <= 9; i++)
            rows.Add((i == 1 ? "IB" : "") + $",b{i},place{i},{(i == 1 ? -2 : -1)},{(i == 1 ? 50 : 0)},0,{(i == 2 ? -5.5 : 0)},0,{(i == 3 ? "hint3" : "null")},null" + (i == 1 ? ",Log.Stem,1" : ",,"));
        return string.Join("\n", rows);
    }

    private static IEnumerable<string> Rows(string[] counts, string[] quests)
    {
        string[][] fixedRows =
        [
            ["Price", "299", "299"], ["Days", "7", "7"], ["Multiplier", "1.5", "2"], [""], ["Free", "Soft", "Energy"], ["Reward", "v", "v"],
            ["Count", "25", "10"], [""], ["SoftRewardByPush", "Hours", "Soft"], [""], ["", "24", "50"], ["", "48", "100"], ["", "120", "250"],
        ];
        for (int r = 0; r < fixedRows.Length; r++)
        {
            // Short rows are padded to three cells and followed by a blank one, so the counts stay
            // in column E and the quests in column G whatever the left block holds.
            var cells = fixedRows[r].Concat(Enumerable.Repeat("", 3 - fixedRows[r].Length)).ToList();
            cells.Add("");
            cells.Add(r < counts.Length ? counts[r] : "");
            // Rewards follow from the row: 100 for the first, 200 for the second. The quests'
            // counts below start at 2 in the same way.
            cells.Add(r < counts.Length ? (100 * (r + 1)).ToString() : "");
            cells.Add(r < quests.Length ? quests[r] : "");
            cells.Add(r < quests.Length ? (r + 2).ToString() : "");
            yield return string.Join(",", cells);
        }
    }

    private static SheetFixture Config(params (int, string, string)[] worksheets) => SheetFixture.With(WorksheetIds.ConfigDocument, worksheets);

    [Fact]
    public void A_quest_worksheet_gives_its_sub_quests_blocks_and_actions()
    {
        using var f = Config((QuestWs, "Quest_T", Quest));

        var quest = QuestConfig.GetData(QuestWs);
        var subs = QuestConfig.GetSubData(QuestWs).Select(s => s.ToSpec()).ToList();

        Assert.Equal("Q_T", quest.id);
        Assert.Equal(["S_0", "S_1"], quest.subQuestsId);
        var s0 = subs[0];
        // Health 1.9 is cut to 1. The 1 under the picture gives the gray theme and "Ads" under
        // that the offer, while the "null" in Open and the blank in Mini both read as an empty
        // string.
        Assert.Equal((10, -2, 1, "img_a", Theme.Gray, OffersEnum.Ads, "", ""), (s0.Cash, s0.Energy, s0.Health, s0.IdImage, s0.Theme, s0.Offer, s0.OpenQuest, s0.MiniGameId));
        Assert.Equal([("key", 3), ("coin", 1)], s0.AddItems.Select(i => (i.Id, i.Count)));
        Assert.Empty(s0.RemoveItems);
        Assert.Equal(2, s0.Actions.Count);
        var a0 = s0.Actions[0];
        Assert.Equal(("S_0.A0", -5, -1, 0), (a0.Id, a0.Cash, a0.Energy, a0.Health));
        // The third result cell says "null" and is left out, so two results remain.
        Assert.Equal([("S_1", 3), ("S_2", 2)], a0.Results.Select(r => (r.SubQuest, r.Chance)));
        Assert.Equal([("key", 2)], s0.Actions[1].RequiredItem.Select(i => (i.Id, i.Count)));
        var s1 = subs[1];
        // The offer cell of S_1 says "ads" in lower case, which does not match and gives None.
        Assert.Equal((-150, "Quest_X", "PAQ.T", OffersEnum.None, 1), (s1.Health, s1.OpenQuest, s1.MiniGameId, s1.Offer, s1.Actions.Count));
    }

    /// <summary>
    /// Bars separate items and an apostrophe separates id from count. Without a count it is 1, a
    /// fraction is cut (2.9 gives 2), and a text with two apostrophes is kept whole as the id.
    /// "null" names no items, but an empty cell gives one item with an empty id.
    /// </summary>
    [Theory]
    // cell text, the items it names as "id×count"
    [InlineData("key'3|coin", new[] { "key×3", "coin×1" })]
    [InlineData("null", new string[0])]
    [InlineData("", new[] { "×1" })]
    [InlineData("a'b'c", new[] { "a'b'c×1" })]
    [InlineData("oil'2.9", new[] { "oil×2" })]
    public void Item_lists_are_split_at_bars_and_apostrophes(string text, string[] expected)
    {
        Assert.Equal(expected, QuestConfig.ItemParse(text).Select(i => $"{i.Id}×{i.Count}"));
    }

    [Fact]
    public void Items_stop_at_the_first_absent_id_and_are_bought_by_price_or_video()
    {
        using var f = Config((WorksheetIds.Items, "Items", Items));

        var items = SetSerializedConfigHolder.GetItems();

        // The video flag counts when the cost is zero, as for Gift. PricedVideo has both a flag
        // and a cost of 30 and is bought with soft currency.
        Assert.Equal(
            [("None", TypePurchase.Soft, 0), ("Key", TypePurchase.Soft, 50), ("Gift", TypePurchase.Video, 0), ("Free", TypePurchase.Soft, 0), ("PricedVideo", TypePurchase.Soft, 30)],
            items.Select(i => (i.IdItem, i.TypePurchase, i.Cost)));
    }

    [Fact]
    public void The_player_sheet_gives_start_values_limits_and_rates()
    {
        using var f = Config((WorksheetIds.Player, "Player", Player));

        var p = PlayerConfig.GetData();

        Assert.Equal((90, 20, 100, 100, 30, 6, 12), (p.Health, p.Energy, p.Soft, p.HealthLimit, p.EnergyLimit, p.HealthRecovery, p.EnergyRecovery));
    }

    [Fact]
    public void An_inspect_minigame_always_has_nine_boxes_named_after_it()
    {
        using var f = Config((WorksheetIds.InspectBoxes, "InspectBoxes", Inspect()));

        var box = Assert.Single(InspectBoxConfig.GetData());

        Assert.Equal(("IB", TypeBehaviour.ResetProgress, "Log.Stem", 9), (box.Id, box.Type, box.IdLocalization, box.Boxes.Count));
        // A box id is the minigame's id, a dot and the box's own name, so b1 becomes "IB.b1".
        Assert.Equal(Enumerable.Range(1, 9).Select(i => "IB.b" + i), box.Boxes.Select(b => b.Id));
        Assert.Equal((-2, 50, "place1", "", ""), (box.Boxes[0].RequiredEnergy, box.Boxes[0].Soft, box.Boxes[0].IdPlaceLocalization, box.Boxes[0].IdHint, box.Boxes[0].IdOpenItem));
        // The cell holds -5.5, and the fraction is cut towards zero.
        Assert.Equal(-5, box.Boxes[1].Damage);
        Assert.Equal("hint3", box.Boxes[2].IdHint);
    }

    [Fact]
    public void A_fight_reads_its_block_and_takes_its_id_for_a_missing_picture()
    {
        using var f = Config((WorksheetIds.Fights, "Fights", Fights));

        var fight = Assert.Single(SetSerializedConfigHolder.GetFight());

        // The picture cell is "null", so the fight's id stands in for it. The health of 70 comes
        // from the second row.
        Assert.Equal(("F1", "F1", "Enemy.Name", 70, 10f, 25, 30), (fight.Id, fight.ImageId, fight.EnemyId, fight.EnemyHealth, fight.TimeAttempt, fight.SecondChancePrice, fight.SecondChanceValue));
        Assert.Equal((new Vector2(6, 5), new Vector2(3, 6)), (fight.FieldSize, fight.AverageDamageEnemy));
        // A type may be given by name or by number: the 3 in the second row reads as
        // eT_HEALTH_REMOVE.
        Assert.Equal(
            [(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(1, 3), 40), (OrbDefinition.eTYPE.eT_HEALTH_REMOVE, new Vector2(1, 2), 10)],
            fight.AvailableOrbs.Select(o => (o.Type, o.MinMaxValue, o.ChanceRandom)));
    }

    [Fact]
    public void Puzzles_read_stretch_orbs_truncated_times_and_the_combo_row()
    {
        using var f = Config((WorksheetIds.Puzzles, "Puzzles", Puzzles));

        var puzzles = PAQConfig.GetData();

        var p1 = puzzles[0];
        // The time of 12.7 is cut to 12, whereas the orb limits checked next keep their fractions.
        Assert.Equal(("P1", "img", true, 20, 2, new Vector2(6, 5), 5, 12, 100), (p1.Id, p1.ImageId, p1.IsStretchedImage, p1.SecondChancePrice, p1.SecondChanceValue, p1.FieldSize, p1.CountAttempts, p1.TimeToAttempt, p1.RequiredScores));
        Assert.Equal([(OrbDefinition.eTYPE.eT_POINTS_ADD, 1f, 2f), (OrbDefinition.eTYPE.eT_SOFT_ADD, 2.5f, 4f)], p1.AvailableOrbs.Select(o => (o.Type, o.MinMaxValue.X, o.MinMaxValue.Y)));
        // The cell says "yes", which does not count as TRUE.
        Assert.False(puzzles[1].IsStretchedImage);
        // A type name that is not known falls back to eT_POINTS_ADD instead of dropping the orb.
        Assert.Equal(OrbDefinition.eTYPE.eT_POINTS_ADD, Assert.Single(puzzles[1].AvailableOrbs).Type);
        Assert.Equal([1.2f, 1.5f, 2f, 2.5f, 3f], PAQConfig.GetCombo());
    }

    [Fact]
    public void Economy_blocks_are_found_by_their_labels()
    {
        using var f = Config((WorksheetIds.Economy, "Economy", Economy()));

        var m = MonetizationData.GetFromConfig();

        Assert.Equal((1.5f, 2f, 25, 10), (m.SubscriptionSoft.Multiplier, m.SubscriptionEnergy.Multiplier, m.FreeSoftCount, m.FreeEnergyCount));
        Assert.Equal((50, 100, 250), (m.SoftCount24Hours, m.SoftCount48Hours, m.SoftCount120Hours));
        // Counts 3, 5, 0, 7: the offers end at the zero.
        Assert.Equal([(3, 100), (5, 200)], m.DailyAdsOffersData.Select(o => (o.CountAds, o.Reward)));
        Assert.Equal(new Dictionary<string, int> { ["Quest_0"] = 2, ["Quest_1"] = 3 }, m.CountAdsHealthRefillByQuest);
    }

    [Fact]
    public void A_quest_listed_twice_for_refill_videos_stops_the_build()
    {
        using var f = Config((WorksheetIds.Economy, "Economy", Economy(quests: "Quest_0,Quest_1,Quest_0")));

        var e = Assert.Throws<ConfigBuildException>(MonetizationData.GetFromConfig);

        // The headings fill row 1, so the third quest listed is in row 4, and Quest is the seventh
        // column, G. The error points at the repeat, not at the first mention.
        Assert.Equal(("Economy", "G4"), (e.Worksheet, e.Cell));
    }

    [Fact]
    public void Translations_pair_tokens_with_russian_and_english_and_skip_incomplete_rows()
    {
        using var f = Config((0, "Localization", "Token,Russian,English\na,А,A\nb,Б,\nc,В,C"));
        using var log = Log.Capture();

        var list = SetSerializedConfigHolder.GetLocalization();

        // Row b has no English text and is logged as an error. Row c is complete, yet the expected
        // list ends with a.
        Assert.Equal([("a", "А", "A")], list.Select(l => (l.Key, l.Ru, l.En)));
        Assert.True(log.Contains(LogLevel.Error, "Error at localization: b"));
    }

    [Fact]
    public void Quest_worksheets_are_every_other_worksheet_in_loading_order()
    {
        // The second quest gets other sub-quest ids through the replaced prefix, so the two sheets
        // share none.
        using var f = Config((0, "Localization", "Token,Russian,English"), (12, "Quest_B", Quest.Replace("Q_T", "Q_B")),
            (WorksheetIds.Items, "Items", Items), (5, "Quest_A", Quest.Replace("Q_T", "Q_A").Replace("S_", "T_")));

        // Worksheet 12 was loaded before 5 and comes first, so the order is that of loading and
        // not of the ids. Localization and Items are left out.
        Assert.Equal(["Q_B", "Q_A"], SetSerializedConfigHolder.GetQuests().Select(q => q.ID));
        Assert.Equal(["S_0", "S_1", "T_0", "T_1"], SetSerializedConfigHolder.GetSubQuests().Select(s => s.Id));
    }
}
