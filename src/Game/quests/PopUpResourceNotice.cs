using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Config;
using Lantern.Game.Inventory;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// A plain pop-up that answers a refusal honestly, in place of the refill pop-ups the game does not have yet: too
/// little energy, soft currency or health says how much there is and how it comes back; items that no other pop-up
/// can offer are named.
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

    /// <summary>Too little energy for what was asked (also the energy header's refill button).</summary>
    public void OpenEnergy(int current)
    {
        var p = Player;
        bool refused = current < p.LimitEnergy;
        string text = UIStrings.Format("EnergyText", current, p.LimitEnergy, p.DeltaEnergyRecovery);
        if (p.DeltaEnergyRecovery > 0 && current < p.LimitEnergy)
            text += " " + UIStrings.Format("NextUnit", UIStrings.Duration(NextUnit(p.LastTimeSpendEnergy, p.DeltaEnergyRecovery)));
        Open(IconKind.Energy, UIStrings.Get(refused ? "NoEnergyTitle" : "EnergyTitle"), text + " " + UIStrings.Get("RefillsLater"));
    }

    /// <summary>A purchase that the soft currency could not pay.</summary>
    public void OpenSoft(PurchaseSpec spec, ResultPurchase result)
    {
        if (result != ResultPurchase.Failed || spec.TypePurchase != TypePurchase.Soft)
            return;
        int soft = Player.Purchaser.Soft;
        Open(IconKind.Coin, UIStrings.Get("NoSoftTitle"), UIStrings.Format("SoftText", spec.Cost, soft));
    }

    /// <summary>The health pop-up's place: how much health there is, or, when dead, when the player comes back.</summary>
    public void OpenHealth()
    {
        var p = Player;
        int rate = p.DeltaHealthRecovery;
        if (p.Death)
        {
            Open(IconKind.Health, UIStrings.Get("DeadTitle"), DeathText(p) + " " + UIStrings.Get("RefillsLater"));
            return;
        }

        Open(IconKind.Health, UIStrings.Get("HealthTitle"), UIStrings.Format("HealthText", p.Health, p.LimitHealth, rate) + " " + UIStrings.Get("RefillsLater"));
    }

    /// <summary>How a dead player comes back, and when.</summary>
    public static string DeathText(PlayerSpec p)
    {
        int rate = p.DeltaHealthRecovery;
        string text = UIStrings.Format("DeadText", rate);
        return rate > 0
            ? text + " " + UIStrings.Format("DeadFullIn", UIStrings.Duration(UntilFull(p.Health, p.LimitHealth, p.LastTimeChangeHealth, rate)))
            : text + " " + UIStrings.Get("NoRecovery");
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
        var player = Player;
        player.onFailedEnergy.AddListener(OpenEnergy);
        player.onFailedHealth.AddListener(_ => OpenHealth());
        player.Purchaser.onBuy.AddListener(OpenSoft);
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

    private static TimeSpan NextUnit(DateTime start, int ratePerHour)
    {
        var unit = TimeSpan.FromHours(1.0 / ratePerHour);
        var elapsed = GamePlatform.Clock.UtcNow - start;
        var left = unit - TimeSpan.FromTicks(elapsed.Ticks % Math.Max(1, unit.Ticks));
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    private static TimeSpan UntilFull(int health, int limit, DateTime start, int ratePerHour)
    {
        int missing = Math.Max(0, limit - health);
        var total = TimeSpan.FromHours(missing / (double)ratePerHour);
        var left = total - (GamePlatform.Clock.UtcNow - start);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }
}
