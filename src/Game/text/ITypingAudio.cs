namespace Lantern.Game.Text;

/// <summary>Plays the letter sounds of typing, by sound name.</summary>
public interface ITypingAudio
{
    /// <summary>Starts the named sound once; null when it cannot play (unknown name, no audio device).</summary>
    ITypingVoice? Play(string soundName);
}
