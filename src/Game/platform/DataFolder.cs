namespace Lantern.Game.Platform;

/// <summary>
/// Where the player's writable data lives: the "--data-dir" option wins, then the LANTERN_DATA_DIR environment
/// variable, then the per-user application data folder ($XDG_DATA_HOME/lantern, else ~/.local/share/lantern on
/// Linux; the system's local application data folder elsewhere).
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "LANTERN_DATA_DIR";
    public const string AppFolderName = "lantern";

    /// <summary>Resolves the folder from the command line and the environment (the process's own when none is given).</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count && args[i + 1].Length > 0)
                return Path.GetFullPath(args[i + 1]);
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal) && args[i].Length > Option.Length + 1)
                return Path.GetFullPath(args[i][(Option.Length + 1)..]);
        }

        if (getEnvironment(EnvironmentVariable) is { Length: > 0 } fromEnv)
            return Path.GetFullPath(fromEnv);
        return DefaultFolder(getEnvironment);
    }

    private static string DefaultFolder(Func<string, string?> getEnvironment)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // Relative values of XDG_DATA_HOME are invalid by the XDG rules and are ignored.
            if (getEnvironment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
                return Path.Combine(xdg, AppFolderName);
            string home = getEnvironment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }
}
