using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Quests;

/// <summary>
/// The game's pictures by name: the main art of sub-quests and minigames, and the item icons. The main scene
/// creates one, filled from the packaged art folder ("art/main" and "art/icons").
/// </summary>
public sealed class ArtHolderManager : Component
{
    public const string MainArtFolder = "main";
    public const string IconFolder = "icons";

    public Asset _mainArt { get; set; } = new([]);

    public Asset _inventoryIcon { get; set; } = new([]);

    public Asset MainArt => _mainArt;

    public Asset InventoryIcon => _inventoryIcon;

    /// <summary>The registered instance; without one, an empty one is made (and the lack is logged).</summary>
    public static ArtHolderManager Instance
    {
        get
        {
            if (World.Current.Singleton<ArtHolderManager>() is { } live)
                return live;
            Log.Error("Haven't instance artholdermanager");
            return World.Current.CreateObject("ArtHolderManager").AddComponent<ArtHolderManager>();
        }
    }

    /// <summary>Reads the two picture sets from the packaged art folder.</summary>
    public static ArtHolderManager FromPackagedArt(Scene scene)
    {
        string art = Path.Combine(GamePlatform.Files.PackagedPath, "art");
        var holder = scene.CreateObject("ArtHolderManager").AddComponent<ArtHolderManager>();
        holder._mainArt = new Asset(PictureFiles.Read(Path.Combine(art, MainArtFolder), MainArtFolder + "/"));
        holder._inventoryIcon = new Asset(PictureFiles.Read(Path.Combine(art, IconFolder), IconFolder + "/"));
        Log.Info($"[ArtHolderManager] {holder._mainArt.Sprites.Count} pictures, {holder._inventoryIcon.Sprites.Count} icons");
        return holder;
    }

    // Registered as soon as it exists, so components that start in the same frame already find it.
    protected override void Awake() => World.SetSingleton(this);
}
