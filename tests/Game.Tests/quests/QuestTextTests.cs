/*
 * Checks how sub-quests, their actions and items find their texts in the current language's table,
 * by a token made of an id and a suffix. The constructor fills that table with six texts once the
 * context has set up a clean state. Tokens left out of it serve the tests of missing texts.
 */
using Lantern.Game.Config;
using Lantern.Game.Player;

namespace Lantern.Game.Tests.Quests;

public sealed class QuestTextTests : IDisposable
{
    private readonly QuestTestContext _context = new();

    /// <summary>
    /// Two actions make 0 and 1 the valid indexes for GetActionText.
    /// </summary>
    private readonly SubQuestSpec _subQuest = new()
    {
        Id = "Quest_0_3",
        Actions = [new ActionSpec { Id = "Quest_0_3.Open" }, new ActionSpec { Id = "Quest_0_3.Leave" }],
    };

    public QuestTextTests() =>
        QuestTestContext.Texts(
            ("Quest_0_3.Title", "The cellar"),
            ("Quest_0_3.Description", "Water drips somewhere."),
            ("Quest_0_3.Action_1", "Go back"),
            ("Quest_0_3.Open", "Open the hatch"),
            ("Lamp.Title", "Oil lamp"),
            ("Lamp.Description", "Half full."));

    public void Dispose() => _context.Dispose();

    [Fact]
    public void Texts_are_found_by_the_id_and_its_suffix()
    {
        var lamp = new ItemSpec("Lamp", TypePurchase.Soft, 10);

        Assert.Equal("The cellar", _subQuest.GetTitleText);
        Assert.Equal("Water drips somewhere.", _subQuest.GetDescriptionText);
        Assert.Equal("Open the hatch", _subQuest.Actions[0].Description);
        // GetActionText makes its token from the index, Quest_0_3.Action_1, while Description uses
        // the action's own id. The action at index 1 therefore has two tokens, and Quest_0_3.Leave
        // is not in the table.
        Assert.Equal("Go back", _subQuest.GetActionText(1));
        Assert.Equal("Oil lamp", lamp.GetTitleText);
        Assert.Equal("Half full.", lamp.GetDescriptionText);
    }

    [Fact]
    public void A_missing_text_shows_its_token_marked_as_not_found()
    {
        // Index 0 is valid, so the lookup is made and fails: the answer is the full token with
        // _key_not_found added.
        Assert.Equal("Quest_0_3.Action_0_key_not_found", _subQuest.GetActionText(0));
        Assert.Equal("Quest_0_3.Leave_key_not_found", _subQuest.Actions[1].Description);
        Assert.Equal("Rope.Title_key_not_found", new ItemSpec("Rope", TypePurchase.Video, 0).GetTitleText);
    }

    // Columns: an index that names no action of the two.
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void An_index_beyond_the_actions_gives_a_plain_note(int index)
    {
        // The index is judged before a token is looked up, so the note carries no _key_not_found.
        // With two actions, 2 is the first index past the end.
        Assert.Equal($"haven't {index} index at array", _subQuest.GetActionText(index));
    }
}
