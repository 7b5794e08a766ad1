using Lantern.Engine.Core;

namespace Lantern.Game.Platform;

/// <summary>Moves the local video simulator on with the frame clock, so its countdown and results follow the frames.</summary>
public sealed class LocalRewardedVideoDriver : Component
{
    public LocalRewardedVideo? Service { get; set; }

    protected override void Update() => Service?.Advance(World.Clock.DeltaTime);
}
