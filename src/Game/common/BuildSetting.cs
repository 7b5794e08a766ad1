using System.Reflection;

namespace Lantern.Game.Common;

/// <summary>The settings of the game library's build, written into it as assembly metadata by Game.csproj.</summary>
public static class BuildSetting
{
    /// <summary>The value of a build setting; the build must have it.</summary>
    public static string Get(string name) =>
        typeof(BuildSetting).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == name)?.Value
            is { Length: > 0 } value
            ? value
            : throw new InvalidOperationException($"the build lacks its setting {name}");
}
