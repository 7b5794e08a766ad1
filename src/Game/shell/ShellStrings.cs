/*
 * Holds the shell's built-in wording as one table, keyed by token, with a Russian and an English
 * text in each entry, and answers lookups from it. Labels and button captions reach it through
 * ShellText.Bind, which hands Get to a UILocalizedText component as its lookup, while ShellScreens
 * also calls Get and Format directly for the reset question. Both methods pass straight to the
 * shared Defaults table, which is built once, when the class is first initialised, and needs no
 * set-up call. Tokens are plain strings matched at run time, so renaming one means changing its
 * callers too.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.Shell;

/// <summary>
/// The texts of the intro, the tutorial hints, the settings screen and the small windows around the game, by token,
/// in both languages. A translation under the same token in the configuration takes precedence.
/// </summary>
public static class ShellStrings
{
    /// <summary>
    /// The comparer is ordinal, so tokens are case-sensitive: "settings.title" does not find
    /// "Settings.Title". Entries are written through the indexer, so a token entered twice raises
    /// no error and the later pair silently replaces the earlier one. Both halves of a pair are
    /// strings, Russian first and English second, so the compiler does not notice if they are
    /// swapped. A placeholder such as {0} has to stand in both languages, or the value is lost in
    /// one of them.
    /// </summary>
    internal static readonly LocalizedDefaults Defaults = new(new Dictionary<string, (string Ru, string En)>(StringComparer.Ordinal)
    {
        // Some tokens are put together at run time, so a search for the whole token finds no use
        // of it. TutorialHints joins "Tutorial.", the step's id and the hint's index from zero:
        // the Story step has four hints, which read Tutorial.Story.0 to Tutorial.Story.3 and point
        // at the text, the actions, the header and the gear in that order. Reordering or adding
        // hints there means renumbering or adding texts here. The button of a step's last hint
        // takes Tutorial.Done, those before it Tutorial.Next.
        ["Intro.Page1.Title"] = ("Залив", "The Bay"),
        ["Intro.Page1.Text"] = ("Сорок лет большой фонарь маяка стерёг залив. По его свету корабли находили дорогу домой, и ни одна буря не могла его погасить.",
            "For forty years the great lamp of the lighthouse watched over the bay. Ships found their way home by its light, and no storm could put it out."),
        ["Intro.Page2.Title"] = ("Туман", "The Fog"),
        ["Intro.Page2.Text"] = ("Этой ночью с моря пришёл туман, и вместе с ним — что-то древнее бури. Фонарь погас, а городок внизу затих, будто забыл, как дышать.",
            "Tonight a fog rolled in from the sea, and with it came something older than the storm. The lamp went dark, and the town below fell still, as if it had forgotten how to breathe."),
        ["Intro.Page3.Title"] = ("Ученик", "The Apprentice"),
        ["Intro.Page3.Text"] = ("Ты — ученик смотрителя. Ильмар поднялся к лампе и не вернулся. Теперь найти свет предстоит тебе.",
            "You are the keeper's apprentice. Ilmar climbed up to tend the lamp and never came back. Now it falls to you to find the light."),
        ["Intro.Next"] = ("Дальше", "Next"),
        ["Intro.Begin"] = ("Начать", "Begin"),
        ["Intro.Skip"] = ("Пропустить", "Skip"),

        ["Tutorial.Next"] = ("Дальше", "Next"),
        ["Tutorial.Done"] = ("Понятно", "Got it"),
        ["Tutorial.Story.0"] = ("Здесь идёт рассказ. Нажми на текст или Пробел, чтобы показать его целиком.",
            "The story is told here. Click the text or press Space to show all of it."),
        ["Tutorial.Story.1"] = ("Когда текст закончится, здесь появятся твои решения. Нажми на кнопку или её цифру на клавиатуре; значки показывают цену.",
            "When the text ends, your choices appear here. Press a button or its number key; the badges show what it costs."),
        ["Tutorial.Story.2"] = ("Вверху — монеты, энергия и здоровье. Энергия и здоровье понемногу возвращаются сами.",
            "Up top are your coins, energy and health. Energy and health slowly come back by themselves."),
        ["Tutorial.Story.3"] = ("Настройки — здесь или по F1: громкость, язык, скорость и размер текста.",
            "Settings are here or on F1: volumes, language, text speed and size."),
        ["Tutorial.Items.0"] = ("Находки попадают в сумку. Открой её этой кнопкой или клавишей I.",
            "What you find goes into your bag. Open it with this button or the I key."),
        ["Tutorial.Needs.0"] = ("Некоторым решениям нужны предметы — их значки на кнопке. Без них этот путь закрыт.",
            "Some choices need items; their icons sit on the button. Without them, that way is shut."),
        ["Tutorial.Death.0"] = ("Здоровье кончилось. Оно вернётся со временем — а можно пополнить его и сразу вернуться в историю.",
            "Your health ran out. It comes back with time, or you can refill it and return to the story at once."),
        ["Tutorial.Chapter.0"] = ("Глава окончена. Кнопка внизу ведёт в следующую.",
            "The chapter is over. The button below leads into the next one."),

        ["Settings.Title"] = ("Настройки", "Settings"),
        ["Settings.Music"] = ("Музыка", "Music"),
        ["Settings.Sounds"] = ("Звуки", "Sounds"),
        ["Settings.Vibration"] = ("Вибрация", "Vibration"),
        ["Settings.Language"] = ("Язык", "Language"),
        ["Settings.Language.ru"] = ("Русский", "Русский"),
        ["Settings.Language.en"] = ("English", "English"),
        ["Settings.TextSpeed"] = ("Скорость текста", "Text speed"),
        ["Settings.TextSpeed.Slow"] = ("Медленно", "Slow"),
        ["Settings.TextSpeed.Normal"] = ("Обычно", "Normal"),
        ["Settings.TextSpeed.Fast"] = ("Быстро", "Fast"),
        ["Settings.TextSpeed.Instant"] = ("Сразу", "Instant"),
        ["Settings.TextSize"] = ("Размер текста", "Text size"),
        ["Settings.Screen"] = ("Экран", "Display"),
        ["Settings.Screen.Window"] = ("В окне", "Window"),
        ["Settings.Screen.Full"] = ("Весь экран", "Full screen"),
        ["Settings.ColourBlind"] = ("Цвета для дальтоников", "Colour-blind palette"),
        ["Settings.Analytics"] = ("Отправлять статистику", "Share play statistics"),
        ["Settings.Privacy"] = ("Конфиденциальность", "Privacy"),
        ["Settings.Terms"] = ("Условия", "Terms"),
        ["Settings.Feedback"] = ("Написать нам", "Write to us"),
        ["Settings.Reset"] = ("Начать историю заново", "Reset progress"),
        ["Settings.Reset.Title"] = ("Начать историю заново?", "Start the story again?"),
        ["Settings.Reset.Text"] = ("Прогресс, монеты и предметы начнутся с нуля. Старое сохранение останется копией в папке данных.",
            "Your progress, coins and items start over. The old save is kept as a copy in the data folder."),
        ["Settings.Reset.Failed"] = ("Старую игру не удалось отложить ({0}). Ничего не сброшено.", "The old game could not be set aside ({0}). Nothing was reset."),
        ["Settings.Reset.Confirm"] = ("Начать заново", "Start again"),
        ["Settings.Reset.Cancel"] = ("Отмена", "Cancel"),
        ["Settings.On"] = ("Вкл.", "On"),
        ["Settings.Off"] = ("Выкл.", "Off"),
        ["Settings.Close"] = ("Закрыть", "Close"),
        ["Settings.Version"] = ("Версия {0}", "Version {0}"),
        ["Settings.Keys"] = ("Стрелки: вверх и вниз — выбрать, влево и вправо — изменить · Enter · Esc — закрыть",
            "Arrows: up and down choose, left and right change · Enter · Esc closes"),

        ["UpdateApp.Title"] = ("Вышла новая версия", "A new version is out"),
        ["UpdateApp.Text"] = ("Эта версия игры устарела. Обнови её, чтобы продолжить историю.",
            "This version of the game is out of date. Update it to go on with the story."),
        ["UpdateApp.Update"] = ("Обновить", "Update"),
        ["UpdateApp.Later"] = ("Позже", "Later"),
        ["UpdateApp.Quit"] = ("Выйти из игры", "Quit the game"),
        ["ChangeLog.Title"] = ("Что нового", "What's new"),
        ["ChangeLog.Close"] = ("Понятно", "Got it"),

        ["RateUs.Title"] = ("Нравится история?", "Enjoying the story?"),
        ["RateUs.Text"] = ("Если маяк скрасил тебе вечер, оцени игру — так её найдут другие.",
            "If the lighthouse has kept you company, rate the game so that others can find it too."),
        ["RateUs.Yes"] = ("Оценить", "Rate it"),
        ["RateUs.No"] = ("Нет, спасибо", "No, thanks"),
        ["RateUs.Skip"] = ("Позже", "Later"),
    });

    /// <summary>
    /// ShellText.Bind passes this method itself as the lookup of a UILocalizedText, so its shape,
    /// one string in and one string out, has to stay. The result is an ordinary string: a caller
    /// that assigns it to a label by hand, as the reset question does each time it opens, has to
    /// ask again to refresh it.
    /// </summary>
    public static string Get(string token) => Defaults.Get(token);

    /// <summary>
    /// The arguments fill the placeholders by position, the first going to {0}. When a reset fails,
    /// ShellScreens passes the error as the only argument of Settings.Reset.Failed, so an error
    /// reading "disk full" gives "The old game could not be set aside (disk full). Nothing was
    /// reset." in English.
    /// </summary>
    public static string Format(string token, params object?[] args) => Defaults.Format(token, args);
}
