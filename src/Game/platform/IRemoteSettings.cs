namespace Lantern.Game.Platform;

/// <summary>Run-time switches fetched from a settings service, with defaults.</summary>
public interface IRemoteSettings
{
    string GetString(string key, string defaultValue);

    /// <summary>Raised when values were fetched: once from the stored copy and again when the service answers.</summary>
    event Action? Fetched;

    /// <summary>Starts fetching; the result arrives through <see cref="Fetched"/>.</summary>
    void Fetch();
}
