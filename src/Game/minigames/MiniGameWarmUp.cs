using Lantern.Engine.Core;
using Lantern.Game.Common;

namespace Lantern.Game.Minigames;

/// <summary>
/// Compiles, on workers while a minigame's screen opens, the code its first moves and its result run: the first
/// minigame of a process would otherwise compile it in the frames of the first move and of the win, each of which
/// then runs past a frame's time. Once a process; the game waits for none of it.
/// </summary>
public static class MiniGameWarmUp
{
    /// <summary>What the moves run: the boards, the screens, their widgets and the engine under them.</summary>
    public static readonly IReadOnlyList<string> MoveNamespaces = ["Lantern.Game.Minigames", "Lantern.Game.UI"];

    /// <summary>What a result runs besides: the analytics and achievements, the player and wallet, the story moving on.</summary>
    public static readonly IReadOnlyList<string> ResultNamespaces =
        ["Lantern.Game.Config", "Lantern.Game.Analytics", "Lantern.Game.Player", "Lantern.Game.Quests", "Lantern.Game.Economy", "Lantern.Game.Text",
         "Lantern.Game.Inventory", "Lantern.Game.Common", "Lantern.Game.Notifications"];

    /// <summary>Starts the warm-up the first time; the task ends when both halves are compiled.</summary>
    public static Task Start() => Warm.Value;

    private static readonly Lazy<Task> Warm = new(() => Task.WhenAll(
        Task.Run(() => CodeWarmUp.Prepare(typeof(MiniGameWarmUp).Assembly, [.. MoveNamespaces])),
        Task.Run(() =>
        {
            CodeWarmUp.Prepare(typeof(World).Assembly, "Lantern.Engine");
            CodeWarmUp.Prepare(typeof(MiniGameWarmUp).Assembly, [.. ResultNamespaces]);
        })));
}
