namespace Lantern.Game.Shell;

/// <summary>One named sound of the <see cref="SoundDatabase"/>: its clips, which take turns each time it plays.</summary>
public sealed class Sound
{
    public Sound(string name, IReadOnlyList<string> clips)
    {
        _name = name;
        _clips = clips;
    }

    public string _name { get; }

    /// <summary>The clips' names (their files in the sounds folder, without extension).</summary>
    public IReadOnlyList<string> _clips { get; }

    /// <summary>The clip to play next; counts up for the life of the process.</summary>
    public int _index { get; set; }
}
