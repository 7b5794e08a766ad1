namespace Lantern.TestKit;

/// <summary>Where the checkout's own files are, found from the test assembly's folder upwards.</summary>
public static class RepositoryPaths
{
    /// <summary>The checkout's root: the folder that holds Lantern.sln.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The packaged game data (content/).</summary>
    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lantern.sln")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("the repository root (Lantern.sln) is not above " + AppContext.BaseDirectory);
    }
}
