namespace Lantern.Game.Notifications;

/// <summary>A notification to show at <paramref name="FireTime"/>, the device's local time.</summary>
/// <param name="Kind">Which of the game's notifications it is ("EnergyNotification", ...).</param>
public sealed record LocalNotification(string Kind, string Title, string Text, DateTime FireTime);
