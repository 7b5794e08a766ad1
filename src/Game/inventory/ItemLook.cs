using Lantern.Game.Config;
using Lantern.Game.Sheets;

namespace Lantern.Game.Inventory;

/// <summary>How an item is named on the screens.</summary>
public static class ItemLook
{
    /// <summary>The item's title, or its id when the texts have no title for it.</summary>
    public static string Title(ItemSpec item)
    {
        string title = item.GetTitleText;
        return title.EndsWith(Localization.KeyNotFoundSuffix, StringComparison.Ordinal) ? item.IdItem : title;
    }

    /// <summary>The first letter of the item's name, drawn on the stand-in of a missing icon.</summary>
    public static string Initial(ItemSpec? item, string id)
    {
        string name = item is null ? id : Title(item);
        return name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "";
    }
}
