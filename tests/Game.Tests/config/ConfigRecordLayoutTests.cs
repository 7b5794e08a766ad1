/*
 * Checks the JSON form of a configuration record as CompressTextUtility writes and reads it. The
 * writing tests parse the JSON of ConfigSamples.Full() and use At to walk to one element by its
 * path; the reading tests compress hand-written JSON and decode it into a record. Between them
 * they fix the key names and their order, the form of enumerations and missing values, and how two
 * parallel refill lists become one map and turn back into lists.
 */
using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

public class ConfigRecordLayoutTests
{
    /// <summary>
    /// Each row holds a path for At and the exact keys expected there, separated by commas. An
    /// empty path means the root and a number picks an array item, so "_questsSpec/0" is the first
    /// quest. Spelling differs between records: most keys have a leading underscore, but Id, Count
    /// and Health do not, and a renamed key would no longer be found in stored copies.
    /// </summary>
    public static TheoryData<string, string> KeyOrders => new()
    {
        // path in the written record of ConfigSamples.Full(), its keys in stored order
        { "", "_localization,_questsSpec,_subQuestsSpec,_itemsSpec,_inspectBoxesSpec,_fightsSpec,_paqSpec,comboMultiplierPAQ,_monetizationData,_playerData" },
        { "_localization/0", "_key,_en,_ru" },
        { "_questsSpec/0", "_id,_subQuestsId" },
        { "_subQuestsSpec/0", "_id,_idImage,_theme,_offer,_actions,_cash,_energy,_health,_addItems,_removeItems,_openQuest,_miniGameId" },
        { "_subQuestsSpec/0/_actions/0", "_id,_cash,_energy,_health,_requiredItem,_results" },
        { "_subQuestsSpec/0/_actions/0/_results/0", "_subQuest,_chance" },
        { "_subQuestsSpec/0/_addItems/0", "Id,Count" },
        { "_itemsSpec/0", "_idItem,_typePurchase,_cost" },
        { "_inspectBoxesSpec/0", "_id,_typeBehaviour,_idLocalization,_boxes" },
        { "_inspectBoxesSpec/0/_boxes/0", "_id,_idPlaceLocalization,_soft,_energy,_damage,_ads,_idHint,_idOpenItem,_requiredEnergy" },
        { "_fightsSpec/0", "_id,_imageId,_enemyId,_enemyHealth,_averageDamageEnemy,_timeAttempt,_secondChancePrice,_secondChanceValue,_fieldSize,_availableOrbs" },
        { "_fightsSpec/0/_averageDamageEnemy", "x,y" },
        { "_paqSpec/0", "_id,_imageId,_isStretchedImage,_secondChancePrice,_secondChanceValue,_fieldSize,_availableOrbs,_requiredScores,_countAttempts,_timeToAttempt" },
        { "_paqSpec/0/_availableOrbs/0", "_type,_minMaxValue,_chanceRandom" },
        { "_monetizationData", "_subscriptionSoftData,_subscriptionEnergyData,_dailyAdsOfferData,_countAdsHealthRefillKey,_countAdsHealthRefillValue,_freeSoftCount,_freeEnergyCount,_softCount24hours,_softCount48hours,_softCount120hours" },
        { "_monetizationData/_subscriptionSoftData", "_multiplier" },
        { "_monetizationData/_dailyAdsOfferData/0", "_countAds,_reward" },
        { "_playerData", "Health,HealthLimit,Energy,EnergyLimit,Soft,EnergyRecovery,HealthRecovery" },
    };

    [Theory]
    [MemberData(nameof(KeyOrders))]
    public void Every_record_writes_its_stored_keys_in_table_order(string path, string keys)
    {
        using var doc = JsonDocument.Parse(CompressTextUtility.ToJson(ConfigSamples.Full()));

        // EnumerateObject yields properties in document order, so a missing, extra or moved key
        // fails the row.
        var written = At(doc.RootElement, path).EnumerateObject().Select(p => p.Name);

        Assert.Equal(keys.Split(','), written);
    }

    [Fact]
    public void Enumerations_are_written_as_integers_and_absent_texts_as_empty_strings()
    {
        using var doc = JsonDocument.Parse(CompressTextUtility.ToJson(ConfigSamples.Full()));
        var sub = At(doc.RootElement, "_subQuestsSpec/0");

        // GetInt32 throws on a JSON string, so an enumeration written by name would fail here as
        // well.
        Assert.Equal(1, sub.GetProperty("_theme").GetInt32());
        Assert.Equal(8, sub.GetProperty("_offer").GetInt32());
        Assert.Equal(3, At(doc.RootElement, "_paqSpec/0/_availableOrbs/0/_type").GetInt32());
        Assert.Equal("", sub.GetProperty("_miniGameId").GetString());
        // ValueKind tells an array, even an empty one, from null.
        Assert.Equal(JsonValueKind.Array, At(doc.RootElement, "_subQuestsSpec/1/_actions").ValueKind);
    }

    [Fact]
    public void Absent_sections_and_keys_read_as_defaults_and_unknown_keys_are_ignored()
    {
        // Holds an unknown key at the root and another inside a sub-quest, and a fight whose
        // _fieldSize has x but no y; the remaining sections are absent.
        var holder = CompressTextUtility.Decode(CompressTextUtility.Compress(
            "{\"_future\":{\"a\":[1,2]},\"_subQuestsSpec\":[{\"_id\":\"Quest_0_0\",\"_extra\":true}],\"_fightsSpec\":[{\"_id\":\"F\",\"_fieldSize\":{\"x\":6}}]}"));

        Assert.Empty(holder.Localization);
        Assert.Empty(holder.QuestsSpec);
        Assert.Empty(holder.ComboMultiplierPaq);
        var sub = Assert.Single(holder.SubQuestsSpec);
        Assert.Equal("Quest_0_0", sub.Id);
        Assert.Empty(sub.Actions);
        Assert.Equal("", sub.OpenQuest);
        Assert.Equal(Theme.Color, sub.Theme);
        var fight = Assert.Single(holder.FightsSpec);
        Assert.Equal(6f, fight.FieldSize.X);
        Assert.Equal(0f, fight.FieldSize.Y);
        Assert.Empty(fight.AvailableOrbs);

        var m = holder.Monetization;
        // Reading Multiplier also proves that the absent subscription sections are objects and not
        // null.
        Assert.Equal((0f, 0f, 0, 0, 0), (m.SubscriptionSoft.Multiplier, m.SubscriptionEnergy.Multiplier, m.FreeSoftCount, m.FreeEnergyCount, m.SoftCount120Hours));
        Assert.Empty(m.DailyAdsOffersData);
        Assert.Empty(m.CountAdsHealthRefillByQuest);
        var p = holder.PlayerData;
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (p.Health, p.HealthLimit, p.Energy, p.EnergyLimit, p.Soft, p.EnergyRecovery, p.HealthRecovery));
    }

    [Fact]
    public void Keys_are_matched_exactly_so_a_wrong_case_is_an_unknown_key()
    {
        var holder = CompressTextUtility.Decode(CompressTextUtility.Compress("{\"_playerData\":{\"health\":5,\"Health\":7,\"_Soft\":9}}"));

        // Of 5 and 7 only the 7 under "Health" is taken. "_Soft" is unknown too, because this
        // record's key has no underscore, so Soft stays 0.
        Assert.Equal(7, holder.PlayerData.Health);
        Assert.Equal(0, holder.PlayerData.Soft);
    }

    [Fact]
    public void Refill_lists_become_a_map_in_list_order_and_are_written_back_from_it()
    {
        var holder = CompressTextUtility.Decode(CompressTextUtility.Compress(
            "{\"_monetizationData\":{\"_countAdsHealthRefillKey\":[\"Quest_2\",\"Quest_0\",\"Quest_1\"],\"_countAdsHealthRefillValue\":[3,1,2]}}"));

        // The expected order is that of the lists, not a sorted one: Quest_2 with 3, Quest_0 with
        // 1, Quest_1 with 2.
        Assert.Equal(["Quest_2", "Quest_0", "Quest_1"], holder.Monetization.CountAdsHealthRefillByQuest.Keys);
        Assert.Equal([3, 1, 2], holder.Monetization.CountAdsHealthRefillByQuest.Values);
        // Both lists must come out in the same order, because a value belongs to its key by
        // position alone.
        Assert.Contains("\"_countAdsHealthRefillKey\":[\"Quest_2\",\"Quest_0\",\"Quest_1\"],\"_countAdsHealthRefillValue\":[3,1,2]",
            CompressTextUtility.ToJson(holder));
    }

    [Fact]
    public void Refill_lists_with_a_repeated_quest_or_extra_keys_keep_the_first_pairs_and_warn()
    {
        using var log = Log.Capture();
        // Pairs form by position: Quest_0 with 1, Quest_0 again with 5, Quest_1 with 2, and
        // Quest_2 with nothing. The repeated pair is dropped but still uses up its position, so
        // Quest_1 gets 2 and not 5.
        var holder = CompressTextUtility.Decode(CompressTextUtility.Compress(
            "{\"_monetizationData\":{\"_countAdsHealthRefillKey\":[\"Quest_0\",\"Quest_0\",\"Quest_1\",\"Quest_2\"],\"_countAdsHealthRefillValue\":[1,5,2]}}"));

        Assert.Equal(new Dictionary<string, int> { ["Quest_0"] = 1, ["Quest_1"] = 2 }, holder.Monetization.CountAdsHealthRefillByQuest);
        // The input has two faults, the repeated quest and the key without a value, and two
        // warnings are expected.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("[MonetizationData]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Refill_lists_given_directly_survive_writing()
    {
        // Only the lists are set here and no decoding has run, so writing must not lose them for
        // want of a filled map.
        var data = new MonetizationData { CountAdsHealthRefillKey = ["Quest_3"], CountAdsHealthRefillValue = [4] };
        var holder = new ConfigHolder { Monetization = data };

        var back = CompressTextUtility.Decode(CompressTextUtility.Encode(holder));

        Assert.Equal(new Dictionary<string, int> { ["Quest_3"] = 4 }, back.Monetization.CountAdsHealthRefillByQuest);
    }

    /// <summary>
    /// Walks down from the root one step at a time: a step that parses as an integer indexes an
    /// array, and any other names a property. "_paqSpec/0/_availableOrbs/0/_type" thus takes five
    /// steps. Dropping empty entries makes an empty path return the root itself. A missing property
    /// or index throws, which fails the test.
    /// </summary>
    private static JsonElement At(JsonElement root, string path)
    {
        var e = root;
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            e = int.TryParse(step, out int i) ? e[i] : e.GetProperty(step);
        return e;
    }
}
