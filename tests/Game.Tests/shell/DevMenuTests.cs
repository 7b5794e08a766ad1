/*
 * Operates the developer menu with keys and taps on the main scene and checks the effect on the
 * player, the screens and the stored preferences. Start builds the rig over the small screen
 * story, or over one a test extends, and Dispose releases it. Tests that expect a redraw listen to
 * PlayerManager.OnUpdateQuest and compare the drawn text. The last test goes beyond the menu and
 * runs the loading routine, to show what clearing the stored version leads to.
 */
using Lantern.Engine.Input;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Player;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>The developer menu on the real main scene: its chord, pickers and resource operations, through the keys.</summary>
public sealed class DevMenuTests : IDisposable
{
    /// <summary>
    /// Null until Start is called. The test without the development setting builds its own screen
    /// and never calls it, which is why Dispose allows for null.
    /// </summary>
    private DevMenuRig? _rig;

    private DevMenuRig Rig => _rig!;

    private DevMenuRig Start(ScreenRig.Story? story = null, int energy = 20, int health = 10, Action<ScreenRig>? arrange = null) =>
        _rig = DevMenuRig.OverScreenStory(story, energy, health, arrange);

    public void Dispose() => _rig?.Dispose();

    [Fact]
    public void The_chord_opens_and_closes_the_menu_over_a_pop_up_and_Escape_closes_the_menu_alone()
    {
        Start(energy: 10);
        Rig.Screen.Economy.Energy.OpenShopWindow();
        // Half a second of frames lets the pop-up appear before the menu is opened over it.
        Rig.Screen.Host.Advance(0.5f);
        Assert.True(Rig.Screen.IsShown(PopUpEnergy.ShopWindow));

        Rig.Open();
        Assert.Contains("Developer menu", Rig.Screen.Host.Step().DrawnText);
        Rig.Screen.Host.PressKey(Key.CtrlShiftD);
        Assert.False(Rig.Menu.IsOpen);

        Rig.Open();
        // Both the menu and the pop-up could answer Back. Only the menu may close, so the pop-up
        // is checked again afterwards.
        Rig.Screen.Press(InputAction.Back);
        Assert.False(Rig.Menu.IsOpen);
        Assert.True(Rig.Screen.IsShown(PopUpEnergy.ShopWindow));
    }

    [Fact]
    public void Without_the_development_setting_the_main_scene_has_no_menu_and_the_chord_does_nothing()
    {
        using var screen = new ScreenRig();
        screen.Settle();
        string before = screen.Player.CurrentSubQuest;

        screen.Host.PressKey(Key.CtrlShiftD);
        screen.Host.Step(5);

        // The menu is looked for as a component, as a registered view and as drawn text, so a menu
        // that was built but hidden would fail too.
        Assert.Null(screen.World.FindComponent<DevMenu>());
        Assert.Null(screen.UI.Get(DevMenu.ViewCategory, DevMenu.ViewName));
        Assert.DoesNotContain("Developer menu", screen.Host.DrawnText);
        Assert.Equal(before, screen.Player.CurrentSubQuest);
    }

    [Fact]
    public void Choosing_the_third_quest_id_completes_the_current_quest_into_it_and_shows_its_first_sub_quest()
    {
        // The small story is extended by a third quest with one sub-quest, whose title gets a text
        // so that it can be recognised on the quest screen.
        var quests = ScreenStory.Quests();
        quests.Add(new QuestSpec("Quest_2", ["Quest_2_0"]));
        var subQuests = ScreenStory.SubQuests();
        subQuests.Add(new SubQuestSpec { Id = "Quest_2_0", Actions = [new ActionSpec("Quest_2_0.On", 0, 0, 0, [], [new SubQuestResult("Quest_2_0", 1)])] });
        var texts = ScreenStory.Texts();
        texts.Add(new LocalizationHolder("Quest_2_0.Title", "The third quest", "Р: The third quest"));
        Start(new ScreenRig.Story(quests, subQuests, ScreenStory.Items(), texts));
        Rig.Screen.Settle();
        int updates = 0;
        // Added after the screen has settled, so updates from the scene's start are not counted.
        PlayerManager.OnUpdateQuest.AddListener(() => updates++);

        Rig.Open();
        Assert.Equal(["Quest_0", "Quest_1", "Quest_2"], Rig.Menu._idQuestOptions);
        // Choose1 opens the quest picker with the cursor on Quest_0; two Downs lead to index 2,
        // Quest_2, and Confirm takes it.
        foreach (var action in new[] { InputAction.Choose1, InputAction.Down, InputAction.Down, InputAction.Confirm })
            Rig.Screen.Press(action);

        var player = Rig.Screen.Player;
        Assert.Equal(("Quest_2", "Quest_2_0"), (player.CurrentQuest, player.CurrentSubQuest));
        // Choosing a quest goes through completing the current one, so Quest_0 must be among the
        // completed quests rather than just left behind.
        Assert.Contains("Quest_0", player.CompletedQuests);
        Assert.True(updates > 0);
        Assert.Equal("1 · Quest: Quest_2", Rig.Menu._selectQuest.Header.Text);
        // Closes the menu so that the quest screen is what settles and is read below.
        Rig.Screen.Press(InputAction.Back);
        Rig.Screen.Settle();
        Assert.Equal("Quest_2_0", Rig.Screen.Quest.Quest.Id);
        Assert.Contains("The third quest", Rig.Screen.Quest._title.Text);
    }

    [Fact]
    public void A_tap_on_a_row_of_the_sub_quest_picker_makes_it_the_current_sub_quest()
    {
        Start();
        Rig.Open();
        Rig.Screen.Press(InputAction.Choose2);
        Assert.True(Rig.Menu._selectSubQuest.IsOpen);
        // The row is found through the menu's own list of ids, whose order matches the picker's
        // rows.
        int index = Rig.Menu._idSubQuestOptions.IndexOf("Quest_1_0");
        var row = Rig.Menu._selectSubQuest.Items[index];

        // A tap at the row's centre takes the pointer's path, where the other picker tests use
        // keys.
        Rig.Screen.Host.Tap(row.CanvasRect.Center);

        Assert.Equal("Quest_1_0", Rig.Screen.Player.CurrentSubQuest);
        Assert.False(Rig.Menu._selectSubQuest.IsOpen);
        Assert.Equal("sub-quest Quest_1_0", Rig.Menu.Status);
    }

    // Columns: the key of the operation, the player's energy and health before, and the coins, health, energy and death after.
    // The limits are 10 health and 20 energy.
    public static TheoryData<InputAction, int, int, int, int, int, bool> Resources => new()
    {
        { InputAction.Choose3, 20, 10, 100 + DevMenu.SoftGift, 10, 20, false },
        { InputAction.Choose4, 20, 3, 100, 10, 20, false },
        { InputAction.Choose5, 5, 10, 100, 10, 20, false },
        { InputAction.Choose6, 20, 10, 100, 0, 20, true },
    };

    [Theory]
    [MemberData(nameof(Resources))]
    public void Each_resource_operation_changes_the_player_and_asks_the_quest_screen_to_show_it(InputAction key, int energy, int health,
        int soft, int healthAfter, int energyAfter, bool dead)
    {
        Start(energy: energy, health: health);
        int updates = 0;
        PlayerManager.OnUpdateQuest.AddListener(() => updates++);

        Rig.Open();
        Rig.Screen.Press(key);

        var p = Rig.Screen.Player;
        // Compared as one tuple, so a side effect on a resource the key should not touch fails the
        // row as well.
        Assert.Equal((soft, healthAfter, energyAfter, dead), (p.Purchaser.Soft, p.Health, p.Energy, p.Death));
        Assert.True(updates > 0);
        Assert.Contains($"coins {soft} · health {healthAfter}/10 · energy {energyAfter}/20", Rig.Screen.Host.Step().DrawnText);
    }

    [Fact]
    public void Taking_more_energy_than_the_player_has_is_refused_and_opens_the_energy_pop_up()
    {
        // 15 has to be less than DevMenu.Damage, or the operation would go through instead of
        // being refused.
        Start(energy: 15);
        Rig.Screen.Settle();
        Rig.Open();

        Rig.Screen.Press(InputAction.Choose7);
        Rig.Screen.Host.Advance(0.5f);

        // A refusal takes nothing, not even the part the player could pay.
        Assert.Equal(15, Rig.Screen.Player.Energy);
        Assert.Equal($"energy −{DevMenu.Damage} refused: only 15 left", Rig.Menu.Status);
        Assert.True(Rig.Screen.IsShown(PopUpEnergy.Window));
    }

    [Fact]
    public void After_clearing_the_stored_version_the_next_loading_takes_the_remote_version_as_newer()
    {
        const string url = "https://configs.example/Config.txt";
        // The stored and the remote version start out equal, the state in which the loading has no
        // reason to download.
        Start(arrange: rig =>
        {
            rig.Platform.Preferences.SetString(ConfigManager.LoadedConfigVersionKey, "1.0.2");
            rig.Platform.RemoteSettings.Values[ConfigManager.ConfigVersionKey] = "1.0.2";
            rig.Platform.RemoteSettings.Values[ConfigManager.ConfigUrlKey] = url;
        });
        Rig.Open();
        Assert.Contains("LoadedConfigVersion: \"1.0.2\"", Rig.Screen.Host.Step().DrawnText);

        Rig.Screen.Press(InputAction.Choose9);

        // The fallback "default" would come back if the key were missing, so this shows that the
        // key is still stored after the clearing.
        Assert.Equal("", Rig.Screen.Platform.Preferences.GetString(ConfigManager.LoadedConfigVersionKey, "default"));
        Assert.Contains("LoadedConfigVersion: \"\"", Rig.Screen.Host.Step().DrawnText);
        // The next start's update routine: "" is not the remote version, so the configuration is downloaded.
        Rig.Screen.Platform.Web.Fail(url, "503 Service Unavailable");
        bool allowed = false;
        ConfigManager.onAllowSceneActivation.AddListener(() => allowed = true);
        // The routine needs frames to advance, so it is started on the menu's component and the
        // host runs until the loading allows the scene, within a bound of 600.
        Rig.Menu.StartRoutine(ConfigManager.LoadConfig());
        Assert.True(Rig.Screen.Host.RunUntil(() => allowed, 600));
        Assert.Contains(Rig.Screen.Platform.Web.Requests, r => r.Url == url);
    }
}
