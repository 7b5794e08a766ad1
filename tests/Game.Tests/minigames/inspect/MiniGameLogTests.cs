using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Tests.Quests;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames.Inspect;

/// <summary>The search log's lines: the variant rule, the filling of the templates, and templates that cannot be filled.</summary>
public sealed class MiniGameLogTests : IDisposable
{
    private readonly QuestTestContext _context = new();

    public MiniGameLogTests() => QuestTestContext.Texts(
        ("Var.0", "V0 {0}/Item"), ("Var.1", "V1 {0}/Item"), ("Var.2", "V2 {0}/Item"), ("Var.3", "V3 {0}/Item"), ("Var.4", "V4 {0}/Item"),
        ("Log.0", "V0 {1} in {0}/Place/Item"), ("Log.1", "V1 {1} in {0}/Place/Item"), ("Log.2", "V2 {1} in {0}/Place/Item"),
        ("Log.3", "V3 found {0}/Item"), ("Log.4", "V4 nothing to fill"),
        ("Log.Soft.0", "coins"), ("Log.Nothing.0", "dust"), ("Bread.Title", "bread"), ("Place.Sacks", "the sacks"),
        ("Bad.0", "{2} broke {0}/Place/Item"), ("InspectBox.Override.Ads", "a recording"));

    public void Dispose() => _context.Dispose();

    [Fact]
    public void The_same_template_never_comes_twice_in_a_row()
    {
        // Template draws 0, 1, 1, 4, 4, 0 (each followed by the draw of a wording, 0); the first run starts after variant 0.
        GameRandom.Shared = ScriptedRandom.Ints(0, 0, 1, 0, 1, 0, 4, 0, 4, 0, 0, 0);
        var log = new MiniGameLog("Var");
        var box = InspectStory.Box("Sacks", soft: 3);

        var variants = Enumerable.Range(0, 6).Select(_ => log.GetLogInspectItems(box)[2..4]).ToList();

        Assert.Equal(["V1", "V2", "V1", "V4", "V0", "V1"], variants);
    }

    // Columns: the template variant drawn, the box, the line.
    public static TheoryData<int, Lantern.Game.Config.BoxSpec, string> Lines => new()
    {
        { 1, InspectStory.Box("Sacks", soft: 3), "• V1 COINS IN THE SACKS" },
        { 1, InspectStory.Box("Sacks"), "• V1 DUST IN THE SACKS" },
        // With an item the word "Item" in a part becomes the item's title token.
        { 3, InspectStory.Box("Sacks", item: "Bread"), "• V3 FOUND BREAD" },
        // A template of one part fills nothing.
        { 4, InspectStory.Box("Sacks", soft: 3), "• " },
        { 1, InspectStory.Box("Sacks", soft: 3, ads: 1), "• A RECORDING" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_fills_its_template_with_the_place_and_the_find_in_upper_case(int variant, Lantern.Game.Config.BoxSpec box, string line)
    {
        GameRandom.Shared = ScriptedRandom.IntsThenLast(variant, 0);

        Assert.Equal(line, new MiniGameLog("Log").GetLogInspectItems(box));
    }

    [Fact]
    public void A_template_that_is_not_a_valid_format_logs_an_error_and_shows_its_words()
    {
        GameRandom.Shared = ScriptedRandom.IntsThenLast(0);
        var log = new MiniGameLog("Bad") { _lastRnd = 3 };

        string line = log.GetLogInspectItems(InspectStory.Box("Sacks", soft: 3));

        Assert.Equal("• THE SACKS BAD.SOFT.0_KEY_NOT_FOUND", line);
        Assert.True(_context.Log.Contains(LogLevel.Error, "The template Bad.0 is not a valid format"));
    }
}
