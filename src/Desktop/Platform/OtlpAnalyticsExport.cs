using Lantern.Game.Analytics;
using Microsoft.Extensions.Logging;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Logs;
using OpenTelemetry.Resources;

namespace Lantern.Desktop.Platform;

/// <summary>
/// Sends every analytics record as an OpenTelemetry log record over OTLP/HTTP to a collector, through the
/// OpenTelemetry exporter. Records are queued and exported in batches on the exporter's own thread, never on the
/// frame loop; a batch that cannot be delivered is dropped, and a full queue drops new records.
/// </summary>
public sealed class OtlpAnalyticsExport : IAnalyticsRecordSink, IDisposable
{
    public const string LoggerName = "Lantern.Analytics";

    private readonly ILoggerFactory _factory;
    private readonly ILogger _logger;

    /// <param name="collector">The collector's OTLP/HTTP base address; "/v1/logs" is added unless it is there.</param>
    /// <param name="headers">"name=value" pairs separated by commas (a key, say); never logged.</param>
    /// <param name="exportDelay">How long records gather before a batch goes out.</param>
    public OtlpAnalyticsExport(Uri collector, string headers, string applicationVersion, TimeSpan exportDelay)
    {
        var endpoint = LogsEndpoint(collector);
        _factory = LoggerFactory.Create(logging => logging.AddOpenTelemetry(otel =>
        {
            otel.IncludeFormattedMessage = true;
            otel.SetResourceBuilder(ResourceBuilder.CreateEmpty().AddService("lantern", serviceVersion: applicationVersion));
            otel.AddOtlpExporter((exporter, processor) =>
            {
                exporter.Endpoint = endpoint;
                exporter.Protocol = OtlpExportProtocol.HttpProtobuf;
                exporter.Headers = headers;
                exporter.TimeoutMilliseconds = 5000;
                processor.ExportProcessorType = ExportProcessorType.Batch;
                processor.BatchExportProcessorOptions.ScheduledDelayMilliseconds = (int)exportDelay.TotalMilliseconds;
                processor.BatchExportProcessorOptions.MaxQueueSize = 2048;
            });
        }));
        _logger = _factory.CreateLogger(LoggerName);
    }

    /// <summary>Where the log records are posted.</summary>
    public static Uri LogsEndpoint(Uri collector)
    {
        string text = collector.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return new Uri(text.EndsWith("/v1/logs", StringComparison.Ordinal) ? text : text + "/v1/logs");
    }

    /// <summary>The collector's address without anything that might be a credential, for the log.</summary>
    public static string Describe(Uri collector) => $"{collector.Scheme}://{collector.Host}:{collector.Port}";

    public void Write(AnalyticsRecord record)
    {
        var attributes = new List<KeyValuePair<string, object?>>(6 + (record.Parameters?.Count ?? 0))
        {
            new("event.name", record.Name),
            new("analytics.service", record.Service),
            new("session.id", record.SessionId),
            new("app.installation.id", record.InstallId),
        };
        if (record.ValueToSum is { } sum)
            attributes.Add(new("analytics.value_to_sum", (double)sum));
        foreach (var (name, value) in record.Parameters ?? [])
            attributes.Add(new("params." + name, ValueOf(value)));
        string body = record.Name;
        _logger.Log(LogLevel.Information, new EventId(0, record.Name), attributes, null, (_, _) => body);
    }

    /// <summary>Sends what is queued (within a few seconds) and stops the exporter.</summary>
    public void Dispose() => _factory.Dispose();

    private static object ValueOf(AnalyticsValue value) => value.Kind switch
    {
        AnalyticsValueKind.String => value.Text!,
        AnalyticsValueKind.Int => (long)value.Integer,
        AnalyticsValueKind.Float => (double)value.Number,
        _ => "",
    };
}
