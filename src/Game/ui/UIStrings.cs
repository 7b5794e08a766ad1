/*
 * Looks up the short texts of the game's controls by key and returns them in the current language.
 * Get asks the loaded localization first, then the built-in table, and falls back to the key
 * itself. Format hands what Get found to the safe formatter together with the arguments, and
 * Duration picks one of three wait texts and goes through Format. Language and content are read at
 * each call and nothing is cached, so a caller that keeps a text on screen has to ask again when
 * the language changes, as UISaveWarning does.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.UI;

/// <summary>
/// The texts of the screens' own controls ("Continue", "Inventory", ...) in both languages. A translation under
/// the token "UI." + key in the configuration takes precedence, so the content can reword any of them.
/// </summary>
public static class UIStrings
{
    /// <summary>
    /// Russian comes first and English second, and the tuple goes by position, so two swapped
    /// strings compile and show the wrong language. Keys are case-sensitive. The entries are set
    /// through the indexer: a key written twice does not throw, the later pair replaces the earlier
    /// one.
    /// </summary>
    internal static readonly IReadOnlyDictionary<string, (string Ru, string En)> Texts = new Dictionary<string, (string Ru, string En)>(StringComparer.Ordinal)
    {
        // The numbers in {0} and {1} are positions in the arguments given to Format, so both
        // languages must mean the same thing by them. SoftText, for one, takes the needed amount
        // first and the owned amount second.
        ["Continue"] = ("Продолжить", "Continue"),
        ["NextChapter"] = ("Следующая глава", "Next chapter"),
        ["SkipHint"] = ("Нажми на текст или Пробел, чтобы показать его целиком", "Click the text or press Space to show it all"),
        ["Inventory"] = ("Инвентарь", "Inventory"),
        ["InventoryEmpty"] = ("В этой главе пока нет нужных предметов.", "Nothing in this chapter needs an item yet."),
        ["Owned"] = ("Есть у тебя", "You have it"),
        ["BuyFor"] = ("Купить за {0}", "Buy for {0}"),
        ["WatchVideo"] = ("Посмотреть видео", "Watch a video"),
        ["NotNow"] = ("Не сейчас", "Not now"),
        ["NeedItem"] = ("Нужен предмет", "You need an item"),
        ["NeedItems"] = ("Нужны предметы", "You need these items"),
        ["NeedItemHint"] = ("Без него дальше не пройти.", "You cannot go this way without it."),
        ["NeedItemsHint"] = ("Без них дальше не пройти.", "You cannot go this way without them."),
        ["NewItem"] = ("Новый предмет", "New item"),
        ["Take"] = ("Забрать", "Take it"),
        ["GotIt"] = ("Понятно", "Got it"),
        ["NoSoftTitle"] = ("Не хватает монет", "Not enough coins"),
        ["SoftText"] = ("Нужно {0}, у тебя {1}. Монеты дают находки в пути.", "You need {0} and have {1}. Coins are found along the way."),
        ["DeadTitle"] = ("Ты погиб", "You died"),
        ["DeadText"] = ("Здоровье восстанавливается само: {0} в час. С полным здоровьем ты вернёшься в историю.", "Health comes back by itself: {0} per hour. At full health you return to the story."),
        ["DeadFullIn"] = ("Полное здоровье — через {0}.", "Full health in {0}."),
        ["NoRecovery"] = ("Само здоровье не вернётся — восстанови его, чтобы вернуться в историю.", "Health does not come back by itself: restore it to return to the story."),
        ["MissingTitle"] = ("Не хватает предметов", "Items missing"),
        ["MissingText"] = ("Для этого нужно: {0}.", "This needs: {0}."),
        ["WhatNow"] = ("Что дальше?", "What now?"),
        ["NewGame"] = ("Начать заново", "Start a new game"),
        ["Quit"] = ("Выйти из игры", "Quit"),
        ["NewGameTitle"] = ("Начать заново?", "Start a new game?"),
        ["NewGameText"] = ("История начнётся с первой главы. Эта игра не пропадёт: её сохранение останется в папке данных.",
            "The story begins again from its first chapter. This game is not lost: its save is kept in the data folder."),
        ["StartOver"] = ("Начать заново", "Start over"),
        ["NewGameFailed"] = ("Начать заново не получилось: {0}. Игра осталась как была.", "A new game could not be started: {0}. Your game is as it was."),
        ["VideoTitle"] = ("Видео", "Video"),
        ["VideoPlaying"] = ("Видео идёт… награда после окончания", "The video is playing… the reward comes at the end"),
        ["VideoDone"] = ("Видео досмотрено", "The video is over"),
        ["Collect"] = ("Получить награду", "Collect the reward"),
        ["SkipVideo"] = ("Закрыть без награды", "Close without the reward"),
        ["MiniGameMissing"] = ("Это испытание появится позже — пока выбери исход сам.", "This trial comes in a later version — for now, choose how it ends."),
        ["Minutes"] = ("{0} мин", "{0} min"),
        ["HoursMinutes"] = ("{0} ч {1} мин", "{0} h {1} min"),
        ["Hours"] = ("{0} ч", "{0} h"),
        ["SaveFailed"] = ("Не удаётся сохранить прогресс: {0}", "Progress cannot be saved: {0}"),
        ["SaveFailedReadOnly"] = ("папка данных закрыта для записи", "the data folder cannot be written to"),
        ["SaveFailedDiskFull"] = ("на диске нет места", "the disk is full"),
        ["SaveRetrying"] = ("Игра пробует снова каждые несколько секунд.", "The game tries again every few seconds."),
    };

    /// <summary>The control text in the current language.</summary>
    public static string Get(string key)
    {
        // Asked of the table directly: a control text that the content does not reword is not worth a warning.
        if (Localization.GetFullSectionLocalization().TryGetValue("UI." + key, out var fromContent) && fromContent.Length > 0)
            return fromContent;
        // An unknown key comes back as the text, so a mistyped key shows up on the screen instead
        // of throwing.
        if (!Texts.TryGetValue(key, out var t))
            return key;
        // Russian is the special case; every other language gets the English text.
        return Localization.CurrentLanguage == LangCode.ru ? t.Ru : t.En;
    }

    /// <summary>The control text with its placeholders filled through the safe formatter (the content may reword it).</summary>
    public static string Format(string key, params object[] args) => Common.SafeFormat.Format("UI." + key, Get(key), args);

    /// <summary>A wait as "12 min" or "3 h 5 min", rounded up to the minute.</summary>
    public static string Duration(TimeSpan span)
    {
        // Rounds up and shows at least one minute: 20 seconds gives 1, 61.2 minutes give 62, and a
        // zero or negative wait still gives 1.
        int minutes = Math.Max(1, (int)Math.Ceiling(span.TotalMinutes));
        // 59 stays in minutes, while exactly 60 goes on to the hours below.
        if (minutes < 60)
            return Format("Minutes", minutes);
        // Whole hours drop the minutes: 180 gives 3 h, 185 gives 3 h 5 min. Hours do not roll over
        // into days, so 1500 minutes read as 25 h.
        return minutes % 60 == 0 ? Format("Hours", minutes / 60) : Format("HoursMinutes", minutes / 60, minutes % 60);
    }
}
