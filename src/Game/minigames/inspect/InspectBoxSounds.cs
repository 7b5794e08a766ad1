namespace Lantern.Game.Minigames.Inspect;

/// <summary>The sound of each kind of find, by name; none for a find that makes no sound.</summary>
public static class InspectBoxSounds
{
    public static string Of(Config.BoxSpec box) => box.ShownFind switch
    {
        InspectFind.Energy => "energy",
        InspectFind.Soft => "coin",
        InspectFind.Health => box.Damage > 0 ? "heal" : "damage",
        InspectFind.Item => "new_item",
        InspectFind.Video or InspectFind.Hint => "ui_popup",
        _ => "",
    };
}
