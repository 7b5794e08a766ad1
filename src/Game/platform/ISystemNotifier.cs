namespace Lantern.Game.Platform;

/// <summary>Shows a notification on the desktop now (the desktop's notification service).</summary>
public interface ISystemNotifier
{
    /// <summary>Shows it without waiting; a failure is the notifier's own to log and never reaches the caller.</summary>
    void Show(string title, string text);
}
