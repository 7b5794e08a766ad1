namespace Lantern.Game.Sheets;

/// <summary>The game's languages; the number is what the language preference stores.</summary>
public enum LangCode
{
    ru = 0,
    en = 1,
}
