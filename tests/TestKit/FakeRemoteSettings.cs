using Lantern.Game.Platform;

namespace Lantern.TestKit;

/// <summary>Remote settings held in a map. <see cref="Fetch"/> raises <see cref="Fetched"/> at once unless told to wait.</summary>
public sealed class FakeRemoteSettings : IRemoteSettings
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>When true, <see cref="Fetch"/> only counts the call; the test raises <see cref="RaiseFetched"/> itself.</summary>
    public bool HoldFetch { get; set; }

    public int FetchCount { get; private set; }

    public event Action? Fetched;

    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void Fetch()
    {
        FetchCount++;
        if (!HoldFetch)
            RaiseFetched();
    }

    public void RaiseFetched() => Fetched?.Invoke();
}
