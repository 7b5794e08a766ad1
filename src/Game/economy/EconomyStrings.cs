/*
 * Supplies the economy pop-ups with their wording, from one table that pairs a Russian and an
 * English text under each token. Get serves fixed texts, such as those EconomyLocalizedText
 * reapplies on a language change, and Format serves texts with numbers in them. Timer builds on
 * both, choosing between a running countdown and a fixed sentence. The table is built once, and
 * the methods keep no state of their own.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.Economy;

/// <summary>
/// The texts of the refill, reward and offer pop-ups by token. The configuration's translation wins; the built-in
/// Russian and English texts stand in for tokens it does not have, so each pop-up reads right in both languages.
/// </summary>
public static class EconomyStrings
{
    /// <summary>
    /// Tokens are compared ordinally, so their case must match exactly. The index initialiser lets
    /// a repeated token silently replace the earlier entry instead of throwing. Both texts of a
    /// pair must use the same placeholder numbers, because callers pass arguments by position: in
    /// "PopUp.Soft.Price", {0} is the price and {1} what the player has.
    /// </summary>
    internal static readonly LocalizedDefaults Texts = new(new Dictionary<string, (string Ru, string En)>(StringComparer.Ordinal)
    {
        // The 00 format pads each part to at least two digits, so 1 hour, 5 minutes and 9 seconds
        // read 01:05:09, and 100 hours would still show all three digits.
        ["PopUp.Timer"] = ("{0:00}:{1:00}:{2:00}", "{0:00}:{1:00}:{2:00}"),
        ["PopUp.Health.Title"] = ("Нет сил", "Out of health"),
        ["PopUp.Health.Description"] = ("Отдохни, пока силы вернутся, или восстанови их сейчас.", "Rest until your strength returns, or restore it now."),
        ["PopUp.Health.Timer"] = ("Ты вернёшься через", "You come back in"),
        ["PopUp.HealthShop.Title"] = ("Здоровье", "Health"),
        ["PopUp.HealthShop.Description"] = ("Здоровье возвращается само, {0} в час. Можно не ждать.", "Health comes back by itself, {0} an hour. You need not wait."),
        ["PopUp.HealthShop.Timer"] = ("Полное здоровье через", "Full health in"),
        ["PopUp.Health.NoRecovery"] = ("Само здоровье не вернётся.", "Health does not come back by itself."),
        ["PopUp.Health.Video"] = ("Полное здоровье за {0} видео, раз в день.", "{0} videos restore full health, once a day."),
        ["PopUp.Health.VideoUsed"] = ("Восстановление за видео уже было сегодня.", "Today's video refill has been used."),
        ["PopUp.Energy.Title"] = ("Фонарь гаснет", "The lantern is dimming"),
        ["PopUp.Energy.Description"] = ("Энергии не хватает. Подожди или пополни её.", "Not enough energy. Wait, or top it up."),
        ["PopUp.EnergyShop.Title"] = ("Энергия", "Energy"),
        ["PopUp.EnergyShop.Description"] = ("Фонарь заправляется сам, {0} в час.", "The lantern refills by itself, {0} an hour."),
        ["PopUp.Energy.Timer"] = ("Полная энергия через", "Full energy in"),
        ["PopUp.Energy.NoRecovery"] = ("Сама энергия не вернётся.", "Energy does not come back by itself."),
        ["PopUp.Energy.Video"] = ("Почти полон: доливка за одно видео.", "Nearly full: top it up with one video."),
        ["PopUp.Energy.Offer"] = ("+{0} энергии за видео, сколько угодно раз.", "+{0} energy for each video you watch."),
        ["PopUp.Energy.OfferButton"] = ("+{0} за видео", "+{0} for a video"),
        ["PopUp.Energy.Wait"] = ("Пополнить сейчас нечем — подожди немного.", "Nothing to top up with now: wait a little."),
        ["PopUp.FreeRefill"] = ("Восстановить бесплатно", "Refill for free"),
        ["PopUp.FreeRefills"] = ("Бесплатных восстановлений: {0}", "Free refills left: {0}"),
        ["PopUp.WatchVideo"] = ("Смотреть видео", "Watch a video"),
        ["PopUp.NotNow"] = ("Не сейчас", "Not now"),
        ["PopUp.Wait"] = ("Подожду", "I'll wait"),
        ["PopUp.Soft.Title"] = ("Не хватает монет", "Not enough coins"),
        ["PopUp.Soft.Price"] = ("Цена {0}, а у тебя {1}.", "The price is {0}; you have {1}."),
        ["PopUp.Soft.Offer"] = ("Посмотри видео и получи {0} монет — этого хватит.", "Watch a video for {0} coins: that covers it."),
        ["PopUp.Reward.Title"] = ("Награда", "Reward"),
        ["PopUp.RewardSoft.Text"] = ("Монеты уже в кошельке.", "The coins are in your purse."),
        ["PopUp.RewardEnergy.Text"] = ("Фонарь стал ярче.", "Your lantern burns brighter."),
        ["PopUp.Reward.Take"] = ("Забрать", "Take it"),
        ["DailyAds.Title"] = ("Предложение дня", "Today's offer"),
        ["DailyAds.Reward"] = ("Награда: {0}", "Reward: {0}"),
        ["DailyAds.Description"] = ("Посмотри {0} видео сегодня и получи награду", "Watch {0} videos today to earn the reward"),
        ["DailyAds.Progress"] = ("Просмотрено", "Watched"),
    });

    /// <summary>
    /// Takes no arguments, so a text with placeholders, such as "PopUp.Energy.Offer", belongs with
    /// Format instead.
    /// </summary>
    public static string Get(string token) => Texts.Get(token);

    /// <summary>The token's text with its placeholders filled through the safe formatter.</summary>
    public static string Format(string token, params object?[] args) => Texts.Format(token, args);

    /// <summary>The countdown text of "PopUp.Timer", or the token's "no recovery" line when the resource never comes back.</summary>
    public static string Timer(RecoveryCountdown countdown, string noRecoveryToken)
    {
        // Checked before the parts are read, since a resource that never recovers has no time to
        // show. The caller picks the token because health and energy have separate sentences for
        // this.
        if (!countdown.Recovers)
            return Get(noRecoveryToken);
        // The order of the parts must match the placeholders of "PopUp.Timer": hours, minutes,
        // seconds.
        var (hours, minutes, seconds) = countdown.Parts;
        return Format("PopUp.Timer", hours, minutes, seconds);
    }
}
