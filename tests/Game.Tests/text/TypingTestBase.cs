using Lantern.Game.Text;

namespace Lantern.Game.Tests.Text;

/// <summary>Puts the process-wide typing state back as the game starts with it, for the tests that come after.</summary>
public abstract class TypingTestBase : IDisposable
{
    public virtual void Dispose()
    {
        TypingTypeLibrary.ResetTypes();
        TypingSettings.Shared = new TypingSettings();
        TypingAudio.Output = new EngineTypingAudio();
    }
}
