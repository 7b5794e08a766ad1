/*
 * Checks the typing types shipped with the game and the JSON reader behind them. The packaged list
 * is loaded once and feeds the tests on order, effects and sounds, while the others parse small
 * texts written in place. Parse answers unreadable input with an empty list instead of an
 * exception, and several tests rely on that.
 */
using System.Text.Json;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

public sealed class PackagedTypingTypesTests : FreshGameState
{
    /// <summary>
    /// Static because the theory's names are drawn from it before a test instance exists.
    /// </summary>
    private static readonly List<TextTypingType> Types = TypingTypeLibrary.LoadPackaged();

    public static TheoryData<string> Names => new(Types.Select(t => t.m_name));

    [Fact]
    public void The_packaged_types_load_in_their_file_order()
    {
        Assert.Equal(["Narrator", "Whisper", "Terminal", "Log"], Types.Select(t => t.m_name));
        TypingTypeLibrary.UseTypes(Types);
        // The id of a type is its index in the list, so reordering the file would change which
        // type an id selects; an unknown name gives -1.
        Assert.Equal(2, TypingTypeLibrary.TypeId("Terminal"));
        Assert.Equal(-1, TypingTypeLibrary.TypeId("Missing"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_type_hides_letters_until_reached_and_ends_plain(string name)
    {
        var type = Types.Single(t => t.m_name == name);

        Assert.NotNull(type.effect);
        Assert.Equal(0f, type.effect.Evaluate(0).Alpha);
        Assert.Equal(CharacterLook.Plain, type.effect.Evaluate(1));
        // The spread stays below the base speed, so the slowest draw still leaves at least one
        // letter a minute.
        Assert.InRange(type.speedTypingRandom, 0, type.speedTyping - 1);
    }

    [Fact]
    public void Every_sound_the_types_name_is_shipped()
    {
        string sounds = Path.Combine(RepositoryPaths.Content, "sounds");
        var clips = Types.SelectMany(t => t.sounds ?? []).SelectMany(g => g.clips).Distinct().ToList();

        // Assert.All passes on an empty list, so this keeps the check below from passing without a
        // clip.
        Assert.NotEmpty(clips);
        Assert.All(clips, clip => Assert.True(File.Exists(Path.Combine(sounds, clip + ".wav")), clip));
    }

    // an ease as written in a types file → the ease read (null: the file is unreadable)
    public static TheoryData<string, CurveEase?> Eases => new()
    {
        { "\"Out\"", CurveEase.Out },
        { "\"smooth\"", CurveEase.Smooth },
        { "\" Linear \"", CurveEase.Linear },
        { "2", CurveEase.Out },
        { "\"Wobble\"", null },
        { "true", null },
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void An_ease_is_read_by_its_name_in_any_case_or_its_number(string written, CurveEase? expected)
    {
        // The written value goes in as a raw JSON token and brings its own quotes, which is how
        // the number 2 and the bare true get tested.
        var types = TypingTypeLibrary.Parse($$"""{ "types": [ { "m_name": "T", "effect": { "alpha": { "ease": {{written}}, "keys": [] } } } ] }""");

        // An unreadable ease empties the whole list, and the chain then yields the expected null.
        Assert.Equal(expected, types.SingleOrDefault()?.effect?.alpha?.ease);
    }

    [Fact]
    public void An_ease_is_written_by_its_name_and_read_back()
    {
        var file = new TypingTypeFile { types = { new TextTypingType { m_name = "T", effect = new TextTypingEffect { size = TypingCurve.Line(0, 1, CurveEase.Out) } } } };

        string json = JsonSerializer.Serialize(file, TypingJsonContext.Default.TypingTypeFile);

        // The space after the colon comes from indented output, so this also depends on the
        // writer's options.
        Assert.Contains("\"ease\": \"Out\"", json);
        Assert.Equal(CurveEase.Out, TypingTypeLibrary.Parse(json).Single().effect!.size!.ease);
    }

    [Fact]
    public void Unreadable_type_files_give_no_types()
    {
        Assert.Empty(TypingTypeLibrary.Parse("{ \"types\": [ { \"speedTyping\": \"fast\" } ] }"));
        Assert.Empty(TypingTypeLibrary.Parse("not json"));
    }
}
