using Lantern.Game.Config;
using Lantern.Game.Platform;
using Lantern.Game.Player;

namespace Lantern.Game.Analytics;

/// <summary>The user profile of the profile service.</summary>
public static partial class AnalyticsManager
{
    /// <summary>Reports the player's resources and progress; called after each save of the player record.</summary>
    public static void UpdateProfile()
    {
        if (!PlayerManager.HasInstance || !TryGetServices("profile", out var services))
            return;
        Send("profile", "profile", () => services.Profiles.ReportUserProfile(ProfileOf(PlayerManager.Instance.Player)));
    }

    /// <summary>The profile's attributes for a player, in the order they are applied.</summary>
    internal static IReadOnlyList<ProfileAttribute> ProfileOf(PlayerSpec player) =>
    [
        ProfileAttribute.Number("Soft", player.Purchaser.Soft),
        ProfileAttribute.Number("Energy", player.Energy),
        ProfileAttribute.Number("Health", player.Health),
        ProfileAttribute.Text("CurrentQuestId", player.CurrentQuest),
        ProfileAttribute.Text("CurrentSubQuestId", player.CurrentSubQuest),
        ProfileAttribute.Text("VersionConfig", GamePlatform.Preferences.GetString(ConfigManager.LoadedConfigVersionKey, "default")),
    ];
}
