/*
 * Keys that MiniGameController passes to SoundDatabase.Play from the board and view listeners it
 * adds in Wire; one combo plays both Match and MatchAdd.
 */
namespace Lantern.Game.Minigames;

/// <summary>The sounds of the orb-board minigames, by name.</summary>
public static class MiniGameSounds
{
    public const string Pick = "m3_item_pick";
    public const string Release = "m3_item_release";
    public const string Over = "m3_item_over";
    public const string FallStop = "m3_item_new_fall_stop";
    public const string FallStart = "m3_item_new_fall_start";
    public const string Match = "m3_item_match";
    public const string MatchAdd = "m3_item_match_add";
}
