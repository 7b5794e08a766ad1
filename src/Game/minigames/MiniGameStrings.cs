/*
 * Supplies minigame text by token, handing both lookups to one shared LocalizedDefaults built from
 * the table below. Get serves fixed captions: MiniGameLocalizedLabel.Refresh calls it at once and
 * again on each language change, so a bound label follows the language. Format serves text with
 * values in it, such as the move time from MiniGameController.FormatTime. That result is a plain
 * string in the language of the moment, so its caller has to ask again to have it in another one.
 * Callers refer to tokens by string, so a renamed key has to be changed at its callers too.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.Minigames;

/// <summary>
/// The texts of the minigame screens, by token in the current language. A token the configuration does not
/// translate yet falls back to the built-in Russian or English text, so a screen never shows a bare token.
/// </summary>
public static class MiniGameStrings
{
    /// <summary>
    /// Built once, when the class is first used, and shared by all screens. Keys compare ordinally,
    /// so "minigame.win" does not find "MiniGame.Win". The entries use the indexer form, so a key
    /// written twice does not throw: the later pair replaces the earlier one. Both halves of a pair
    /// are plain strings, so swapping Russian and English still compiles; only the order, Russian
    /// first, tells them apart.
    /// </summary>
    internal static readonly LocalizedDefaults Defaults = new(new Dictionary<string, (string Ru, string En)>(StringComparer.Ordinal)
    {
        // Placeholders are filled by position, so the Russian and English texts of a token need
        // the same numbers with the same meaning, though their order in the sentence may differ.
        // "MiniGame.Result.Stats" given 40, 50 and 6 reads "Score 40 of 50 · moves: 6".
        // "MiniGame.Seconds" receives a number that FormatTime has already turned into text,
        // decimal mark included: 2.31 s is rounded up to 2.4 and reads "2.4 s", or "2,4 с" in
        // Russian.
        ["PopUp.SkipMiniGameAttempts.Value"] = ("Ещё ходов: {0}", "{0} more moves"),
        ["MiniGame.SecondChance"] = ("Ещё шанс", "Another chance"),
        ["PopUp.SecondChance.Buy"] = ("Купить", "Buy"),
        ["PopUp.SecondChance.Close"] = ("Нет, спасибо", "No, thanks"),
        ["MiniGame.Score"] = ("Очки", "Score"),
        ["MiniGame.Moves"] = ("Ходы", "Moves"),
        ["MiniGame.Time"] = ("Время хода", "Move time"),
        ["MiniGame.Seconds"] = ("{0} с", "{0} s"),
        ["MiniGame.Exit"] = ("Выйти", "Leave"),
        ["MiniGame.LeaveQuestion"] = ("Уйти? Это засчитается как поражение.", "Leave? It counts as a loss."),
        ["MiniGame.LeaveConfirm"] = ("Уйти", "Leave"),
        ["MiniGame.Stay"] = ("Играть дальше", "Keep playing"),
        ["MiniGame.Collected"] = ("Собрано", "Collected"),
        ["MiniGame.Win"] = ("Получилось!", "Success!"),
        ["MiniGame.Win.Text"] = ("Всё собранное — твоё.", "Everything you collected is yours."),
        ["MiniGame.Lose"] = ("Не вышло", "It didn't work"),
        ["MiniGame.Result.Stats"] = ("Очки: {0} из {1} · ходов: {2}", "Score {0} of {1} · moves: {2}"),
        ["MiniGame.Leave.Free"] = ("Собранное в этой игре будет потеряно.", "What this game has collected will be lost."),
        ["MiniGame.Lose.Text"] = ("Собранное потеряно.", "What you collected is lost."),
        ["MiniGame.Continue"] = ("Продолжить", "Continue"),
        ["MiniGame.Help"] = ("Как играть", "How to play"),
        ["MiniGame.Combo.Great"] = ("Отлично!", "Great!"),
        ["MiniGame.Combo.Super"] = ("Превосходно!", "Superb!"),
        ["MiniGame.Combo.Chain"] = ("Цепочка ×{0}", "Chain ×{0}"),
        ["MiniGame.Kind.eT_POINTS_ADD"] = ("Очки", "Score"),
        ["MiniGame.Kind.eT_POINTS_REMOVE"] = ("−Очки", "−Score"),
        ["MiniGame.Kind.eT_HEALTH_ADD"] = ("Здоровье", "Health"),
        ["MiniGame.Kind.eT_HEALTH_REMOVE"] = ("−Здоровье", "−Health"),
        ["MiniGame.Kind.eT_ENERGY_ADD"] = ("Энергия", "Energy"),
        ["MiniGame.Kind.eT_ENERGY_REMOVE"] = ("−Энергия", "−Energy"),
        ["MiniGame.Kind.eT_SOFT_ADD"] = ("Монеты", "Coins"),
        ["MiniGame.Kind.eT_SOFT_REMOVE"] = ("−Монеты", "−Coins"),
        ["MiniGame.TimeUp"] = ("Время вышло", "Time's up"),
        ["Fight.You"] = ("Ты", "You"),
        ["PopUp.SkipMiniGameFight.Value"] = ("+{0} здоровья", "+{0} health"),
        ["Fight.Leave"] = ("Уйти — значит проиграть бой и погибнуть: здоровье упадёт до нуля, а собранное пропадёт.",
            "Leaving loses the fight and your life: your health drops to zero, and what the fight has collected is lost."),
        ["Fight.YourMove"] = ("Твой ход", "Your move"),
        ["Fight.EnemyMove"] = ("Ход врага", "Enemy's move"),
        ["Fight.Win"] = ("Победа!", "Victory!"),
        ["Fight.Kind.eT_POINTS_ADD"] = ("Удар", "Strike"),
        ["Fight.Kind.eT_POINTS_REMOVE"] = ("Отдача", "Backlash"),
        ["Fight.Lose"] = ("Поражение", "Defeated"),
        ["Fight.Result.Stats"] = ("{0}: {1}/{2} · ты: {3}/{4}", "{0}: {1}/{2} · you: {3}/{4}"),
        ["PAQ.Tutorial.Title"] = ("Как зажечь огонь", "How to strike a flame"),
        ["PAQ.Tutorial.Description"] = ("Потяни искру и проведи её по полю: три одинаковые в ряд вспыхнут.",
            "Drag a spark across the board: three alike in a row will flare up."),
        ["PAQ.Tutorial.Keys"] = ("Клавиши: стрелки двигают рамку, пробел берёт и кладёт искру.",
            "Keys: the arrows move the frame, Space picks a spark up and puts it down."),
        ["PAQ.Tutorial.Close"] = ("Понятно", "Got it"),
        ["Inspect.Leave"] = ("Уйти", "Leave"),
        ["Inspect.Nothing"] = ("Пусто", "Nothing here"),
        ["Inspect.Video"] = ("Запись", "A recording"),
        ["Inspect.Keys"] = ("Клавиши: стрелки выбирают место, пробел открывает, Esc — уйти.",
            "Keys: the arrows choose a place, Space opens it, Esc leaves."),
        ["Inspect.Boxes.Damage"] = ("Больно!", "Ouch!"),
        ["InspectBox.Override.Ads"] = ("Здесь спрятана запись — её стоит посмотреть", "A recording is hidden here, worth a look"),
    });

    /// <summary>The text of the token; the built-in text when the configuration lacks it; the token itself otherwise.</summary>
    public static string Get(string token) => Defaults.Get(token);

    /// <summary>The token's text with its placeholders filled safely (a broken translation never stops a screen).</summary>
    public static string Format(string token, params object?[] args) => Defaults.Format(token, args);
}
