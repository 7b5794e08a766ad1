using Lantern.Desktop.Platform;
using Lantern.Engine.Logging;

namespace Lantern.Desktop.Tests.Platform;

public class DBusNotifierTests
{
    // The notifier reads the session bus's address itself (so that a run showing nothing does not load the bus
    // library), as the library reads it: the variable's value, none when it is empty or unset, which is reported
    // once when the notifier is made.
    [Theory]
    [InlineData("unix:path=/run/user/1000/bus")]
    [InlineData("unix:abstract=/tmp/dbus-x,guid=0123")]
    [InlineData("")]
    [InlineData(null)]
    public void The_session_address_is_the_variable_and_its_absence_is_reported_at_once(string? value)
    {
        string? before = Environment.GetEnvironmentVariable(DBusNotifier.SessionVariable);
        try
        {
            Environment.SetEnvironmentVariable(DBusNotifier.SessionVariable, value);
            using var log = Log.Capture();

            using var notifier = new DBusNotifier();

            Assert.Equal(string.IsNullOrEmpty(value) ? null : value, DBusNotifier.SessionAddress());
            Assert.Equal(string.IsNullOrEmpty(value), notifier.HasFailed);
            Assert.Equal(string.IsNullOrEmpty(value), log.Contains(LogLevel.Warning, "[Notifications] there is no session bus"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DBusNotifier.SessionVariable, before);
        }
    }
}
