/*
 * Hands this test assembly to the shared audit of test set-ups.
 */
using Lantern.TestKit;

namespace Lantern.Fuzz.Tests;

public sealed class SetUpTests
{
    [Fact]
    public void Every_set_up_starts_from_a_fresh_process_state() => SetUpAudit.Check(typeof(SetUpTests).Assembly);
}
