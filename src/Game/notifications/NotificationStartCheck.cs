using Lantern.Engine.Core;

namespace Lantern.Game.Notifications;

/// <summary>Starts the notification controller when its screen starts.</summary>
public sealed class NotificationStartCheck : Component
{
    protected override void Start() => NotificationManager.Instance.Start();
}
