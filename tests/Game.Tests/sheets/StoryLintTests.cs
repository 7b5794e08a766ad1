/*
 * Builds tiny stories in memory, runs StoryLint over them and asserts which findings come back.
 * Sub and Act make the sub-quests and actions, Story wraps them in a ConfigHolder that has the
 * text tokens the check looks for, and each test then breaks what it is about. Errors cuts the
 * report down to error messages that are not about pictures, while tests about warnings, places or
 * pictures read the report's findings directly. Only the focus test needs a real art folder; the
 * others pass a path that does not exist.
 */
using Lantern.Game.Config;
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

public class StoryLintTests
{
    /// <summary>
    /// Every sub-quest gets the same picture name, "pic", so a picture finding in these tests is
    /// about main/pic.png. The optional arguments set only what a test breaks: the quest it opens,
    /// the minigame it opens, or its health change.
    /// </summary>
    private static SubQuestSpec Sub(string id, List<ActionSpec> actions, string open = "", string mini = "", int health = 0) =>
        new(id, "pic", Theme.Color, OffersEnum.None, actions, 0, 0, health, [], [], open, mini);

    /// <summary>
    /// Called with no results, this gives an action with an empty result list, one that leads
    /// nowhere. Weights are passed on as they are, zeros included, so a test can build an action
    /// that has only zero weights.
    /// </summary>
    private static ActionSpec Act(string id, params (string To, int Weight)[] results) =>
        new(id, 0, -1, 0, [], results.Select(r => new SubQuestResult(r.To, r.Weight)).ToList());

    /// <summary>
    /// Puts all the given sub-quests into the single quest Quest_0, in argument order. The order
    /// matters because the first one is where the reachability tests begin to follow links.
    /// </summary>
    private static ConfigHolder Story(params SubQuestSpec[] subs)
    {
        var all = subs.ToList();
        // Tokens come out as title, description and action ids per sub-quest, then the fixed ones,
        // so the first sub-quest's title is entry 0. Quest_9 gets a title although no such quest
        // is in the holder, which leaves the broken link to it as the fault under test rather than
        // a missing text.
        var tokens = all.SelectMany(s => new[] { s.Id + ".Title", s.Id + ".Description" }.Concat(s.Actions.Select(a => a.Id)))
            .Concat(StoryLint.FixedTokens).Append("Quest_0.Title").Append("Quest_9.Title")
            .Select(t => new LocalizationHolder(t, "en " + t, "ru " + t)).ToList();
        return new ConfigHolder(tokens, [new QuestSpec("Quest_0", all.Select(s => s.Id).ToList())], all,
            [new ItemSpec("None", Lantern.Game.Player.TypePurchase.Soft, 0), new ItemSpec("Box", Lantern.Game.Player.TypePurchase.Soft, 0)],
            [], [], [], [1.5f], new Lantern.Game.Economy.MonetizationData { DailyAdsOffersData = [new(3, 100)] },
            new PlayerConfig.Data { Health = 10, HealthLimit = 10, Energy = 5, EnergyLimit = 5 });
    }

    /// <summary>
    /// Picture messages are dropped because the art folder does not exist and each missing picture
    /// is an error of its own. Warnings are dropped too, so a test that expects one has to read the
    /// report itself.
    /// </summary>
    private static List<string> Errors(ConfigHolder holder) =>
        StoryLint.Check(holder, "/nonexistent-art").Findings.Where(f => f.Severity == LintSeverity.Error && !f.Message.Contains("picture")).Select(f => f.Message).ToList();

    [Fact]
    public void Broken_links_dead_ends_zero_weights_and_unreachable_sub_quests_are_errors()
    {
        // One story carries all the faults: a1 names a sub-quest that does not exist, a2 has
        // weights 0 and 0, Quest_0_2 opens a quest that is not there, Quest_0_3 links out but
        // nothing links to it, and Quest_0_4 takes 150 health from a player who has 10. No
        // SubQuest_Death is added either, which gives the fixed sub-quest error.
        var story = Story(
            Sub("Quest_0_0", [Act("a0", ("Quest_0_1", 1)), Act("a1", ("Nowhere", 1)), Act("a2", ("Quest_0_1", 0), ("Quest_0_2", 0))]),
            Sub("Quest_0_1", []),
            Sub("Quest_0_2", [], open: "Quest_9"),
            Sub("Quest_0_3", [Act("a3", ("Quest_0_0", 1))]),
            Sub("Quest_0_4", [Act("a4")], health: -150));
        // Story made a token for each action, a3 included, so it has to be taken out again to be
        // reported as missing.
        story.Localization.RemoveAll(l => l.Key == "a3");

        var errors = Errors(story);

        Assert.Contains(errors, e => e.Contains("unknown sub-quest Nowhere"));
        Assert.Contains(errors, e => e.Contains("a2 has only zero weights"));
        Assert.Contains(errors, e => e.Contains("opens the unknown quest Quest_9"));
        Assert.Contains(errors, e => e.Contains("Quest_0_3 cannot be reached"));
        Assert.Contains(errors, e => e.Contains("text token a3 is missing"));
        Assert.Contains(errors, e => e.Contains("Quest_0_4 kills"));
        Assert.Contains(errors, e => e.Contains("fixed sub-quest SubQuest_Death"));
        // The last quest's sub-quests without actions are endings, not dead ends.
        Assert.DoesNotContain(errors, e => e.Contains("Quest_0_1 is a dead end"));
        // All-zero weights still lead to the first result, so Quest_0_1 is reached that way too; Quest_0_2 is not.
        Assert.Contains(errors, e => e.Contains("Quest_0_2 cannot be reached"));
    }

    [Fact]
    public void A_search_without_an_action_that_leads_somewhere_cannot_be_left_and_is_an_error()
    {
        // Three searches are reached from Quest_0_0. The first has no action, the second has an
        // action whose result list is empty, and the third has a4 leading back to Quest_0_0, so
        // only the first two should be reported.
        var story = Story(
            Sub("Quest_0_0", [Act("a0", ("Quest_0_1", 1)), Act("a1", ("Quest_0_2", 1)), Act("a2", ("Quest_0_3", 1))]),
            Sub("Quest_0_1", [], mini: "Insp"),
            Sub("Quest_0_2", [new ActionSpec("a3", 0, 0, 0, [], [])], mini: "Insp"),
            Sub("Quest_0_3", [Act("a4", ("Quest_0_0", 1))], mini: "Insp"));
        story.InspectBoxesSpec.Add(new InspectBoxSpec("Insp", TypeBehaviour.SaveProgress, "Log", []));

        // The check runs twice because Errors returns only error messages, while the last
        // assertion needs a warning from the full report.
        var report = StoryLint.Check(story, "/nonexistent-art");
        var errors = Errors(story);

        // On a list of strings this asserts a whole equal message, not a part of one, so rewording
        // the lint message breaks the test.
        Assert.Contains("Quest_0_1 opens Insp but has no action with a result to leave by", errors);
        Assert.Contains("Quest_0_2 opens Insp but has no action with a result to leave by", errors);
        Assert.DoesNotContain(errors, e => e.StartsWith("Quest_0_3 opens", StringComparison.Ordinal));
        Assert.Contains(report.Findings, f => f.Severity == LintSeverity.Warning && f.Message == "Insp has 0 boxes; the inspect screen has 9 places");
    }

    [Fact]
    public void A_text_holding_the_mark_of_bytes_that_were_not_utf8_is_a_warning_naming_its_place()
    {
        var story = Story(Sub("Quest_0_0", []));
        // The index is looked up rather than written down because the expected place,
        // _localization[at]._ru, contains it.
        int at = story.Localization.FindIndex(l => l.Key == "Quest_0_0.Title");
        story.Localization[at] = new LocalizationHolder("Quest_0_0.Title", "The door", "\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD");

        var findings = StoryLint.Check(story, "/nonexistent-art").Findings.Where(f => f.Message.Contains("U+FFFD")).ToList();

        // Five replacement characters in one text must still give a single finding, and its place
        // names the Russian field because the English text is intact.
        var finding = Assert.Single(findings);
        Assert.Equal((LintSeverity.Warning, $"_localization[{at}]._ru"), (finding.Severity, finding.Where));
    }

    [Fact]
    public void Missing_pictures_are_errors()
    {
        var report = StoryLint.Check(Story(Sub("Quest_0_0", [])), "/nonexistent-art");

        Assert.Contains(report.Findings, f => f.Severity == LintSeverity.Error && f.Message.Contains("picture main/pic.png is missing"));
    }

    [Fact]
    public void A_sub_quest_picture_without_a_focus_is_a_warning_once_and_one_with_a_focus_is_not()
    {
        string art = Directory.CreateTempSubdirectory("lantern-lint-art-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(art, "main"));
            // An empty file is enough here: the test is about the missing focus, and it only needs
            // the picture to be present under its name.
            File.WriteAllBytes(Path.Combine(art, "main", "pic.png"), []);
            // Both sub-quests use "pic", so the single warning expected below also shows that a
            // picture shared by two sub-quests is reported once.
            var story = Story(Sub("Quest_0_0", [Act("a0", ("Quest_0_1", 1))]), Sub("Quest_0_1", []));

            var without = StoryLint.Check(story, art).Findings.Where(f => f.Message.Contains("no focus")).ToList();
            // Written between the two checks, so the same story and folder differ only in the
            // focus entry for "pic".
            File.WriteAllText(Path.Combine(art, "main", "focus.json"), """{ "pic": [0.5, 0.5] }""");
            var with = StoryLint.Check(story, art).Findings.Where(f => f.Message.Contains("no focus")).ToList();

            var warning = Assert.Single(without);
            Assert.Equal(LintSeverity.Warning, warning.Severity);
            Assert.Contains("picture main/pic.png has no focus", warning.Message);
            Assert.Empty(with);
        }
        finally
        {
            Directory.Delete(art, recursive: true);
        }
    }
}
