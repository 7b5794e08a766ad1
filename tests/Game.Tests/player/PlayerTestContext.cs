using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Player;

/// <summary>
/// A clean process-wide state for one player test: a fresh world, a temporary data folder, a settable clock, the
/// economy multipliers, a scripted story and a log capture. Disposing puts the defaults back.
/// </summary>
public sealed class PlayerTestContext : FreshGameState
{
    public static readonly DateTime Start = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly LogCapture _log;

    public PlayerTestContext(float softMultiplier = 1f, float energyMultiplier = 1f)
    {
        Platform = TestPlatform.Install();
        Platform.Clock.UtcNow = Start;
        MonetizationData.SetFromConfigHolder(new MonetizationData
        {
            SubscriptionSoft = new SubscriptionData(softMultiplier),
            SubscriptionEnergy = new SubscriptionData(energyMultiplier),
        });
        AudioService.Current = Audio;
        PlayerSpec.Story = Story;
        _log = Engine.Logging.Log.Capture();
    }

    public TestPlatform Platform { get; }

    public TempFileStore Files => Platform.Files;

    public ManualClock Clock => Platform.Clock;

    public FakeDevice Device => Platform.Device;

    public FakePreferences Preferences => Platform.Preferences;

    public FakeStory Story { get; } = new();

    public SilentAudio Audio { get; } = new();

    /// <summary>Makes a configuration with this player data the loaded one.</summary>
    public static void LoadConfig(PlayerConfig.Data data) =>
        ConfigManager.onUpdateConfig.Invoke(new ConfigHolder { PlayerData = data });

    public LogCapture Log => _log;

    public static PlayerConfig.Data Config(int health = 10, int healthLimit = 10, int energy = 20, int energyLimit = 20, int soft = 100, int energyRecovery = 6, int healthRecovery = 12) =>
        new()
        {
            Health = health,
            HealthLimit = healthLimit,
            Energy = energy,
            EnergyLimit = energyLimit,
            Soft = soft,
            EnergyRecovery = energyRecovery,
            HealthRecovery = healthRecovery,
        };

    /// <summary>A player at the given health and energy, limits and rates from <see cref="Config"/>.</summary>
    public PlayerSpec NewPlayer(int health = 10, int energy = 20, int soft = 100, PlayerConfig.Data? config = null)
    {
        var player = new PlayerSpec("0000", new Purchaser(soft, new PurchaseContainer()));
        player.SetFromConfig(config ?? Config());
        player._health = health;
        player._energy = energy;
        return player;
    }

    public override void Dispose()
    {
        _log.Dispose();
        Platform.Dispose();
        base.Dispose();
    }
}
