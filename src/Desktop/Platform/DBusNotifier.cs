using Lantern.Engine.Logging;
using Lantern.Game.Platform;
using Tmds.DBus.Protocol;

namespace Lantern.Desktop.Platform;

/// <summary>
/// Shows notifications through the desktop's notification service (org.freedesktop.Notifications on the session
/// bus). The call runs off the frame loop; without a session bus, or when the service does not answer, one warning
/// is logged and later notifications are quietly not shown.
/// </summary>
public sealed class DBusNotifier : ISystemNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string ApplicationName = "Lantern";

    private static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(10);

    private readonly string? _address;
    private readonly object _gate = new();
    private DBusConnection? _connection;
    private Task<DBusConnection?>? _connecting;
    private int _warned;

    /// <summary>The environment variable that names the session bus.</summary>
    public const string SessionVariable = "DBUS_SESSION_BUS_ADDRESS";

    /// <param name="address">The bus address; the session bus of the environment when not given.</param>
    public DBusNotifier(string? address = null)
    {
        // The bus library is first named when a notification is shown: a run that shows none does not load it.
        _address = address ?? SessionAddress();
        if (string.IsNullOrEmpty(_address))
            Warn("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
    }

    /// <summary>Whether a failure has been reported (no bus, or the service refused).</summary>
    public bool HasFailed => Volatile.Read(ref _warned) != 0;

    public void Show(string title, string text) => _ = ShowAsync(title, text);

    /// <summary>Shows the notification; the service's id for it, or null when it could not be shown.</summary>
    public async Task<uint?> ShowAsync(string title, string text)
    {
        if (HasFailed || string.IsNullOrEmpty(_address))
            return null;
        try
        {
            var connection = await ConnectAsync().ConfigureAwait(false);
            if (connection is null)
                return null;
            return await connection.CallMethodAsync(NotifyCall(connection, title, text), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
                .WaitAsync(CallLimit).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Warn($"the notification service did not take the notification ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private static MessageBuffer NotifyCall(DBusConnection connection, string title, string text)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(ApplicationName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        lock (_gate)
            _connection?.Dispose();
    }

    private Task<DBusConnection?> ConnectAsync()
    {
        lock (_gate)
            return _connecting ??= Connect();
    }

    private async Task<DBusConnection?> Connect()
    {
        var connection = new DBusConnection(_address!);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(CallLimit).ConfigureAwait(false);
            lock (_gate)
                _connection = connection;
            return connection;
        }
        catch (Exception e)
        {
            connection.Dispose();
            Warn($"the session bus could not be reached ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    /// <summary>The session bus's address as the bus library reads it: the variable's value, none when empty.</summary>
    internal static string? SessionAddress() =>
        Environment.GetEnvironmentVariable(SessionVariable) is { Length: > 0 } address ? address : null;

    private static string Tail => "; notifications are kept in the schedule but not shown on this desktop";

    private void Warn(string what)
    {
        if (Interlocked.Exchange(ref _warned, 1) == 0)
            Log.Warning("[Notifications] " + what + Tail);
    }
}
