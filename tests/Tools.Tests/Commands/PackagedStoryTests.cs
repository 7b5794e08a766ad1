/*
 * Guards the committed story content by building a configuration from the sheets and testing the
 * result in four ways. It is compared with the packaged file, run through the story check,
 * searched for features the game needs, and its puzzles are played by a simulated hand. An edit to
 * the sheets can therefore fail here through a stale package, a finding of the check, or a puzzle
 * that has become too easy or too hard.
 */
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Sheets;
using Lantern.TestKit;
using Lantern.Tools.Commands;
using Lantern.Tools.Content;

namespace Lantern.Tools.Tests.Commands;

/// <summary>The committed sheets, the packaged configuration built from them, and the story check.</summary>
public class PackagedStoryTests : FreshGameState
{
    private readonly string _root = RepositoryPaths.Root;

    /// <summary>
    /// Builds anew from the sheets on each call, without touching the packaged file.
    /// </summary>
    private ConfigHolder Built() => ContentCommands.BuildFrom(Path.Combine(_root, "content", "sheets"));

    [Fact]
    public void The_packaged_configuration_is_what_the_committed_sheets_build()
    {
        string packaged = CompressTextUtility.UnCompress(File.ReadAllText(Path.Combine(_root, "content", "Config.txt")));

        // When this fails, run "content build" after editing the sheets.
        Assert.Equal(CompressTextUtility.ToJson(Built()), packaged);
    }

    [Fact]
    public void The_story_passes_the_check_with_its_art()
    {
        var report = StoryLint.Check(Built(), Path.Combine(_root, "content", "art"));

        // Errors are asserted first so that a failure prints the findings; the next line is
        // stricter and refuses findings that aren't errors too.
        Assert.True(report.Errors == 0, string.Join("\n", report.Findings));
        Assert.Empty(report.Findings);
    }

    [Fact]
    public void The_story_holds_what_the_game_relies_on()
    {
        var holder = Built();
        // ToDictionary throws on a repeated key, so two sub-quests with the same id fail the test
        // here.
        var subs = holder.SubQuestsSpec.ToDictionary(s => s.Id);

        Assert.Equal(["Quest_0", "Quest_1", "Quest_2", "Quest_3", "Quest_4", "Quest_5"], holder.QuestsSpec.Select(q => q.ID));
        Assert.All(holder.QuestsSpec, q => Assert.True(q.SubQuestsId.Count >= 12, q.ID));
        Assert.Equal("PAQ.Quest_0_5", subs["Quest_0_5.MiniGame"].MiniGameId);
        Assert.Equal("PAQ.Customs", subs["Quest_1_1_5.MiniGame"].MiniGameId);
        Assert.Contains("Quest_5_2_6_34", subs.Keys);
        Assert.Contains(holder.PaqSpec, p => p.Id == "PAQ.Tutorial" && p.FieldSize.X == p.FieldSize.Y);
        Assert.True(holder.SubQuestsSpec.Count(s => s.Health <= -101) >= 6);
        var actions = holder.SubQuestsSpec.SelectMany(s => s.Actions).ToList();
        Assert.Contains(actions, a => a.Cash < 0);
        Assert.Contains(actions, a => a.Energy < 0);
        Assert.Contains(actions, a => a.Health < 0);
        Assert.Contains(actions, a => a.RequiredItem.Count > 1);
        // Asks for an action whose outcomes are weighted unevenly: chances of 70 and 30 count, 50
        // and 50 do not.
        Assert.Contains(actions, a => a.Results.Count > 1 && a.Results.Select(r => r.Chance).Distinct().Count() > 1);
        Assert.Contains(holder.SubQuestsSpec, s => s.RemoveItems.Count > 0);
        Assert.Contains(holder.SubQuestsSpec, s => s.AddItems.Count > 0);
        // Each language is written on its own, so no story text is left untranslated.
        Assert.All(holder.Localization.Where(l => l.Key.StartsWith("Quest_", StringComparison.Ordinal)), l => Assert.NotEqual(l.Ru, l.En));
    }

    [Fact]
    public void Every_puzzle_the_story_opens_takes_the_greedy_hand_more_than_two_moves_and_is_won_mostly_but_not_always()
    {
        var holder = Built();
        // The manager holds its specs statically, so they are handed over before the first game is
        // played.
        MiniGamesManager.SetFromConfigHolder(holder.InspectBoxesSpec, holder.FightsSpec, holder.PaqSpec, holder.ComboMultiplierPaq);
        var opened = holder.SubQuestsSpec.Select(s => s.MiniGameId).ToHashSet();
        var tutorial = SaveMiniGameManager.ReadBoard(File.ReadAllText(Path.Combine(_root, ContentCommands.DefaultTutorial)));

        foreach (var spec in holder.PaqSpec.Where(p => opened.Contains(p.Id)))
        {
            // The tutorial's prepared board is used only for the puzzle that its own sub-quest
            // opens; for the others null is passed, and no prepared board is given.
            var first = holder.SubQuestsSpec.Any(s => s.Id == tutorial.SubQuestId && s.MiniGameId == spec.Id) ? tutorial.Board : null;
            var result = PuzzleBalance.Play(spec, games: 120, seed: 1, first);
            // The cast avoids integer division, which would turn any share below one into 0. With
            // 120 games the limit of 0.08 allows 9 quick wins (0.075) and refuses 10 (0.083).
            double withinTwo = (double)result.WinsWithinTwo / result.Games;

            // A lucky first cascade may still clear a fresh board; it must stay rare.
            Assert.True(withinTwo <= 0.08, $"{spec.Id} is won within two moves in {withinTwo:P0} of the games");
            // The upper bound lies below 1, so a puzzle won in all its games fails just as one won
            // too seldom does.
            Assert.InRange(result.WinRateWithSecondChance, 0.6, 0.99);
        }
    }
}
