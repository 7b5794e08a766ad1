using Lantern.Engine.Core;
using Lantern.Game.Platform;

namespace Lantern.Game.Autoplay;

/// <summary>
/// The remote settings of a play-through: no service answers, so every key has the caller's default (the packaged
/// values say nothing else), reported on the frame after the fetch, as the desktop reports its local copy.
/// </summary>
public sealed class PackagedRemoteSettings : IRemoteSettings
{
    private bool _due;

    public event Action? Fetched;

    public string GetString(string key, string defaultValue) => defaultValue;

    public void Fetch() => _due = true;

    /// <summary>The component that reports a fetch once per frame, as the desktop's platform pump does.</summary>
    public Component Pump() => new Reporter(this);

    private void Report()
    {
        if (!_due)
            return;
        _due = false;
        Fetched?.Invoke();
    }

    private sealed class Reporter(PackagedRemoteSettings settings) : Component
    {
        protected override void Update() => settings.Report();
    }
}
