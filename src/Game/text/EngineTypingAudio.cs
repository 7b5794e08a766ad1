using Lantern.Engine.Audio;

namespace Lantern.Game.Text;

/// <summary>
/// Letter sounds through the engine's audio by name. The engine plays a sound and forgets it, so there is no voice
/// to fade or to ask whether it still plays: a permanent type does not hold its group for the length of a clip.
/// </summary>
public sealed class EngineTypingAudio : ITypingAudio
{
    public ITypingVoice? Play(string soundName)
    {
        AudioService.Current.PlaySound(soundName);
        return null;
    }
}
