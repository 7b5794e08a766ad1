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

    /// <summary>
    /// The one spelling of a folder that the game uses: the full path, with every symbolic link on the way resolved
    /// as far as the folder exists, and no trailing separator. The saves' key is made from this text, so
    /// "/x/s/", "/x/s" and a link to it all give the same key.
    /// </summary>
    public static string Canonical(string path)
    {
        string full = Path.GetFullPath(path);
        return TrimSeparators(ResolveLinks(full, depth: 0));
    }

    /// <summary>
    /// The spellings of the folder other than <see cref="Canonical"/> that saves may have been written under: the
    /// text as given made full, with and without a trailing separator, and the canonical text with one.
    /// </summary>
    public static IReadOnlyList<string> OtherSpellings(string given)
    {
        string canonical = Canonical(given);
        string full = Path.GetFullPath(given);
        var spellings = new List<string>();
        foreach (string s in new[] { full, TrimSeparators(full), TrimSeparators(full) + Path.DirectorySeparatorChar, canonical + Path.DirectorySeparatorChar })
        {
            if (s != canonical && !spellings.Contains(s, StringComparer.Ordinal))
                spellings.Add(s);
        }

        return spellings;
    }

    private static string TrimSeparators(string path)
    {
        int rootLength = Path.GetPathRoot(path)?.Length ?? 0;
        string trimmed = path;
        while (trimmed.Length > rootLength && Path.EndsInDirectorySeparator(trimmed))
            trimmed = trimmed[..^1];
        return trimmed;
    }

    // Walks the path from its root, replacing each part that is a link by its target. A chain of links longer than
    // the system's own limit is left as it stands rather than followed for ever.
    private static string ResolveLinks(string full, int depth)
    {
        string root = Path.GetPathRoot(full) ?? "";
        string current = root;
        foreach (string part in full[root.Length..].Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (part.Length == 0)
                continue;
            string next = Path.Combine(current, part);
            string? target = LinkTarget(next);
            if (target is not null && depth < 40)
                next = ResolveLinks(Path.GetFullPath(target, current), depth + 1);
            current = next;
        }

        return current;
    }

    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
