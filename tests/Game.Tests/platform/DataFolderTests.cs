using Lantern.Game.Platform;

namespace Lantern.Game.Tests.Platform;

public class DataFolderTests
{
    private static Func<string, string?> Env(params (string Key, string Value)[] values) =>
        key => values.FirstOrDefault(v => v.Key == key).Value;

    [Fact]
    public void The_option_wins_over_the_environment_in_both_spellings()
    {
        var env = Env(("LANTERN_DATA_DIR", "/from/env"), ("XDG_DATA_HOME", "/xdg"));

        Assert.Equal("/from/option", DataFolder.Resolve(["--windowed", "--data-dir", "/from/option"], env));
        Assert.Equal("/joined", DataFolder.Resolve(["--data-dir=/joined"], env));
        Assert.Equal("/from/env", DataFolder.Resolve(["--data-dir"], env));
    }

    [Fact]
    public void Without_option_or_variable_the_xdg_folder_is_used_and_a_relative_one_ignored()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.EndsWith("lantern", DataFolder.Resolve([], Env()));
            return;
        }

        Assert.Equal("/xdg/lantern", DataFolder.Resolve([], Env(("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/p"))));
        Assert.Equal("/home/p/.local/share/lantern", DataFolder.Resolve([], Env(("XDG_DATA_HOME", "rel"), ("HOME", "/home/p"))));
    }
}
