using System.Text.Json.Serialization;

namespace Lantern.Game.Notifications;

/// <summary>The stored form of the schedule ("Notifications.json").</summary>
public sealed class NotificationScheduleFile
{
    [JsonPropertyName("notifications")]
    public List<ScheduledNotification> Notifications { get; init; } = [];
}

/// <summary>JSON of the stored schedule.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(NotificationScheduleFile))]
internal sealed partial class NotificationJsonContext : JsonSerializerContext
{
}
