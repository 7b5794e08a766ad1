/*
 * Builds one scene from code: a title, a card with the narration, then a captioned row for each
 * entry of the chosen texts. Register hands Build to the world under the scene's name, and Build
 * reads the current language once, so a later language change shows only after the scene is built
 * again. AddTyping makes each typed label, and Build keeps it paired with its full text in one
 * list. The input handlers capture that list, and Advance uses it either to finish the running
 * texts or to set them all again.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Text;

/// <summary>
/// A development scene that shows every typing type at work, in the player's language: a narration on a card and
/// one line per other type below it. Confirm finishes the texts being typed; once all are shown it types them again.
/// </summary>
public static class TypingShowcase
{
    public const string SceneName = "TypingShowcase";

    /// <summary>The texts of the scene in one language: its title, the narration and a caption and line per other type.</summary>
    public sealed record Texts(string Title, string Narration, IReadOnlyList<(string Type, string Caption, string Text)> Lines);

    /// <summary>
    /// The first string of each line is not translated: it is looked up as a typing type name and
    /// also names the row's elements, so it must stay the same in both languages. Only the caption
    /// and the text differ.
    /// </summary>
    public static readonly Texts Russian = new(
        "Печать текста",
        "Фонарь качнулся на ветру, и тени поползли по стенам. Где-то внизу скрипнула дверь — медленно, " +
        "будто кто-то не хотел, чтобы его услышали. Ты задержал дыхание и прислушался: <i>шаги. Лёгкие, почти " +
        "неслышные.</i> Они приближались, и огонёк в стекле дрогнул, словно тоже их услышал.",
        [
            ("Whisper", "ШЁПОТ", "<i>Я помню дождь на старом мосту и голос, который звал меня по имени.</i>"),
            ("Terminal", "ТЕРМИНАЛ", "> СИГНАЛ ПОТЕРЯН. ПОВТОР...<br>> Осталось попыток: 3."),
            ("Log", "ЖУРНАЛ", "Ты бьёшь волка: <color=#E58A3A>-12</color> здоровья."),
        ]);

    /// <summary>
    /// Also serves every language other than Russian, since Current tests for that one alone.
    /// </summary>
    public static readonly Texts English = new(
        "Typing",
        "The lantern swayed in the wind, and shadows crept along the walls. Somewhere below a door creaked, slowly, " +
        "as if someone did not want to be heard. You held your breath and listened: <i>footsteps. Light, almost " +
        "soundless.</i> They were coming closer, and the little flame behind the glass trembled, as if it had heard them too.",
        [
            ("Whisper", "WHISPER", "<i>I remember the rain on the old bridge, and a voice that called my name.</i>"),
            ("Terminal", "TERMINAL", "> SIGNAL LOST. RETRYING...<br>> 3 attempts left."),
            ("Log", "LOG", "You strike the wolf: <color=#E58A3A>-12</color> health."),
        ]);

    /// <summary>The texts in the current language.</summary>
    public static Texts Current => Localization.CurrentLanguage == LangCode.ru ? Russian : English;

    /// <summary>The card that holds the narration, in canvas units.</summary>
    public static readonly Vector2 CardPosition = new(50, 150);

    public static readonly Vector2 CardSize = new(620, 430);

    /// <summary>Inner margin of the card around the narration.</summary>
    public const float CardPadding = 36;

    public const float NarrationFontSize = 34;

    public static void Register(World world) => world.RegisterScene(SceneName, Build);

    public static void Build(Scene scene)
    {
        var texts = Current;
        var root = scene.Root;
        root.Add(new Image("Background") { Color = UITheme.NightTop, GradientBottom = UITheme.NightBottom, HitTestable = false }).Stretch();
        root.Add(new Label("Title", "<b>" + texts.Title + "</b>")
        {
            FontSize = 40,
            Color = UITheme.Gold,
            HorizontalAlign = HorizontalAlign.Center,
        }).Place(Anchors.TopCenter, new Vector2(0, 60), new Vector2(600, 60));

        var card = root.Add(new Image("Card")
        {
            Color = UITheme.Panel,
            CornerRadius = 24,
            OutlineColor = UITheme.PanelEdge,
            OutlineThickness = 2,
            ShadowColor = UITheme.Shadow,
            HitTestable = false,
        });
        card.Place(Anchors.TopLeft, CardPosition, CardSize);

        // Narration sits inside the card, so its position counts from the card's corner; padding
        // on both sides leaves a box of 620 - 72 = 548 by 430 - 72 = 358.
        var typings = new List<(TextTyping Typing, string Text)>
        {
            (AddTyping(scene, card, "Narration", "Narrator", NarrationFontSize, UITheme.Parchment,
                new Vector2(CardPadding, CardPadding), CardSize - new Vector2(2 * CardPadding)), texts.Narration),
        };

        // Rows start 40 below the card: 150 + 430 + 40 = 620, then 760 and 900 for the three
        // lines. In each, the caption takes 26, the text begins at 28 and ends at 108, which
        // leaves 32 free before the next row.
        float y = CardPosition.Y + CardSize.Y + 40;
        foreach (var (type, caption, text) in texts.Lines)
        {
            root.Add(new Label(type + "Caption", caption) { FontSize = 20, Color = UITheme.Muted })
                .Place(Anchors.TopLeft, new Vector2(60, y), new Vector2(600, 26));
            var typing = AddTyping(scene, root, type, type, 28, UITheme.Parchment, new Vector2(60, y + 28), new Vector2(600, 80));
            typings.Add((typing, text));
            y += 140;
        }

        var input = root.Add(new Element("Input") { HitTestable = true });
        input.Stretch();
        input.ActionPressed += e =>
        {
            // Other actions leave here with Handled untouched.
            if (e.Action != InputAction.Confirm)
                return;
            e.Handled = true;
            Advance(typings);
        };
        input.PointerDown += e =>
        {
            e.Handled = true;
            Advance(typings);
        };

        // Starts the texts together, once the whole list is filled.
        foreach (var (typing, text) in typings)
            typing.SetText(text);
    }

    // The usual rule: the first press finishes what is being typed, the next starts over.
    private static void Advance(List<(TextTyping Typing, string Text)> typings)
    {
        bool finished = false;
        // The non-short-circuiting |= calls TrySkip on each typing even after one has reported
        // true; with || the first success would leave the later texts still typing.
        foreach (var (typing, _) in typings)
            finished |= typing.TrySkip();
        if (finished)
            return;
        // Reached only when no typing had anything to skip.
        foreach (var (typing, text) in typings)
            typing.SetText(text);
    }

    private static TextTyping AddTyping(Scene scene, Element parent, string name, string type, float size,
        Lantern.Engine.Drawing.Color color, Vector2 position, Vector2 box)
    {
        var label = new Label(name) { FontSize = size, Color = color, LineSpacing = 1.1f };
        label.Place(Anchors.TopLeft, position, box);
        var obj = scene.CreateObject(name, label, parent);
        // TypeId loads the typing types on first use and gives -1 for a name it does not find,
        // matching case exactly. Max turns that into 0, so a misspelt type name types as the first
        // type in the library instead of failing.
        return obj.AddComponent(new TextTyping { curTypeID = Math.Max(0, TypingTypeLibrary.TypeId(type)) });
    }
}
