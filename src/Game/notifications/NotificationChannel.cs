namespace Lantern.Game.Notifications;

/// <summary>A channel the game posts its notifications to; its name and description are shown in the system settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
