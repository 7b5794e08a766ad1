using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text;
using Lantern.Game.Config;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

/// <summary>
/// The translation entries read themselves for speed and the other records go through the generated reader with
/// the game's options; whatever the game reads must come out as the plain generated reader would read it, and
/// whatever that reader refuses the game must refuse.
/// </summary>
public class RecordReadersTests
{
    private static readonly ConfigJsonContext Generated = new(new JsonSerializerOptions
    {
        RespectNullableAnnotations = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new FloatPairConverter() },
    });

    private static readonly string LongRussian = string.Concat(Enumerable.Repeat("Дверь скрипит — ёж 🦔 ", 40));

    public static TheoryData<string> Readable => new()
    {
        CompressTextUtility.ToJson(ConfigSamples.Full()),
        // escaped keys and texts, a long text with letters outside the basic plane
        "{\"_localization\":[{\"\\u005fkey\":\"K\",\"_en\":\"\\u0041\\n\\\"x\",\"_ru\":\"" + LongRussian + "\"}]}",
        // unknown keys holding nested values, in every kind of record
        "{\"_localization\":[{\"_key\":\"K\",\"_x\":{\"a\":[1,{\"b\":null}]},\"_ru\":\"Р\"}],\"_questsSpec\":[{\"_x\":[[]],\"_id\":\"Q\"}]," +
        "\"_subQuestsSpec\":[{\"_x\":{},\"_actions\":[{\"_x\":[1],\"_results\":[{\"_x\":\"y\",\"_chance\":3}],\"_requiredItem\":[{\"id\":1,\"Id\":\"Box\"}]}]}]," +
        "\"_itemsSpec\":[{\"_x\":null,\"_cost\":4}],\"_inspectBoxesSpec\":[{\"_x\":true,\"_boxes\":[{\"_x\":{\"y\":[]},\"_ads\":1}]}]," +
        "\"_fightsSpec\":[{\"_x\":-1.5,\"_fieldSize\":{\"y\":5,\"z\":1,\"x\":6}}],\"_paqSpec\":[{\"_x\":\"\",\"_availableOrbs\":[{\"_x\":0,\"_type\":2}]}]}",
        // a key given twice keeps its last value
        "{\"_subQuestsSpec\":[{\"_id\":\"a\",\"_id\":\"b\",\"_actions\":[{\"_results\":[{\"_chance\":1}],\"_results\":[]}]}],\"_questsSpec\":[{\"_subQuestsId\":[\"a\"]}]}",
        // absent keys leave defaults
        "{\"_subQuestsSpec\":[{}],\"_fightsSpec\":[{}],\"_paqSpec\":[{}],\"_inspectBoxesSpec\":[{\"_boxes\":[{}]}],\"_itemsSpec\":[{}],\"_localization\":[{}]}",
        // enumerations keep numbers they do not name
        "{\"_subQuestsSpec\":[{\"_theme\":7,\"_offer\":-3}],\"_itemsSpec\":[{\"_typePurchase\":9}],\"_paqSpec\":[{\"_availableOrbs\":[{\"_type\":40}]}]}",
    };

    public static TheoryData<string, string> Refused => new()
    {
        // what is wrong, the JSON
        { "null text", "{\"_localization\":[{\"_key\":null}]}" },
        { "null list", "{\"_subQuestsSpec\":[{\"_actions\":null}]}" },
        { "null number", "{\"_subQuestsSpec\":[{\"_cash\":null}]}" },
        { "number where a text belongs", "{\"_questsSpec\":[{\"_subQuestsId\":[1]}]}" },
        { "text where a number belongs", "{\"_subQuestsSpec\":[{\"_actions\":[{\"_results\":[{\"_chance\":\"5\"}]}]}]}" },
        { "fraction where a whole number belongs", "{\"_inspectBoxesSpec\":[{\"_boxes\":[{\"_soft\":1.5}]}]}" },
        { "number too large", "{\"_itemsSpec\":[{\"_cost\":2147483648}]}" },
        { "enumeration by name", "{\"_subQuestsSpec\":[{\"_theme\":\"Gray\"}]}" },
        { "number where a flag belongs", "{\"_paqSpec\":[{\"_isStretchedImage\":1}]}" },
        { "text where a float belongs", "{\"_fightsSpec\":[{\"_timeAttempt\":\"NaN\"}]}" },
        { "record where a list belongs", "{\"_subQuestsSpec\":[{\"_addItems\":{}}]}" },
        { "list where a record belongs", "{\"_localization\":[[]]}" },
        { "text where a record belongs", "{\"_fightsSpec\":[\"F\"]}" },
        { "broken record", "{\"_subQuestsSpec\":[{\"_id\":\"S\",}]}" },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Records_read_as_the_generated_reader_reads_them(string json)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(json);
        var expected = JsonSerializer.Deserialize(utf8, Generated.ConfigHolder)!;

        var actual = CompressTextUtility.FromJson(utf8);

        Assert.Equal(CompressTextUtility.ToJson(expected), CompressTextUtility.ToJson(actual));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_the_generated_reader_refuses_is_refused_as_not_the_configuration(string what, string json)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(json);
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize(utf8, Generated.ConfigHolder));

        var e = Assert.Throws<ConfigDecodeException>(() => CompressTextUtility.FromJson(utf8));

        Assert.True(e.Failure == ConfigDecodeFailure.NotConfigJson, what);
        // The position of the fault is named, so an author can find it in the file.
        Assert.Contains("BytePositionInLine", e.Message);
    }
}

/// <summary>Where the game's reader is stricter than the generated one: holes in lists, and floats past their range.</summary>
public sealed class RecordReaderHolesTests : FreshGameState
{
    [Fact]
    public void Null_entries_of_lists_are_left_out_with_a_warning_each()
    {
        const string json = """
            {"_localization":[null,{"_key":"K"}],"_questsSpec":[{"_id":"Q","_subQuestsId":["a",null]},null],
             "_subQuestsSpec":[null,{"_id":"S","_actions":[null,{"_results":[null,{"_chance":1}],"_requiredItem":[null]}]}],
             "_monetizationData":{"_countAdsHealthRefillKey":[null,"Quest_0"],"_countAdsHealthRefillValue":[2,3]}}
            """;
        using var log = Engine.Logging.Log.Capture();

        var holder = CompressTextUtility.FromJson(Encoding.UTF8.GetBytes(json));

        Assert.Equal(["K"], holder.Localization.Select(l => l.Key));
        Assert.Equal(["a"], Assert.Single(holder.QuestsSpec).SubQuestsId);
        var action = Assert.Single(Assert.Single(holder.SubQuestsSpec).Actions);
        Assert.Equal([1], action.Results.Select(r => r.Chance));
        Assert.Empty(action.RequiredItem);
        // The refill lists are parallel: a quest id left out keeps the others with their own counts.
        Assert.Equal([("Quest_0", 3)], holder.Monetization.CountAdsHealthRefillByQuest.Select(p => (p.Key, p.Value)));
        Assert.Equal(
            ["_localization", "_questsSpec", "_questsSpec[0]._subQuestsId", "_subQuestsSpec", "_subQuestsSpec[0]._actions",
             "_subQuestsSpec[0]._actions[0]._requiredItem", "_subQuestsSpec[0]._actions[0]._results"],
            log.Messages.Where(m => m.StartsWith("[ConfigManager] 1 null entry of ", StringComparison.Ordinal)).Select(m => m.Split(' ')[5]));
        Assert.Contains(log.Messages, m => m.StartsWith("[MonetizationData] health refill entry 0 names no quest", StringComparison.Ordinal));
    }

    // the JSON of a float too large for 32 bits, where it stands
    [Theory]
    [InlineData("""{"_fightsSpec":[{"_timeAttempt":1e39}]}""")]
    [InlineData("""{"_paqSpec":[{"_fieldSize":{"x":6,"y":-3.5e38}}]}""")]
    [InlineData("""{"comboMultiplierPAQ":[1.5,1e300]}""")]
    [InlineData("""{"_monetizationData":{"_subscriptionSoftData":{"_multiplier":4e38}}}""")]
    public void A_float_its_type_cannot_hold_is_a_read_error_not_a_later_crash(string json)
    {
        var e = Assert.Throws<ConfigDecodeException>(() => CompressTextUtility.FromJson(Encoding.UTF8.GetBytes(json)));

        Assert.Equal(ConfigDecodeFailure.NotConfigJson, e.Failure);
        Assert.Contains("is not a finite 32-bit number", e.Message);
    }
}
