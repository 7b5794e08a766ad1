using Lantern.Engine.Core;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Hosting;

/// <summary>Shows the scheduled notifications that have come due, checking about once a second.</summary>
public sealed class NotificationPump : Component
{
    public const float CheckSeconds = 1f;

    private double _next;

    public required NotificationSchedule Notifications { get; init; }

    /// <summary>Whether the game's window is in front; a headless run counts as always in front, so it never notifies.</summary>
    public Func<bool> GameInFront { get; init; } = () => true;

    protected override void Update()
    {
        double now = World.Clock.Time;
        if (now < _next)
            return;
        _next = now + CheckSeconds;
        Notifications.Deliver(GamePlatform.Clock.LocalNow, GameInFront());
    }
}
