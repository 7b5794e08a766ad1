using Lantern.Engine.Core;

namespace Lantern.Game.Shell;

/// <summary>
/// Records the first start as the intro will when it plays: 0.1 s after the main screen starts, a device that has
/// never stored <see cref="IntroFlag"/> stores it. The offers that wait for the first run to have begun then come
/// from the next start on, as they will once the intro exists; a stored 0 (play the intro again) is left alone.
/// </summary>
public sealed class IntroFlagRecorder : Component
{
    public const float Delay = 0.1f;

    protected override void Start()
    {
        if (!IntroFlag.IsStored)
            Schedule(nameof(IntroFlag.MarkStarted), IntroFlag.MarkStarted, Delay);
    }
}
