namespace Lantern.Game.Text;

/// <summary>Where typing sounds go unless a label is given its own output: the engine's audio by default.</summary>
public static class TypingAudio
{
    public static ITypingAudio? Output { get; set; } = new EngineTypingAudio();
}
