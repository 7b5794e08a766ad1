/*
 * Runs the puzzles verb in-process on the committed sheets with three games per puzzle and a fixed
 * seed. It checks the shape of the lines, not the rates in them, so rebalancing a puzzle needn't
 * change the test.
 */
using Lantern.TestKit;
using Lantern.Tools.Commands;

namespace Lantern.Tools.Tests.Commands;

/// <summary>"content puzzles": the greedy hand's record on every puzzle of the sheets.</summary>
public sealed class ContentPuzzlesTests : FreshGameState
{
    [Fact]
    public void It_prints_a_line_per_puzzle_with_its_win_rates_and_marks_the_prepared_and_the_unopened_ones()
    {
        string root = RepositoryPaths.Root;
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = ToolCli.Run(["content", "puzzles", "--sheets", Path.Combine(root, "content", "sheets"), "--tutorial",
            Path.Combine(root, ContentCommands.DefaultTutorial), "--games", "3", "--seed", "4"], stdout, stderr);

        Assert.True(code == 0, stderr.ToString());
        var lines = stdout.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // The totals come last; every line before it must describe a puzzle.
        Assert.Equal("5 puzzle(s), 3 games each, seed 4", lines[^1]);
        // The pattern is anchored at the start only, which lets a line carry one of the closing
        // remarks checked below.
        Assert.All(lines[..^1], l => Assert.Matches(
            @"^PAQ\.\w+: \d+x\d+, \d+ in \d+ moves \(\+\d+\): wins \d+%, with the second chance \d+%, within two moves \d+%, fewest moves \d+", l));
        Assert.EndsWith("(from the prepared board)", Assert.Single(lines, l => l.StartsWith("PAQ.Quest_0_5:", StringComparison.Ordinal)));
        Assert.EndsWith("(no sub-quest opens it)", Assert.Single(lines, l => l.StartsWith("PAQ.Tutorial:", StringComparison.Ordinal)));
    }
}
