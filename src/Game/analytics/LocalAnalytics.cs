using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Game.Analytics;

/// <summary>
/// The three analytics services of a machine without the phone's: each service writes its events as JSON lines to
/// its own file in the "Analytics" folder of the data folder, the user profile is a JSON file replaced atomically,
/// and every event also goes to an optional extra sink (the collector export). Nothing is recorded or sent while the
/// player has switched analytics off. A failing file or sink is logged and the others still get the event.
/// </summary>
public sealed class LocalAnalytics : IBuiltInAnalytics, IProfileAnalytics, IAppEventsAnalytics, IDisposable
{
    public const string FolderName = "Analytics";
    public const string BuiltInService = "builtin";
    public const string ProfileService = "profile";
    public const string AppEventsService = "app-events";
    public const string ProfileFileName = "user-profile.json";

    private readonly AnalyticsIdentity _identity;
    private readonly ITrustedClock _clock;
    private readonly IAnalyticsRecordSink? _export;
    private readonly Func<bool> _allowed;
    private readonly RotatingLineFile _builtIn;
    private readonly RotatingLineFile _profileEvents;
    private readonly RotatingLineFile _appEvents;
    private readonly string _profilePath;

    // One per file, in the game's own run; none where each write is done on the caller (tests, tools).
    private readonly Dictionary<RotatingLineFile, QueuedWriter>? _lineWriters;
    private readonly QueuedWriter? _profileWriter;

    /// <param name="allowed">Whether the player lets the game report; the settings' switch when not given.</param>
    /// <param name="writeInBackground">Write the event files and the profile off the caller's thread, each file in order.</param>
    public LocalAnalytics(string dataPath, AnalyticsIdentity identity, ITrustedClock clock, AnalyticsSettings settings,
        IAnalyticsRecordSink? export = null, Func<bool>? allowed = null, bool writeInBackground = false)
    {
        _allowed = allowed ?? (() => SettingsManager.Instance.AnalyticsEnabled);
        _identity = identity;
        _clock = clock;
        _export = export;
        Folder = Path.Combine(dataPath, FolderName);
        _builtIn = new RotatingLineFile(EventFilePath(Folder, BuiltInService), settings.FileSizeCap, settings.RotatedFiles);
        _profileEvents = new RotatingLineFile(EventFilePath(Folder, ProfileService), settings.FileSizeCap, settings.RotatedFiles);
        _appEvents = new RotatingLineFile(EventFilePath(Folder, AppEventsService), settings.FileSizeCap, settings.RotatedFiles);
        _profilePath = Path.Combine(Folder, ProfileFileName);
        if (writeInBackground)
        {
            _lineWriters = new[] { _builtIn, _profileEvents, _appEvents }.ToDictionary(f => f, f => new QueuedWriter(f.Path));
            _profileWriter = new QueuedWriter(_profilePath);
        }
    }

    /// <summary>The folder of the event files and the profile.</summary>
    public string Folder { get; }

    /// <summary>The current event file of a service ("builtin.jsonl", ...).</summary>
    public static string EventFilePath(string folder, string service) => Path.Combine(folder, service + ".jsonl");

    /// <summary>The installation and session the events are reported under.</summary>
    public AnalyticsIdentity Identity => _identity;

    /// <summary>The services as the game's platform holds them.</summary>
    public AnalyticsServices AsServices() => new(this, this, this, FlushEvents);

    /// <summary>Returns once every event line and profile asked for so far is written (at once without background writes).</summary>
    public void Flush()
    {
        FlushEvents();
        _profileWriter?.Flush();
    }

    /// <summary>Returns once the event lines asked for so far are written: the next write of the player's file follows them.</summary>
    public void FlushEvents()
    {
        foreach (var writer in _lineWriters?.Values ?? Enumerable.Empty<QueuedWriter>())
            writer.Flush();
    }

    /// <summary>
    /// Waits for what is still being written, then closes the event files, which stay open between events; an event
    /// after this is written on the caller and opens its file again.
    /// </summary>
    public void Dispose()
    {
        foreach (var writer in _lineWriters?.Values ?? Enumerable.Empty<QueuedWriter>())
            writer.Dispose();
        _profileWriter?.Dispose();
        _builtIn.Dispose();
        _profileEvents.Dispose();
        _appEvents.Dispose();
    }

    void IBuiltInAnalytics.CustomEvent(string name, AnalyticsParameters? parameters) => Record(_builtIn, BuiltInService, name, parameters, null);

    void IProfileAnalytics.ReportEvent(string name, AnalyticsParameters? parameters) => Record(_profileEvents, ProfileService, name, parameters, null);

    void IAppEventsAnalytics.LogEvent(string name, float? valueToSum, AnalyticsParameters? parameters) =>
        Record(_appEvents, AppEventsService, name, parameters, valueToSum);

    void IProfileAnalytics.ReportUserProfile(IReadOnlyList<ProfileAttribute> attributes)
    {
        if (!Allowed())
            return;
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock.UtcNow.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("install", _identity.InstallId);
            json.WritePropertyName("attributes");
            AnalyticsLineFormat.WriteValues(json, attributes.Select(a => new KeyValuePair<string, AnalyticsValue>(a.Name, a.Value)));
            json.WriteEndObject();
        }

        byte[] profile = buffer.WrittenSpan.ToArray();
        Write(_profileWriter, () => Guard("the profile", () => AtomicFile.WriteAllBytes(_profilePath, profile)));
    }

    private void Record(RotatingLineFile file, string service, string name, AnalyticsParameters? parameters, float? valueToSum)
    {
        if (!Allowed())
            return;
        var record = new AnalyticsRecord(_clock.UtcNow, _identity.SessionId, _identity.InstallId, service, name, parameters, valueToSum);
        byte[]? line = null;
        Guard(file.Path, () => line = AnalyticsLineFormat.ToLine(record));
        if (line is not null)
            Write(_lineWriters?[file], () => Guard(file.Path, () => file.Append(line)));
        if (_export is { } export)
            Guard("the collector export", () => export.Write(record));
    }

    private static void Write(QueuedWriter? writer, Action write)
    {
        if (writer is null)
            write();
        else
            writer.Post(write);
    }

    private bool Allowed()
    {
        try
        {
            return _allowed();
        }
        catch (Exception e)
        {
            // Without the player's settings there is no consent to read: nothing is recorded.
            Log.Warning($"[Analytics] the settings could not be read, nothing is recorded: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private static void Guard(string what, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            Log.Warning($"[Analytics] could not write {what}: {e.GetType().Name}: {e.Message}");
        }
    }
}
