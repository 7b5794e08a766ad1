using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Player;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// A plain pop-up for a refusal that no other pop-up answers: a price the coins cannot pay even with the free video
/// (the soft-currency pop-up hands it over), and missing items that no required-item pop-up can offer.
/// </summary>
public sealed class PopUpResourceNotice : Component
{
    public const string View = "Notice";

    public required UIIcon _icon { get; init; }

    public required Label _title { get; init; }

    public required Label _text { get; init; }

    /// <summary>What the notice says now (for the log and tests).</summary>
    public string Message => _title.Text + " — " + _text.Text;

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, View);

    private static PlayerSpec Player => PlayerManager.Instance.Player;

    /// <summary>A purchase that the soft currency could not pay, and the soft-currency pop-up does not answer.</summary>
    public void OpenSoft(PurchaseSpec spec, ResultPurchase result)
    {
        if (result != ResultPurchase.Failed || spec.TypePurchase != TypePurchase.Soft)
            return;
        int soft = Player.Purchaser.Soft;
        Open(IconKind.Coin, UIStrings.Get("NoSoftTitle"), UIStrings.Format("SoftText", spec.Cost, soft));
    }

    /// <summary>Missing items that neither required-item pop-up offers (three or more, or ids that are no items).</summary>
    public void OpenMissingItems(List<ConfigItem> items)
    {
        var catalogue = InventoryManager.Instance;
        if (catalogue is not null && items.Count is 1 or 2 && RequiredItemOffer.Create(catalogue, items, Player.Purchaser) is not null)
            return;
        var names = items.Select(i => catalogue is not null && catalogue.IsItem(i.Id) ? ItemLook.Title(catalogue.GetItem(i.Id)) : i.Id);
        Open(IconKind.Bag, UIStrings.Get("MissingTitle"), UIStrings.Format("MissingText", string.Join(", ", names)));
    }

    public void Close() => World.UI.Hide(UIFramework.PopUps, View);

    /// <summary>Builds the notice, hidden, under <paramref name="parent"/>.</summary>
    public static PopUpResourceNotice Build(Scene scene, Element parent)
    {
        var notice = NoticePopUp.Build(scene, parent, View);
        var popUp = notice.Object.AddComponent(new PopUpResourceNotice { _icon = notice.Icon, _title = notice.Title, _text = notice.Text });
        notice.Dialog.Register(scene.World.UI, View);
        notice.Ok.Clicked += popUp.Close;
        return popUp;
    }

    protected override void Start()
    {
        PlayerManager.OnRequiredItem.AddListener(OpenMissingItems);
    }

    private void Open(IconKind icon, string title, string text)
    {
        _icon.Kind = icon;
        _title.Text = title;
        _text.Text = text;
        Log.Info("[PopUpResourceNotice] " + title + ": " + text);
        World.UI.Show(UIFramework.PopUps, View);
    }
}
