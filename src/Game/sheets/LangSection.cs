namespace Lantern.Game.Sheets;

/// <summary>Sections of translations; each name is also the worksheet that holds it in the localisation document.</summary>
public enum LangSection
{
    Localization = 0,
    Quest_0 = 1,
    Items = 2,
    HoldInArea = 3,
    Fights = 4,
    Quest_2 = 5,
    Quest_3 = 6,
    Player = 7,
    Quest_Test = 8,
    Quest_1 = 9,
    Quest_4 = 10,
    Quest_5 = 11,
    InspectBoxes = 12,
    Monetization = 13,
    PazzlesAndQuests = 14,
}
