namespace Lantern.Game.Text;

/// <summary>One playing sound.</summary>
public interface ITypingVoice
{
    bool IsPlaying { get; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    void Stop();
}
