using System.Reflection;

namespace Lantern.Game.Platform;

/// <summary>Device facts of a desktop: never a phone, the language of the locale variables, the host's version.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    public SystemDeviceInfo(string? applicationVersion = null, Func<string, string?>? getEnvironment = null)
    {
        ApplicationVersion = applicationVersion ?? VersionOf(Assembly.GetEntryAssembly());
        SystemLanguage = Platform.SystemLanguage.Detect(getEnvironment);
    }

    public string ApplicationVersion { get; }

    public bool IsMobile => false;

    public string SystemLanguage { get; }

    /// <summary>Whether the game asked to keep the screen from dimming; the window backend may honour it.</summary>
    public bool KeepingAwake { get; private set; }

    public void KeepAwake(bool keepAwake) => KeepingAwake = keepAwake;

    private static string VersionOf(Assembly? assembly)
    {
        var version = assembly?.GetName().Version;
        return version is null ? "1.0" : $"{version.Major}.{version.Minor}";
    }
}
