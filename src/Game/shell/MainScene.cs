using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Notifications;
using Lantern.Game.Platform;
using Lantern.Game.Quests;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// The main scene "01_Main": the quest screen with its header, and over them the inventory, the item pop-ups, the
/// notices, the video overlay and the shell (music, intro, tutorial, settings, rating and version windows). The
/// loading scene releases it once the configuration has been applied.
/// </summary>
public static class MainScene
{
    public const string SceneName = "01_Main";

    /// <summary>The parts of the built scene, for the host and for tests.</summary>
    public sealed record Parts(
        UIQuestController Quest,
        UIHeader Header,
        UIThemeController Theme,
        UIDeathController Death,
        UIMainArtChange Art,
        InventoryController Inventory,
        PopUpRequiredItem RequiredItem,
        PopUpRequiredItem RequiredDoubleItem,
        PopUpNewItem NewItem,
        PopUpResourceNotice Notice,
        UILocalVideoOverlay Video,
        MiniGameScreens.Set MiniGames,
        EconomyScreens.Set Economy,
        ShellScreens.Set Shell);

    /// <summary>The parts of the scene built last (the host's autoplay reads them).</summary>
    public static Parts? Current { get; private set; }

    /// <summary>Forgets the parts of the scene built last, as before any was built.</summary>
    public static void Reset() => Current = null;

    /// <param name="extend">Adds to the built scene (the developer menu of a run with the development setting).</param>
    public static void Register(World world, Action<Scene, Parts>? extend = null) =>
        world.RegisterScene(SceneName, scene =>
        {
            var parts = Build(scene);
            extend?.Invoke(scene, parts);
        });

    public static Parts Build(Scene scene)
    {
        ArtHolderManager.FromPackagedArt(scene);
        var root = scene.Root;
        var screen = root.Add(new Element("Screen"));
        screen.Stretch();
        var headerLayer = new Element("HeaderLayer");
        var popUps = new Element("PopUps");

        // The refill pop-ups are built first so that the death block can offer the health pop-up.
        var notice = PopUpResourceNotice.Build(scene, popUps);
        var (health, energy) = EconomyScreens.BuildRefills(scene, popUps);
        var quest = QuestScreen.Build(scene, screen, popUps, health);
        quest.Ending.StartOver = () => NewGame.Start(scene.World);
        // The minigame screens lie over the quest screen, under the header; their windows over everything.
        var miniGameWindows = new Element("MiniGameWindows");
        var games = MiniGameScreens.Build(scene, screen, miniGameWindows, quest.Controller);
        quest.Controller._miniGameController = games.Screens;
        scene.World.UI.Register(UIFramework.Main, MiniGameViews.Main, quest.Layer, startShown: true);
        root.Add(headerLayer).Stretch();
        var (header, bag) = HeaderView.Build(scene, headerLayer);
        root.Add(miniGameWindows).Stretch();
        root.Add(popUps).Stretch();
        var inventory = InventoryScreens.BuildInventory(scene, popUps);
        var single = InventoryScreens.BuildRequiredItem(scene, popUps, 1);
        var twin = InventoryScreens.BuildRequiredItem(scene, popUps, 2);
        var newItem = InventoryScreens.BuildNewItem(scene, popUps);
        // What a sub-quest brings waits for its text: the found item and, after a death, the health pop-up; and a
        // fight that took the player's last health offers its second chance before any refill. A minigame's result
        // has already moved the player on, so an item the next sub-quest gives waits until that result is closed.
        newItem.Held = () => quest.Controller.IsTelling || games.Screens.Active is { IsDecided: true };
        health.Held = () => quest.Death.IsWaiting || games.Screens.Active is Minigames.Fight.FightMiniGameController { IsDecided: false };
        // The offers stand on the quest screen under its death block; their pop-ups over the item pop-ups.
        var offers = new Element("Offers");
        quest.Layer.Insert(quest.Death.Element!.SiblingIndex, offers);
        offers.Stretch();
        var economy = EconomyScreens.Build(scene, offers, popUps, health, energy);
        economy.Soft.NotOffered = notice.OpenSoft;
        header.OpenEnergyShop = energy.OpenShopWindow;
        header.OpenHealthShop = health.OpenShopWindow;
        var video = LocalVideoOverlayView.Build(scene, popUps);
        // The invitation to allow notifications; the desktop needs no registration, so it has no view to show.
        scene.CreateObject("NotificationOffer").AddComponent(new NotificationOffer());

        // Over everything, and taking no input: a save that fails is told without stopping the game.
        UISaveWarning.Build(scene, root);

        bag.Clicked += inventory.Toggle;
        // The header stays over the minigame screens (their own bar lies under it), so a pay-out is seen landing.
        scene.World.UI.Register(UIFramework.Main, HeaderView.ViewName, headerLayer, startShown: true);
        quest.Layer.ActionPressed += e =>
        {
            if (e.Handled || e.Action != Engine.Input.InputAction.Inventory)
                return;
            e.Handled = true;
            inventory.Open();
        };
        var shell = ShellScreens.Build(scene, root, popUps, quest, header.Element!, bag);

        Current = new Parts(quest.Controller, header, quest.Theme, quest.Death, quest.Art, inventory, single, twin, newItem, notice, video, games, economy, shell);
        return Current;
    }
}
