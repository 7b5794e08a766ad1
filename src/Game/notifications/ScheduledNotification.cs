using System.Text.Json.Serialization;

namespace Lantern.Game.Notifications;

/// <summary>One entry of the stored schedule: a notification and the channel it was sent on.</summary>
public sealed record ScheduledNotification(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("text")] string Text,
    [property: JsonPropertyName("fireTime")] DateTime FireTime,
    [property: JsonPropertyName("channel")] string Channel);
