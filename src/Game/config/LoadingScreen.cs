/*
 * Registers and lays out the loading scene, then wires its logic. Build first creates the visible
 * elements, then one "Loading" object carrying LoadConfigController, LoaderScene and
 * CheckNewVersion. The controller turns configuration progress into numbers and text; the loader,
 * which holds that controller, copies them into the bar and label made here and opens the main
 * scene once the controller allows it. The controller and the version check are given the same
 * remote settings and device.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Platform;
using Lantern.Game.Shell;
using Lantern.Game.UI;

namespace Lantern.Game.Config;

/// <summary>Builds the loading scene: the emblem, the title, the progress bar and its text, and the two loading components.</summary>
public static class LoadingScreen
{
    public const string SceneName = "00_Loading";

    /// <summary>What the loading scene is built from.</summary>
    public sealed record Services(IConfigLoading Config, IRemoteSettings RemoteSettings, IDeviceInfo Device,
        Func<double>? SecondsSinceStartup = null, Action? SaveSettings = null, float RemoteSettingsTimeLimit = 10f);

    /// <summary>
    /// The services come from a factory that runs when the scene is built, not at registration, so
    /// they need not exist yet when this is called.
    /// </summary>
    public static void Register(World world, Func<Services> services) =>
        world.RegisterScene(SceneName, scene => Build(scene, services()));

    /// <summary>
    /// The bar and the progress label have to be created before the loader that receives them, and
    /// the update window before the version check that holds it.
    /// </summary>
    public static void Build(Scene scene, Services services)
    {
        var root = scene.Root;
        root.Add(new Image("Background") { Color = UITheme.NightTop, GradientBottom = UITheme.NightBottom, HitTestable = false }).Stretch();

        // Only the regular face is used here, so the first frame does not wait for the other faces.
        var emblem = new UILanternEmblem { Anchor = Anchors.TopCenter, Pivot = Anchors.TopCenter, Position = new Vector2(0, 250) };
        scene.CreateObject("Emblem", emblem).AddComponent(new TransformLoopScaler { endScale = 1.03f, duration = 1.6f });

        root.Add(new Label("Title", "LANTERN")
        {
            FontSize = 92,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
            ShadowColor = UITheme.Shadow,
            ShadowOffset = new Vector2(0, 4),
        }.Place(Anchors.TopCenter, new Vector2(0, 600), new Vector2(640, 120)));

        root.Add(new Label("Subtitle", "a story told by lamplight")
        {
            FontSize = 32,
            Color = UITheme.Muted,
            HorizontalAlign = HorizontalAlign.Center,
        }.Place(Anchors.TopCenter, new Vector2(0, 716), new Vector2(640, 50)));

        // The corner radius is half of the 22 height, which gives the track and its fill fully
        // rounded ends.
        var track = root.Add(new Image("ProgressTrack") { Color = UITheme.Track, CornerRadius = 11, HitTestable = false });
        track.Place(Anchors.TopCenter, new Vector2(0, 1010), new Vector2(460, 22));
        // Starts empty and stretches over the track, so FillAmount is the filled share of the
        // whole track. LoaderScene eases it towards 0.5 scene + 0.3 download + 0.2 distribution:
        // with the scene at 1, no download and distribution at 1, it heads for 0.7.
        var fill = track.Add(new Image("ProgressFill") { Color = UITheme.Gold, CornerRadius = 11, FillAmount = 0, HitTestable = false });
        fill.Stretch();

        // Created without text; LoaderScene.Update copies the controller's text into it while the
        // main scene loads.
        var progress = root.Add(new Label("ProgressText")
        {
            FontSize = 28,
            Color = UITheme.Parchment,
            HorizontalAlign = HorizontalAlign.Center,
        });
        progress.Place(Anchors.TopCenter, new Vector2(0, 1052), new Vector2(600, 44));

        // Shows the same version string that the controller compares with the lowest allowed one.
        var version = root.Add(new Label("Version", "v" + services.Device.ApplicationVersion)
        {
            FontSize = 22,
            Color = UITheme.Muted.WithAlpha(0.6f),
            HorizontalAlign = HorizontalAlign.Center,
        });
        version.Place(Anchors.BottomCenter, new Vector2(0, -40), new Vector2(400, 34));

        var logic = scene.CreateObject("Loading");
        // With SecondsSinceStartup null, the controller measures the remote settings time limit on
        // the game's clock alone.
        var controller = new LoadConfigController
        {
            Config = services.Config,
            RemoteSettings = services.RemoteSettings,
            Device = services.Device,
            SecondsSinceStartup = services.SecondsSinceStartup,
            RemoteSettingsTimeLimit = services.RemoteSettingsTimeLimit,
        };
        // A null SaveSettings is allowed: the loader then skips the save and goes on to load the
        // main scene.
        var loader = new LoaderScene
        {
            _configController = controller,
            _fillBar = fill,
            _loadConfigProgress = progress,
            SaveSettings = services.SaveSettings,
        };
        // The controller starts first: the configuration and its texts are loaded before the settings.
        logic.AddComponent(controller);
        logic.AddComponent(loader);

        // A version that may no longer run stays here, with the window that asks for the update.
        var popUps = root.Add(new Element("PopUps"));
        popUps.Stretch();
        // The window goes into the "PopUps" layer, which is stretched over the root and added
        // after the other elements.
        var update = UpdateAppWindow.Build(scene, popUps);
        logic.AddComponent(new CheckNewVersion { _window = update, Closable = false, RemoteSettings = services.RemoteSettings, Device = services.Device });
    }
}
