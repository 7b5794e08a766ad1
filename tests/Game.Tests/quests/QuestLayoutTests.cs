/*
 * Settles a quest screen in a ScreenRig and compares the canvas rectangle of the text area with
 * that of whatever stands below it. Y grows downwards, so a gap is the lower element's Y minus the
 * upper one's end. Texts are changed in the static localization table before the sub-quest is set,
 * so that the settled layout is measured with them.
 */
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Quests;

/// <summary>Where the actions stand: right under a short text, on the foot of the screen under a long one.</summary>
public sealed class QuestLayoutTests
{
    private const string Long = "The rain has not stopped for three days, and the lamp room smells of wet wool and oil. ";

    // sub-quest, words of its text (a short one or one far too long for the room) → whether the actions rest on the foot
    public static TheoryData<string, int, bool> Texts => new()
    {
        { "Quest_0_0", 1, false },
        { "Quest_0_3", 1, false },
        { "Quest_0_0", 12, true },
        { "Quest_0_3", 12, true },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_actions_follow_the_text_and_never_cover_it(string subQuest, int repeats, bool onTheFoot)
    {
        using var rig = new ScreenRig().Settle();
        SetText(subQuest + ".Description", string.Concat(Enumerable.Repeat(Long, repeats)));
        rig.Player.SetCurrentSubQuest(subQuest);
        rig.Settle();

        var text = rig.Quest._textArea!.CanvasRect;
        var actions = rig.Quest._actions.Where(a => a.IsActive).Select(a => a._root.CanvasRect).ToList();
        // PreferredHeight covers the whole text, even the part scrolled out of the window. With a
        // window from 100 to 500, a height of 200 ends at 300, and one of 900 would end at 1000,
        // so the smaller of text end and window bottom is what the player sees.
        float textEnd = text.Y + rig.Quest._scroll!.PreferredHeight;
        float gap = actions[0].Y - Math.Min(textEnd, text.Bottom);

        Assert.True(text.Bottom <= actions[0].Y, $"the text's window reaches {text.Bottom}, under the first action at {actions[0].Y}");
        Assert.InRange(gap, 0, 40);
        // The last active action is the lowest; a difference under 1 leaves room for float
        // rounding.
        Assert.Equal(onTheFoot, Math.Abs(actions[^1].Bottom - rig.Quest._actionsBottom) < 1);
    }

    [Fact]
    public void The_main_button_and_the_ending_card_stand_under_the_text_as_the_actions_do()
    {
        using var rig = new ScreenRig().Settle();
        // The parts are functions so that each element is looked up after its own sub-quest has
        // settled.
        foreach (var (subQuest, part) in new[] { ("Quest_0_4", (Func<Engine.UI.Element>)(() => rig.Quest._mainBtn)), ("Quest_1_1", () => rig.Quest._ending!.Element!) })
        {
            rig.Player.SetCurrentSubQuest(subQuest);
            rig.Settle();
            var text = rig.Quest._textArea!.CanvasRect;
            var below = part().CanvasRect;

            Assert.True(part().Visible, subQuest);
            Assert.InRange(below.Y - text.Bottom, 0, 40);
        }
    }

    private static void SetText(string token, string text)
    {
        // Replaces one entry of the live table and leaves the other texts alone.
        var table = Localization.Client.SheetDictionary[nameof(LangSection.Localization)];
        table[token] = text;
    }
}
