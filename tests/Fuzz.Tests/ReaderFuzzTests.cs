using Lantern.TestKit;

namespace Lantern.Fuzz.Tests;

/// <summary>
/// Every reader of outside input, fed its committed corpus of real files, every input that once found a fault, and
/// a fixed number of seeded mutations: each must end in its clear error or fallback, within the time limit and the
/// memory cap. A fault names the input, kept under TestResults/fuzz-findings/ to become a regression fixture.
/// </summary>
public sealed class ReaderFuzzTests : FreshGameState
{
    public static TheoryData<string> Targets => new(FuzzTargets.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_reader_ends_every_input_in_its_own_error_or_fallback(string name)
    {
        var target = FuzzTargets.Find(name)!;
        var report = FuzzSession.Run(target, target.SuiteMutations, seed: 20261224, Findings);

        Assert.True(report.Finding is null, $"{name}: {report.Finding?.What}\ninput kept as {report.Finding?.SavedAs}");
        Assert.True(report.Inputs > target.SuiteMutations, $"{name} read only {report.Inputs} inputs");
    }

    [Fact]
    public void Every_target_has_a_corpus_of_real_files()
    {
        foreach (var target in FuzzTargets.All)
            Assert.True(Corpus.Files(Corpus.SeedsFolder(target.Name)).Count > 0, $"{target.Name} has no corpus");
        Assert.Empty(Directory.GetDirectories(Path.Combine(Corpus.Root, "corpus")).Select(Path.GetFileName)
            .Except(FuzzTargets.All.Select(t => t.Name)));
    }

    private static string Findings => Path.Combine(RepositoryPaths.Root, "TestResults", "fuzz-findings");
}
