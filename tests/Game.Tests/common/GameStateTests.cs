/*
 * Proves by reflection that GameState.ResetAll restores the changeable statics. ProcessStatics
 * lists and classifies the fields, ChangeableStatics turns the ones needing a reset into test
 * rows, and each row is tested by writing a value from StandIn, resetting and looking again.
 * Writable fields get a new value, while read-only ones get an entry put into the object they
 * hold, through EmptiedByReset. A last test guards the gaps: statics of generic types, which the
 * rows leave out, and outdated entries in ConstantTables.
 */
using System.Collections;
using System.Reflection;
using Lantern.Game.Common;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Common;

/// <summary>
/// Every static of the game and engine libraries that can change while the game runs is put back by
/// <see cref="GameState.ResetAll"/>: each is overwritten with a stand-in value, the reset runs, and the stand-in must
/// be gone. A static added later without a reset fails here, and so does one that holds a changeable object the
/// reset cannot reach.
/// </summary>
public sealed class GameStateTests : FreshGameState
{
    /// <summary>
    /// Read-only statics holding an array, a collection or a cache that nothing changes after start, with what they
    /// hold. They keep one value for the whole process, so no reset is needed; anything else that can change must be
    /// reset.
    /// </summary>
    private static readonly Dictionary<string, string> ConstantTables = new(StringComparer.Ordinal)
    {
        ["Lantern.Engine.Text.RichText.Named"] = "the colour names a rich-text tag may use",
        ["Lantern.Game.Config.CompressTextUtility.Compact"] = "a JSON context: metadata cached for fixed options",
        ["Lantern.Game.Config.CompressTextUtility.Indented"] = "a JSON context: metadata cached for fixed options",
        ["Lantern.Game.Config.CompressTextUtility.Reading"] = "a JSON context: metadata cached for fixed options",
        ["Lantern.Game.Config.CompressTextUtility.StandardBase64"] = "the search table of the standard Base64 alphabet",
        ["Lantern.Game.Extras.CSVParser.TRIM_CHARS"] = "the characters trimmed from a CSV cell",
        ["Lantern.Game.Minigames.MiniGameWarmUp.Warm"] = "the code's warm-up, run once a process; the game reads nothing from it",
        ["Lantern.Game.Minigames.SaveMiniGameManager.Warm"] = "the serializer's warm-up, run once a process; the game reads nothing from it",
        ["Lantern.Game.Minigames.Orb.OrbPanelView.TileColors"] = "the colours of the board's tiles",
        ["Lantern.Game.Minigames.Orb.PAQTutorialLayout.Path"] = "the moves the tutorial shows",
        ["Lantern.Game.Minigames.Orb.PAQTutorialLayout.Rows"] = "the tutorial's board",
        ["Lantern.Game.Minigames.Orb.PAQTutorialLayout.Values"] = "the values of the tutorial's pieces",
        ["Lantern.Game.Minigames.Screens.ResourceKinds.All"] = "the resource kinds in display order",
        ["Lantern.Game.Player.CipherSettings.Build"] = "the build's cipher settings, read once from the embedded file",
        ["Lantern.Game.Quests.PictureFiles.Extensions"] = "the picture file extensions read from the art folder",
        ["Lantern.Game.Sheets.WorksheetIds.Unread"] = "the worksheet ids the builder skips",
        ["Lantern.Game.UI.UIStrings.Texts"] = "the built-in texts of the screens' own controls",
    };

    /// <summary>
    /// Ends the failure messages of the reset test, so whoever adds a static learns there how to
    /// make it pass.
    /// </summary>
    private const string Advice =
        "Give its owner a Reset() that puts the start value back and call it from GameState.ResetAll() "
        + "(src/Game/common/GameState.cs; an engine static from EngineState.ResetAll() in src/Engine/Core/EngineState.cs). "
        + "If it never changes after start, make it a readonly field of an immutable type instead (a read-only or "
        + "frozen collection, a record with init-only members), or, for a constant table that must stay an array or "
        + "a collection, list it with the reason in GameStateTests.ConstantTables.";

    /// <summary>
    /// Gives one row per field that needs a reset, by name, so a failure points at the static.
    /// </summary>
    public static TheoryData<string> ChangeableStatics()
    {
        var rows = new TheoryData<string>();
        foreach (var field in ProcessStatics.All())
        {
            string name = ProcessStatics.Name(field);
            // The order of the checks matters: IsChangeable may read the field's value, and
            // reflection can't read a static of an open generic type. Those are caught by the
            // other test instead.
            if (!field.DeclaringType!.ContainsGenericParameters && !ConstantTables.ContainsKey(name) && ProcessStatics.IsChangeable(field))
                rows.Add(name);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ChangeableStatics))]
    public void A_static_that_can_change_is_put_back_by_the_reset(string name)
    {
        // Single also fails if two fields share a reported name, which would make the row
        // ambiguous.
        var field = ProcessStatics.All().Single(f => ProcessStatics.Name(f) == name);
        object? start = field.GetValue(null);
        // A read-only field can't be given another object, so what is tested is whether the reset
        // empties the one it holds. The value isn't null here, because a read-only null counts as
        // immutable and yields no row.
        if (field.IsInitOnly)
        {
            Assert.True(ProcessStatics.IsResettableContainer(start), $"{name} holds a {start!.GetType()}, which can change but which no reset can put back. {Advice}");
            Assert.True(EmptiedByReset(start!), $"{name} keeps what was put into it after GameState.ResetAll(). {Advice}");
            return;
        }

        object standIn = StandIn.For(field.FieldType, start);
        field.SetValue(null, standIn);
        GameState.ResetAll();
        object? after = field.GetValue(null);

        bool putBack = field.FieldType.IsValueType
            ? Equals(after, start)
            : !ReferenceEquals(after, standIn) && (start is null ? after is null : after?.GetType() == start.GetType());
        Assert.True(putBack, $"{name} keeps the value written into it after GameState.ResetAll(). {Advice}");
    }

    /// <summary>
    /// Covers what the row-by-row test can't see. A table entry is stale when its name is not among
    /// the changeable fields, whether the field was removed, renamed or now holds something
    /// immutable; left in, it could hide a later static of that name.
    /// </summary>
    [Fact]
    public void No_generic_type_keeps_a_static_and_the_constant_tables_listed_are_current()
    {
        var fields = ProcessStatics.All().ToList();
        var inGenerics = fields.Where(f => f.DeclaringType!.ContainsGenericParameters).Select(ProcessStatics.Name).ToList();
        var changeable = fields.Where(f => !f.DeclaringType!.ContainsGenericParameters && ProcessStatics.IsChangeable(f))
            .Select(ProcessStatics.Name).ToHashSet(StringComparer.Ordinal);
        var stale = ConstantTables.Keys.Where(k => !changeable.Contains(k)).ToList();

        Assert.True(inGenerics.Count == 0, "A static of a generic type is one field per type argument and no reset can list them all; "
            + "keep it in a non-generic owner, or per world (World.SetSingleton): " + string.Join(", ", inGenerics));
        Assert.True(stale.Count == 0, "GameStateTests.ConstantTables names statics that no longer exist or that hold an immutable value now; remove them: " + string.Join(", ", stale));
    }

    private static bool EmptiedByReset(object container)
    {
        switch (container)
        {
            case IDictionary map:
            {
                var (key, value) = (ArgumentType(map, 0), ArgumentType(map, 1));
                object standInKey = StandIn.For(key, null);
                map[standInKey] = StandIn.For(value, null);
                GameState.ResetAll();
                return !map.Contains(standInKey);
            }
            case IList list:
            {
                object item = StandIn.For(ArgumentType(list, 0), null);
                list.Add(item);
                GameState.ResetAll();
                return !list.Contains(item);
            }
            // What remains after maps and lists is an AsyncLocal, as IsResettableContainer admits
            // nothing else. Its type argument is unknown here, so Value is reached by reflection.
            default:
            {
                var value = container.GetType().GetProperty("Value")!;
                object item = StandIn.For(value.PropertyType, null);
                value.SetValue(container, item);
                GameState.ResetAll();
                return !ReferenceEquals(value.GetValue(container), item);
            }
        }
    }

    /// <summary>
    /// Non-generic containers hold plain objects. For generic ones, index 0 is the key or item type
    /// and 1 a map's value type.
    /// </summary>
    private static Type ArgumentType(object container, int index) =>
        container.GetType().IsGenericType ? container.GetType().GetGenericArguments()[index] : typeof(object);
}
