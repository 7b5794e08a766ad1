/*
 * Loads the showcase scene in each language on a headless host and reads its labels back as one
 * string. The test looks for every expected title, narration, caption and line in that string,
 * then checks that no letters of the other language got in.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Sheets;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

/// <summary>The development scene of the typing types speaks the player's language throughout.</summary>
public sealed class TypingShowcaseTests : FreshGameState
{
    private readonly TestPlatform _platform;

    public TypingShowcaseTests() => _platform = TestPlatform.Install();

    public override void Dispose()
    {
        // The platform is taken down before the base class resets the game state, the reverse of
        // the order in which they were set up.
        _platform.Dispose();
        base.Dispose();
    }

    // language → the texts the scene must show
    public static TheoryData<LangCode, TypingShowcase.Texts> Languages => new()
    {
        { LangCode.ru, TypingShowcase.Russian },
        { LangCode.en, TypingShowcase.English },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_scene_is_in_the_language_played(LangCode language, TypingShowcase.Texts texts)
    {
        // The language is set before the scene is registered and loaded, so the scene is built in
        // the language under test.
        Localization.SetLanguage(language);
        var world = World.Current;
        var host = new HeadlessHost(world);
        TypingShowcase.Register(world);
        var scene = world.LoadScene(TypingShowcase.SceneName);
        host.Step();
        host.Press(InputAction.Confirm);
        host.Step(2);

        // A line's Type is also the name of its label, and Type + "Caption" names the label of its
        // caption. Caption and text are joined with one space, the same form the check of the
        // lines searches for.
        string shown = string.Join("\n", scene.Root.Find<Label>("Title")!.Text, scene.Root.Find<Label>("Narration")!.Text,
            string.Join("\n", texts.Lines.Select(l => scene.Root.Find<Label>(l.Type + "Caption")!.Text + " " + scene.Root.Find<Label>(l.Type)!.Text)));
        Assert.Contains(texts.Title, shown);
        Assert.Contains(TypingText.ReplaceBreaks(texts.Narration), shown);
        Assert.All(texts.Lines, l => Assert.Contains(l.Caption + " " + TypingText.ReplaceBreaks(l.Text), shown));
        // No word of the other language: Cyrillic letters only in Russian, Latin words only in English.
        bool cyrillic = shown.Any(c => c is >= '\u0400' and <= '\u04FF');
        // Tags are cut out first, so that a tag name such as "color" does not count as an English
        // word. Runs of one or two Latin letters are let through in Russian.
        bool latinWord = System.Text.RegularExpressions.Regex.IsMatch(
            System.Text.RegularExpressions.Regex.Replace(shown, "<[^>]*>", ""), "[A-Za-z]{3,}");
        // Russian must give (true, false) and English (false, true), so a scene with no words at
        // all fails too.
        Assert.Equal((language == LangCode.ru, language == LangCode.en), (cyrillic, latinWord));
    }
}
