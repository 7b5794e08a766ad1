namespace Lantern.Game.Sheets;

/// <summary>The fixed worksheet ids of the "Config" document; every other worksheet is a quest.</summary>
public static class WorksheetIds
{
    public const string ConfigDocument = "Config";
    public const string LocalizationWorksheet = "Localization";

    public const int Items = 1103875306;
    public const int Fights = 293482293;
    public const int Player = 2082776003;
    public const int InspectBoxes = 515978707;
    public const int Economy = 362926810;
    public const int Puzzles = 1638735506;

    /// <summary>Worksheets the builder does not read (the translations sit in one of them).</summary>
    public static readonly IReadOnlySet<int> Unread = new HashSet<int> { 0, 1371859783, 170178502 };

    public static bool IsQuestWorksheet(int id) =>
        id is not (Items or Fights or Player or InspectBoxes or Economy or Puzzles) && !Unread.Contains(id);
}
