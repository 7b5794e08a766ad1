using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Haptics;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Minigames.Orb;
using Lantern.Game.Tests.Quests;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Minigames;

/// <summary>
/// The minigame screens built on a real element tree in a fresh world, over a small story: "Start" leads to the
/// puzzle sub-quest "Gate" (minigame "Paq_T"), whose win action goes to "Won" and whose loss action to "Lost"; the
/// fight sub-quest "Arena" (minigame "Fight_T", when a fight is given) has the same two ways on. Frames are stepped
/// by hand; refills are drawn from a fixed cycle of three kinds.
/// </summary>
public sealed class MiniGameRig : FreshGameState
{
    public const string PuzzleSubQuest = "Gate";
    public const string PuzzleId = "Paq_T";
    public const string FightSubQuest = "Arena";
    public const string FightId = "Fight_T";
    public const float Step = 1f / 30f;

    // Three moves, each a column run at the top of the board that lands nothing but fresh kinds (see Layout):
    // column 0 (10+10+20), column 2 (10+10+10) and column 4 (10+10+last).
    public static readonly string[] Layout =
    [
        "010305",
        "030507",
        "105070",
        "357135",
        "571357",
    ];

    public static readonly string[] Moves = ["1,2 0,2", "3,2 2,2", "5,2 4,2"];

    private readonly RecordingRenderer _renderer = new() { Record = false };

    /// <param name="kinds">The puzzle's kinds (<see cref="Kinds"/> by default).</param>
    /// <param name="stretched">Whether the puzzle's picture is shown stretched.</param>
    public MiniGameRig(int requiredScore = 100, int countAttempts = 3, int secondChancePrice = 20, int secondChanceValue = 2,
        int timeToAttempt = 10, int soft = 100, FightSpec? fight = null, int health = 10, int healthLimit = 10, int healthRecovery = 0,
        List<OrbSpec>? kinds = null, bool stretched = false)
    {
        Platform = TestPlatform.Install();
        MonetizationData.SetFromConfigHolder(new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(1f),
            SubscriptionEnergy = new SubscriptionData(1f),
        });
        GameRandom.Shared = ScriptedRandom.Fractions(0.1f, 0.5f, 0.9f);
        HapticsService.Current = Haptics;
        Log = Engine.Logging.Log.Capture();
        Spec = new PAQSpec(PuzzleId, "gate", stretched, secondChancePrice, secondChanceValue, new Vector2(6, 5), kinds ?? Kinds(),
            requiredScore, countAttempts, timeToAttempt);
        QuestManager.SetFromSerializedConfig([new QuestSpec("Quest_0", ["Quest_0_0", PuzzleSubQuest, FightSubQuest, "Won", "Lost"])], Story());
        MiniGamesManager.SetFromConfigHolder([], fight is null ? [] : [fight], [Spec], [1.5f, 2f, 3f]);
        QuestTestContext.Player(new PlayerConfig.Data { HealthLimit = healthLimit, EnergyLimit = 20, HealthRecovery = healthRecovery },
            soft, 10, health, []);
        // The tutorial window opens by itself on the first puzzle; these tests play without it.
        Platform.Preferences.SetInt(PAQTutorialWindow.SeenKey, 1);
        PlayerManager.Instance.Player.SetCurrentSubQuest(PuzzleSubQuest);
        Build();
    }

    public TestPlatform Platform { get; }

    public LogCapture Log { get; }

    public PAQSpec Spec { get; }

    public FakeHaptics Haptics { get; } = new();

    public FakeQuestScreen QuestScreen { get; } = new();

    public MiniGameScreens.Set Screens { get; private set; } = null!;

    public World World => World.Current;

    public PAQController Puzzle => Screens.Puzzle;

    public FightController Fight => Screens.Fight;

    /// <summary>The minigame on screen (the puzzle before any was opened).</summary>
    public MiniGameController Game => Screens.Screens.Active as MiniGameController ?? Puzzle;

    public OrbBoard Board => Game.Board;

    public PAQView View => Game.View!;

    public PlayerSpec Player => PlayerManager.Instance.Player;

    /// <summary>The kinds of the puzzle: three that refill (health, energy, soft), the rest only on prepared boards.</summary>
    public static List<OrbSpec> Kinds() =>
    [
        new(OrbDefinition.eTYPE.eT_HEALTH_ADD, new Vector2(1, 1), 1),
        new(OrbDefinition.eTYPE.eT_ENERGY_ADD, new Vector2(1, 1), 1),
        new(OrbDefinition.eTYPE.eT_SOFT_ADD, new Vector2(5, 5), 1),
        new(OrbDefinition.eTYPE.eT_POINTS_ADD, new Vector2(10, 10), 0),
        new(OrbDefinition.eTYPE.eT_POINTS_REMOVE, new Vector2(1, 1), 0),
        new(OrbDefinition.eTYPE.eT_HEALTH_REMOVE, new Vector2(1, 1), 0),
        new(OrbDefinition.eTYPE.eT_ENERGY_REMOVE, new Vector2(1, 1), 0),
        new(OrbDefinition.eTYPE.eT_SOFT_REMOVE, new Vector2(1, 1), 0),
    ];

    /// <summary>A fight on the rig's 6 × 5 board with the rig's kinds, whose enemy always deals <paramref name="damage"/>.</summary>
    public static FightSpec FightSpec(int enemyHealth = 70, int damage = 3, int secondChancePrice = 20, int secondChanceValue = 30) =>
        new(FightId, "arena", "Fight.Foe", enemyHealth, new Vector2(damage, damage), 10f, secondChancePrice, secondChanceValue,
            new Vector2(6, 5), Kinds());

    /// <summary>Builds the screens again in a new world, as a restart of the game would (the files stay).</summary>
    public void Restart()
    {
        World.Current = new World();
        Build();
    }

    /// <summary>Opens the puzzle as the quest screen would, and lets the opening finish.</summary>
    public void Open(string id = PuzzleId)
    {
        Screens.Screens.OpenMiniGame(id);
        Frames(0.2f);
    }

    /// <summary>Takes the player to the fight's sub-quest and opens the fight there.</summary>
    public void OpenFight()
    {
        Player.SetCurrentSubQuest(FightSubQuest);
        Open(FightId);
    }

    /// <summary>Puts the prepared layout on the board; the last move's third piece is worth <paramref name="lastValue"/>.</summary>
    public void PrepareBoard(int lastValue = 10, string[]? rows = null)
    {
        Assert.True(Board.SetCurrentOrbs(BoardText.Parse(rows ?? Layout, (x, y) => (x, y) switch
        {
            (1, 2) => 20,
            (5, 2) => lastValue,
            _ => 10,
        })));
        Frames(Step);
    }

    /// <summary>Puts these rows on the board with each piece's value from the function.</summary>
    public void PrepareBoard(string[] rows, Func<int, int, int> value)
    {
        Assert.True(Board.SetCurrentOrbs(BoardText.Parse(rows, value)));
        Frames(Step);
    }

    /// <summary>Plays a move through the input states ("x,y x,y ...") and waits until it has ended.</summary>
    public void Play(string path)
    {
        Assert.Equal(PAQView.eSTATE.eS_READY, View.GetCurrentState());
        var cells = path.Split(' ').Select(c => c.Split(',')).Select(p => Board.GetOrb(int.Parse(p[0]), int.Parse(p[1]))!.Position).ToArray();
        View.OnPointerDown(cells[0]);
        foreach (var point in cells.Skip(1))
            View.OnDrag(point);
        View.OnPointerUp(cells[^1]);
        // The destroy pass has ended when a controller has put the board to rest (or made it ready again).
        FramesUntil(() => View.GetCurrentState() is PAQView.eSTATE.eS_NOTHING or PAQView.eSTATE.eS_READY, "the move did not end");
    }

    /// <summary>Plays the next move and waits for the board to take another.</summary>
    public void PlayAndWait(string path)
    {
        Play(path);
        FramesUntil(() => View.GetCurrentState() == PAQView.eSTATE.eS_READY || Game.IsDecided || !Game.IsEnabled, "no next move");
    }

    public void Frames(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Step)
            Frame();
    }

    public void Frame()
    {
        World.Tick(Step);
        World.Canvas.Draw(_renderer);
        World.EndFrame();
    }

    public void FramesUntil(Func<bool> condition, string what, float maxSeconds = 20)
    {
        for (float t = 0; t < maxSeconds && !condition(); t += Step)
            Frame();
        Assert.True(condition(), what);
    }

    public bool IsShown(string name, string category = MiniGameViews.MiniGameCategory) => World.UI.IsShown(category, name);

    public SaveMiniGameSpec? SavedProgress() => new SaveMiniGameManager().Load();

    public override void Dispose()
    {
        Log.Dispose();
        Platform.Dispose();
        base.Dispose();
    }

    private void Build()
    {
        var world = World.Current;
        world.UI.Register(MiniGameViews.MainCategory, MiniGameViews.Main, world.Canvas.Root.Add(new Element("QuestScreen")), startShown: true);
        world.RegisterScene("Minigames", scene =>
        {
            scene.CreateObject("ArtHolderManager").AddComponent<ArtHolderManager>();
            Screens = MiniGameScreens.Build(scene, null, null, QuestScreen);
        });
        world.LoadScene("Minigames");
        Frame();
    }

    private static List<SubQuestSpec> Story()
    {
        static ActionSpec Go(string id, string to, int cash = 0, int energy = 0, int health = 0) =>
            new(id, cash, energy, health, [], [new SubQuestResult(to, 1)]);
        return
        [
            new SubQuestSpec { Id = "Quest_0_0", Actions = [Go("Start.Go", PuzzleSubQuest)] },
            new SubQuestSpec
            {
                Id = PuzzleSubQuest,
                MiniGameId = PuzzleId,
                Actions = [Go("Gate.Win", "Won"), Go("Gate.Lose", "Lost", cash: -50, health: -3)],
            },
            new SubQuestSpec
            {
                Id = FightSubQuest,
                MiniGameId = FightId,
                Actions = [Go("Arena.Win", "Won"), Go("Arena.Lose", "Lost")],
            },
            new SubQuestSpec { Id = "Won", Cash = 7, Actions = [Go("Won.Go", "Quest_0_0")] },
            new SubQuestSpec { Id = "Lost", Actions = [Go("Lost.Go", "Quest_0_0")] },
        ];
    }
}

/// <summary>The quest screen as the minigame screens see it: it counts the hand-backs.</summary>
public sealed class FakeQuestScreen : IQuestScreen
{
    public int HideActionsCalls { get; private set; }

    public int UpdateQuestCalls { get; private set; }

    public void ForceHideActions() => HideActionsCalls++;

    public void ForceUpdateQuest() => UpdateQuestCalls++;
}

/// <summary>Haptics that remember every vibration asked for.</summary>
public sealed class FakeHaptics : IHaptics
{
    public List<(float Seconds, float Amplitude)> Calls { get; } = new();

    public void Vibrate(float seconds, float amplitude = 1f) => Calls.Add((seconds, amplitude));
}
