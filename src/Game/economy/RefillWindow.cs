using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Economy;

/// <summary>
/// The controls of one refill window ("Health", "HealthShop", "Energy" or "EnergyShop"): the resource as a big
/// number over its bar, what is missing, the countdown to full, and the refill buttons with their prices.
/// </summary>
public sealed class RefillWindow
{
    /// <summary>The window's name among the pop-ups.</summary>
    public required string Name { get; init; }

    /// <summary>The card on its dimmed layer; its title and body say what the moment is about.</summary>
    public required DialogCard Dialog { get; init; }

    public ModalLayer Layer => Dialog.Layer;

    public Label Title => Dialog.Title;

    /// <summary>What the moment is about (dead, short of energy, or only looking).</summary>
    public Label Description => Dialog.Body;

    /// <summary>The resource and its limit, "4/10".</summary>
    public required Label Amount { get; init; }

    /// <summary>The bar: the resource over its limit.</summary>
    public required Image Fill { get; init; }

    /// <summary>"+" and the missing units.</summary>
    public required Label Added { get; init; }

    /// <summary>The line above the countdown ("Full health in").</summary>
    public required Label TimerCaption { get; init; }

    public required Label Timer { get; init; }

    /// <summary>The free refill.</summary>
    public required Button Free { get; init; }

    /// <summary>The refill for videos.</summary>
    public required Button Video { get; init; }

    /// <summary>Videos watched of those needed, "{0}/{1}", on the video button.</summary>
    public Label? VideoProgress { get; init; }

    /// <summary>A smaller gain for one video (the free-energy offer), where the window has one.</summary>
    public Button? Offer { get; init; }

    /// <summary>The key written under the refill on offer.</summary>
    public required Label RefillKey { get; init; }

    /// <summary>The line under the refill: what its price means, or why nothing is offered.</summary>
    public required Label Note { get; init; }

    /// <summary>"Not now": also Escape and a tap outside the card.</summary>
    public required Button Close { get; init; }

    /// <summary>The refill that Enter takes: the first one on offer; none when only closing is left.</summary>
    public Button? Primary =>
        Free.Visible ? Free
        : Video.Visible ? Video
        : Offer is { Visible: true } ? Offer
        : null;
}
