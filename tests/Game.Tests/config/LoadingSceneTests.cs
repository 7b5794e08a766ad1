/*
 * Drives the loading scene frame by frame on a headless host, with a test platform and a scripted
 * configuration routine in place of the real ones. The constructor holds back the reply of the
 * remote settings, and Start registers the scene, loads it and runs its first frame. From there a
 * test moves things along itself: RaiseFetched delivers a reply, while Step and Advance let time
 * pass. What is observed is the scene's name, the controller's state and the number of calls the
 * scripted routine counted. Platform values that the first frame may read have to be set before
 * Start.
 */
using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

public sealed class LoadingSceneTests : FreshGameState
{
    private readonly TestPlatform _platform;
    private readonly ScriptedConfigLoading _config = new();
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public LoadingSceneTests()
    {
        _platform = TestPlatform.Install();
        World.Current = _world;
        _host = new HeadlessHost(_world, 0.05f);
        // With the reply held, nothing arrives until a test calls RaiseFetched, so each test picks
        // the moment of the answer or leaves it out altogether.
        _platform.RemoteSettings.HoldFetch = true;
        // A main scene that only shows a title: these tests are about the loading scene releasing it.
        _world.RegisterScene(LoaderScene.MainSceneName, scene => scene.Root.Add(new Label("Title", "The Lighthouse")).Stretch());
    }

    /// <summary>
    /// Looked up in the world on each use, so it gives a controller only once Start has run; before
    /// that the lookup has nothing to find.
    /// </summary>
    private LoadConfigController Controller => _world.FindComponent<LoadConfigController>()!;

    private string SceneName => _world.ActiveScene!.Name;

    /// <summary>
    /// Without arguments the scripted routine is used and no wall clock is handed over. The scene
    /// is registered first because LoadScene finds it by name, and the single step at the end lets
    /// its components start before the test looks at them.
    /// </summary>
    private void Start(IConfigLoading? config = null, Func<double>? realSeconds = null)
    {
        LoadingScreen.Register(_world, () => new LoadingScreen.Services(config ?? _config, _platform.RemoteSettings, _platform.Device, realSeconds));
        _world.LoadScene(LoadingScreen.SceneName);
        _host.Step();
    }

    public override void Dispose()
    {
        _platform.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_main_scene_is_held_until_the_configuration_was_applied_then_shows_the_title()
    {
        Start();
        Assert.Equal(1, _config.LoadDefaultCalls);
        // One second stays well below the time limit, so the routine cannot have been started by
        // waiting alone.
        _host.Advance(1f);
        Assert.Equal(LoadingScreen.SceneName, SceneName);
        Assert.Equal(0, _config.LoadConfigCalls);

        _platform.RemoteSettings.RaiseFetched();
        _host.Step(6);
        Assert.Equal(LoaderScene.MainSceneName, SceneName);
        // One more frame is run after the change of scene, so that the title has been drawn before
        // the drawn text is read.
        _host.Step();
        Assert.Contains("The Lighthouse", _host.DrawnText);
    }

    // whether the run ends with the loading screen's first frame (its window closed at once)
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_that_ends_with_the_first_frame_reads_and_fetches_nothing_and_loads_no_main_scene_but_saves_the_settings(bool ending)
    {
        // Start is not used here: this test passes its own SaveSettings and has to mark the world
        // as ending between loading the scene and the first frame.
        int saves = 0;
        LoadingScreen.Register(_world, () => new LoadingScreen.Services(_config, _platform.RemoteSettings, _platform.Device, SaveSettings: () => saves++));
        _world.LoadScene(LoadingScreen.SceneName);
        if (ending)
            _world.MarkEnding();

        _host.Step();

        // Ending gives (0, 0, 1) and a normal run (1, 1, 1): the defaults and the fetch depend on
        // the run going on, the saving of the settings does not.
        int started = ending ? 0 : 1;
        Assert.Equal((started, started, 1), (_config.LoadDefaultCalls, _platform.RemoteSettings.FetchCount, saves));
        Assert.Equal(!ending, _world.FindComponent<LoaderScene>()!.Loading is not null);
    }

    [Fact]
    public void A_release_raised_before_the_loader_started_still_opens_the_main_scene()
    {
        // Remote settings that answer at once and a routine that finishes without waiting: the release
        // comes during the controller's start, before the loader has begun loading the main scene.
        _platform.RemoteSettings.HoldFetch = false;
        _config.Instant = true;
        Start();
        _host.Step(20);
        Assert.Equal(LoaderScene.MainSceneName, SceneName);
    }

    [Fact]
    public void A_second_report_of_the_remote_settings_starts_nothing_more()
    {
        Start();
        _platform.RemoteSettings.RaiseFetched();
        // Two reports come with no frame between them and a third after two frames, so both an
        // immediate repeat and a late one must leave the count at 1.
        _platform.RemoteSettings.RaiseFetched();
        _host.Step(2);
        _platform.RemoteSettings.RaiseFetched();
        Assert.Equal(1, _config.LoadConfigCalls);
        Assert.True(Controller.HaveRemote);
    }

    [Fact]
    public void A_version_below_the_allowed_one_waits_until_a_later_report_allows_it()
    {
        // 1.3 against 1.4 is decided by the second part, 3 being less than 4.
        _platform.Device.ApplicationVersion = "1.3";
        _platform.RemoteSettings.Values["ValidAppVersion"] = "1.4";
        Start();
        _platform.RemoteSettings.RaiseFetched();
        // No frame was run since the report, so the refusal has to be settled within the report
        // itself.
        Assert.True(Controller.VersionRefused);
        // The time limit must not override a refusal.
        _host.Advance(12f);
        Assert.Equal(0, _config.LoadConfigCalls);
        Assert.Equal(LoadingScreen.SceneName, SceneName);

        _platform.RemoteSettings.Values["ValidAppVersion"] = "1.2";
        // The new value counts only once it is reported; the check then runs again and 1.3 passes
        // against 1.2.
        _platform.RemoteSettings.RaiseFetched();
        _host.Step(6);
        Assert.Equal(1, _config.LoadConfigCalls);
        Assert.Equal(LoaderScene.MainSceneName, SceneName);
    }

    [Fact]
    public void A_version_no_longer_allowed_is_asked_to_update_in_a_window_that_stays_until_it_is_allowed()
    {
        _platform.Device.ApplicationVersion = "1.3";
        _platform.RemoteSettings.Values["ValidAppVersion"] = "1.4";
        _platform.RemoteSettings.Values[ShellLinks.StoreKey] = "https://store.example/lantern";
        Start();
        _platform.RemoteSettings.RaiseFetched();
        _host.Advance(0.5f);

        Assert.True(_world.UI.IsShown(UIFramework.PopUps, UpdateAppWindow.ViewName));
        var window = _world.Canvas.Root.Find(UpdateAppWindow.ViewName)!;
        // SendAction returning true means that Back was taken by something, yet the window must
        // still be visible half a second later.
        Assert.True(_world.Canvas.Input.SendAction(InputAction.Back));
        _host.Advance(0.5f);
        Assert.True(window.Visible, "the window of a version that may not run was closed");
        // Where the game can close itself, the way out is to quit.
        bool quit = false;
        // Set only after the first Back, so the flag can be raised by nothing but the second one.
        GamePlatform.Quit = () => quit = true;
        _platform.RemoteSettings.RaiseFetched();
        Assert.True(_world.Canvas.Input.SendAction(InputAction.Back));
        Assert.True(quit);

        _platform.RemoteSettings.Values["ValidAppVersion"] = "1.2";
        _platform.RemoteSettings.RaiseFetched();
        _host.Advance(0.5f);
        Assert.False(_world.UI.IsShown(UIFramework.PopUps, UpdateAppWindow.ViewName));
    }

    [Fact]
    public void Remote_settings_that_never_report_are_given_up_after_the_time_limit()
    {
        Start();
        // 9.5 seconds must not be enough and 9.5 + 0.6 = 10.1 must be, which places the limit of
        // ten seconds between the two checks.
        _host.Advance(9.5f);
        Assert.Equal(0, _config.LoadConfigCalls);
        _host.Advance(0.6f);
        Assert.Equal(1, _config.LoadConfigCalls);
        _host.Step(6);
        Assert.Equal(LoaderScene.MainSceneName, SceneName);
    }

    [Fact]
    public void Where_the_game_s_clock_runs_ahead_of_the_wall_s_the_time_limit_also_waits_for_real_time()
    {
        // A headless run steps its clock by frames: ten of its seconds can pass in a fraction of a real one, before
        // any answer could have come over the network.
        double real = 0.2;
        Start(realSeconds: () => real);
        // The same 10.1 seconds end the wait when no wall clock is given; here the wall clock
        // stands still at 0.2, so they do not.
        _host.Advance(10.1f);
        Assert.Equal(0, _config.LoadConfigCalls);

        // A reply is not held up by either clock: it starts the routine although hardly any real
        // time has passed.
        _platform.RemoteSettings.RaiseFetched();
        _host.Step();
        Assert.Equal(1, _config.LoadConfigCalls);
    }

    [Fact]
    public void Remote_settings_that_never_report_are_given_up_once_the_limit_passed_on_both_clocks()
    {
        double real = 0.2;
        Start(realSeconds: () => real);
        _host.Advance(30f);
        Assert.Equal(0, _config.LoadConfigCalls);

        // The lambda captured the variable, so this assignment moves the wall clock: 10.3 - 0.2 =
        // 10.1 real seconds since the start. The game's clock passed its limit long before.
        real = 10.3;
        _host.Advance(10f);
        Assert.Equal(1, _config.LoadConfigCalls);
    }

    // Columns: application version, lowest allowed version, whether it may run.
    [Theory]
    [InlineData("1.0", "", true)]
    [InlineData("2.0", "1.5", true)]
    [InlineData("1.3", "1.4", false)]
    [InlineData("1.4", "1.4", true)]
    [InlineData("2", "1.5", true)]
    [InlineData("1", "1.1", false)]
    [InlineData("1.4", "1.4.1", false)]
    [InlineData("1.4.1", "1.4", true)]
    [InlineData("1.0", "beta", true)]
    [InlineData("1.0", "1.x", true)]
    public void Versions_are_compared_part_by_part_in_order(string app, string allowed, bool runs)
    {
        // The first differing part decides, so "2" beats "1.5" without a second part. Where one
        // version runs out of parts the longer one is higher: "1.4" is refused for "1.4.1". The
        // rows with an empty limit, "beta" and "1.x" let the game run.
        Assert.Equal(runs, LoadConfigController.IsVersionAllowed(app, allowed));
    }

    [Fact]
    public void Progress_texts_show_the_percentage_and_the_megabytes_in_the_device_format()
    {
        // The culture is kept and put back in the finally block, so a failing assertion does not
        // leave Russian formatting to later code.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            Start();
            var c = Controller;
            c.OnUpdateConfigProgress(0.85f);
            Assert.Equal("Applying 85%", c.TextProgressDownload);
            // 12.5 percent is shown as 12, not rounded up to 13.
            c.OnUpdateConfigProgress(0.125f);
            Assert.Equal("Applying 12%", c.TextProgressDownload);
            // The total is worked out from the share: 1048576 bytes are 1 megabyte, and 1 / 0.5
            // gives 2. The decimal comma comes from the ru-RU culture.
            c.OnLoadConfigProgress(0.5f, 1048576);
            Assert.Equal("1,00 / 2,00 mb", c.TextProgressDownload);
            // A share of zero gives no total to divide by, so the call leaves both the text and
            // the progress at their last values.
            c.OnLoadConfigProgress(0f, 5000);
            Assert.Equal("1,00 / 2,00 mb", c.TextProgressDownload);
            Assert.Equal(0.5f, c.ProgressDownload);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_bar_and_the_text_follow_the_routine_while_the_scene_waits()
    {
        // The routine is kept from finishing, so the scene stays open with its progress at a known
        // point.
        _config.Finish = false;
        Start();
        _platform.RemoteSettings.RaiseFetched();
        _host.Advance(2f);
        var bar = _world.ActiveScene!.Root.Find<Image>("ProgressFill")!;
        var text = _world.ActiveScene!.Root.Find<Label>("ProgressText")!;
        Assert.Equal("Applying 85%", text.Text);
        // Target: scene 0.9 × 0.5 + download 0.5 × 0.3 + distribution 0.85 × 0.2.
        Assert.Equal(0.45f + 0.15f + 0.17f, bar.FillAmount, 2);
        Assert.Contains("Applying 85%", _host.DrawnText);
    }

    [Fact]
    public void The_real_configuration_manager_re_applies_the_packaged_copy_and_opens_the_main_scene()
    {
        var holder = new ConfigHolder();
        holder.QuestsSpec.Add(new QuestSpec("Quest_0", ["Packaged_0"]));
        // Written before Start, because the packaged copy is already read when the scene starts.
        _platform.Files.WritePackaged(ConfigManager.ConfigFileName, CompressTextUtility.Encode(holder));
        Start(new ConfigManagerLoading());
        _platform.RemoteSettings.RaiseFetched();
        Assert.True(_host.RunUntil(() => SceneName == LoaderScene.MainSceneName, 60));
        // The packaged record is the one applied, and its quests reached their manager.
        Assert.Equal(["Packaged_0"], ConfigManager.ConfigHolder!.QuestsSpec.Single().SubQuestsId);
        Assert.Equal(["Packaged_0"], QuestManager.Instance!.GetQuest("Quest_0").SubQuestsId);
    }
}
