namespace Lantern.Game.Sheets;

/// <summary>Guards names that come from authored data before they become parts of a file path.</summary>
public static class SheetPaths
{
    /// <summary>A non-blank name without directory separators, drive colons, ".." or control characters.</summary>
    public static bool IsPlainFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (char c in name)
        {
            if (c is '/' or '\\' or ':' || char.IsControl(c))
                return false;
        }

        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }

    /// <summary>Throws when <paramref name="name"/> is not a plain file name.</summary>
    public static string RequirePlainFileName(string name, string what) =>
        IsPlainFileName(name) ? name : throw new SheetQueryException($"{what} \"{name}\" is not a plain file name");
}
