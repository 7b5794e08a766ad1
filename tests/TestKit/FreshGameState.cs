using Lantern.Game.Common;

namespace Lantern.TestKit;

/// <summary>
/// The process-wide state of one test: as a freshly started process has it when the test begins, and put back so
/// when it ends. Every test set-up goes through it, as the base of the test class or of the context it builds;
/// a set-up that installs a platform or fills a manager does so in its constructor body, after this has run.
/// </summary>
public class FreshGameState : IDisposable
{
    public FreshGameState() => GameState.ResetAll();

    /// <summary>Puts the state back for the tests that follow; a derived set-up disposes its own parts first.</summary>
    public virtual void Dispose()
    {
        GameState.ResetAll();
        GC.SuppressFinalize(this);
    }
}
