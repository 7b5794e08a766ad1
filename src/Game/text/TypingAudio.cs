namespace Lantern.Game.Text;

/// <summary>Where typing sounds go unless a label is given its own output: the engine's audio by default.</summary>
public static class TypingAudio
{
    public static ITypingAudio? Output { get; set; } = new EngineTypingAudio();

    /// <summary>Back to the engine's audio.</summary>
    public static void Reset() => Output = new EngineTypingAudio();
}
