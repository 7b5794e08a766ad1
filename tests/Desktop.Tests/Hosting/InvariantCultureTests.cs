using System.Text.Json.Nodes;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Text;

namespace Lantern.Desktop.Tests.Hosting;

/// <summary>
/// The game runs without the system's culture data (only the invariant culture exists there): the Russian screens
/// that format numbers and upper-case captions must still work in that mode.
/// </summary>
public sealed class InvariantCultureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-invariant-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_game_is_built_without_the_system_culture_data()
    {
        string config = Path.ChangeExtension(GameProcess.GameDll, ".runtimeconfig.json");
        var properties = JsonNode.Parse(File.ReadAllText(config))!["runtimeOptions"]!["configProperties"]!;

        Assert.True(properties["System.Globalization.Invariant"]?.GetValue<bool>(), config);
    }

    // Scenes whose screens form Russian texts every frame: the puzzle's timer with its decimal comma and its
    // upper-cased captions, the win's result window, the fight's upper-cased turn panels, the typed text.
    public static TheoryData<string> Scenes => new()
    {
        PuzzleShowcase.SceneName, PuzzleShowcase.ResultSceneName, FightShowcase.SceneName, TypingShowcase.SceneName,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_Russian_scene_runs_without_errors(string scene)
    {
        var r = GameProcess.Run(["--headless", "--data-dir", Path.Combine(_dir, "data"), "--language", "ru", "--scene", scene, "--frames", "300"]);

        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.DoesNotContain("error:", r.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", r.Output + r.Error, StringComparison.Ordinal);
    }
}
