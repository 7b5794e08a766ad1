using System.Globalization;
using System.Reflection;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Desktop.Platform;

/// <summary>Device facts of the desktop: the version of the executable, not a phone, the language of the environment.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public DesktopDeviceInfo(Func<string, string?>? getEnvironment = null)
    {
        ApplicationVersion = VersionOf(Assembly.GetEntryAssembly() ?? typeof(DesktopDeviceInfo).Assembly);
        SystemLanguage = LanguageFrom(getEnvironment ?? Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
    }

    public string ApplicationVersion { get; }

    public bool IsMobile => false;

    public string SystemLanguage { get; }

    public void KeepAwake(bool keepAwake) => Log.Debug($"[Device] keep awake {keepAwake} (nothing to do on the desktop)");

    /// <summary>"1.2.3" from the informational version, without the build metadata after "+".</summary>
    public static string VersionOf(Assembly assembly)
    {
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
            return info.Split('+')[0];
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    /// <summary>The two-letter language of LC_ALL, LC_MESSAGES or LANG (in that order), else of the UI culture.</summary>
    public static string LanguageFrom(Func<string, string?> getEnvironment, CultureInfo fallback)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = getEnvironment(name);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
                continue;
            var code = value.Split('_', '.', '@', '-')[0].ToLowerInvariant();
            if (code.Length is 2 or 3)
                return code;
        }

        var iso = fallback.TwoLetterISOLanguageName;
        return iso is "iv" or "" ? "en" : iso;
    }
}
