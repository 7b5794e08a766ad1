using Lantern.Engine.Core;
using Lantern.Game.Common;
using Lantern.Game.Shell;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// In a seeded run the story's typing draws its letter speeds from a generator of its own, seeded alike: how many
/// letters the player lets type before skipping must not change the story's draws, so one seed plays one story
/// however fast it is read (autoplay does the same for its runs).
/// </summary>
public sealed class SeededTyping : Component
{
    private MainScene.Parts? _hooked;

    public required int Seed { get; init; }

    protected override void Update()
    {
        if (MainScene.Current is not { } parts || ReferenceEquals(parts, _hooked))
            return;
        _hooked = parts;
        parts.Quest._description.Random = new GameRandom(Seed);
    }
}
