/*
 * Checks the folder that holds the game's built DLL: the finished configuration must be in its
 * content folder, and the sheets must be absent.
 */
namespace Lantern.Desktop.Tests.Hosting;

/// <summary>What the game's build output ships beside the executable.</summary>
public sealed class PackagedContentTests
{
    [Fact]
    public void The_game_ships_the_configuration_built_from_the_sheets_but_not_the_authoring_sheets()
    {
        string output = Path.GetDirectoryName(GameProcess.GameDll)!;
        string content = Path.Combine(output, "content");

        Assert.True(File.Exists(Path.Combine(content, "Config.txt")));
        Assert.False(Directory.Exists(Path.Combine(content, "sheets")), "the sheets folder is in the game's output");
        // The search covers the whole output, so a stray copy outside content fails too.
        Assert.Empty(Directory.GetFiles(output, "*.asset", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(output, "documents.json", SearchOption.AllDirectories));
    }
}
