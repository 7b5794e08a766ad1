using System.Runtime;
using Lantern.Game.Common;

namespace Lantern.Game.Tests.Common;

/// <summary>Code compiled ahead of its first call, without any of it being run.</summary>
public sealed class CodeWarmUpTests
{
    private const string Fixture = "Lantern.Game.Tests.Common.WarmUpFixture";

    [Fact]
    public void Every_method_with_a_body_under_the_namespaces_is_compiled_and_none_is_run()
    {
        var assembly = typeof(CodeWarmUpTests).Assembly;
        WarmUpWitness.Ran.Clear();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);

        int prepared = CodeWarmUp.Prepare(assembly, Fixture);

        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        // Plain: its static constructor, constructor and three methods; Base: its constructor; Nested.Inner: its
        // constructor and one method. The abstract and the generic method and the generic type have no code of their
        // own, and the namespace that merely begins with the same letters is not under the prefix.
        Assert.Equal(8, prepared);
        Assert.True(compiled >= prepared, $"{compiled} methods compiled for {prepared} prepared");
        Assert.Empty(WarmUpWitness.Ran);

        // A namespace under the prefix alone, and one that names nothing.
        Assert.Equal(2, CodeWarmUp.Prepare(assembly, Fixture + ".Nested"));
        Assert.Equal(0, CodeWarmUp.Prepare(assembly, Fixture + ".Missing", "Lantern.Game.Tests.Common.WarmUp"));
        Assert.Empty(WarmUpWitness.Ran);
    }
}

/// <summary>What the warm-up samples' code records when it runs: the warm-up must leave it empty.</summary>
public static class WarmUpWitness
{
    public static readonly List<string> Ran = [];
}
