/*
 * Stands in for the typing audio: Play makes a new FakeVoice for each call, even for a repeated
 * name, and keeps it in call order for the test to inspect.
 */
using Lantern.Game.Text;

namespace Lantern.Game.Tests.Text;

/// <summary>Records which sounds were started; each stays playing until the test ends it.</summary>
public sealed class FakeTypingAudio : ITypingAudio
{
    public List<FakeVoice> Voices { get; } = new();

    public IEnumerable<string> Played => Voices.Select(v => v.Name);

    public ITypingVoice? Play(string soundName)
    {
        var voice = new FakeVoice(soundName);
        Voices.Add(voice);
        return voice;
    }
}

public sealed class FakeVoice : ITypingVoice
{
    public FakeVoice(string name) => Name = name;

    public string Name { get; }

    public bool IsPlaying { get; set; } = true;

    public float Volume { get; set; } = 1f;

    public bool Stopped { get; private set; }

    /// <summary>
    /// Sets both properties, so a test can tell a stopped sound from one whose IsPlaying it cleared
    /// itself.
    /// </summary>
    public void Stop()
    {
        Stopped = true;
        IsPlaying = false;
    }
}
