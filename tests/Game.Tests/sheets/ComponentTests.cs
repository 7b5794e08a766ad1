/*
 * Runs GoogleData and WWWDocLoader in a fresh World that moves only when a test calls Tick. The
 * first test binds sheet cells to the fields of a component on the same object; the second polls
 * scripted web answers until both requests have finished. xUnit creates a new instance for each
 * test, so each gets its own world and its own sheets.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Extras;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

/// <summary>The connector's two scene components: the data binding and the one-shot request.</summary>
public class ComponentTests : IDisposable
{
    private readonly SheetFixture _sheets = SheetFixture.With("Doc", (0, "Main", "7,x\n8,y\n9,z"));

    public ComponentTests() => World.Current = new World();

    public void Dispose() => _sheets.Dispose();

    /// <summary>
    /// Records each SetField call by name, so a field that was set to null can be told from one
    /// that was never set.
    /// </summary>
    private sealed class Target : Component, IDataBindable
    {
        public Dictionary<string, object?> Fields { get; } = new();

        public void SetField(string name, object? value) => Fields[name] = value;
    }

    [Fact]
    public void Bindings_fill_fields_when_the_screen_starts()
    {
        var obj = World.Current.CreateObject("Screen");
        var target = obj.AddComponent(new Target());
        var data = new GoogleData();
        // Column A holds 7, 8, 9 and column B x, y, z. "one" reads A2, which is 8; "all" walks
        // down B; "map" takes its keys from B and its values one column to the left, hence the
        // offset -1.
        data.connections.Add(new DataComponentConnection
        {
            componentName = nameof(Target),
            delegates =
            [
                new() { FiledName = "one", SourceDocName = "Doc", DataType = DataType.Value, VariableType = VariableType.Int, cell = new Cell("A2") },
                new() { FiledName = "all", SourceDocName = "Doc", DataType = DataType.Range, VariableType = VariableType.String, range = new CellRange("B1", RanageDirection.Collumn) },
                new() { FiledName = "map", SourceDocName = "Doc", DataType = DataType.HashMap, VariableType = VariableType.Int, hashMap = new CellDictionaryRange(new CellRange("B1", RanageDirection.Collumn), -1, 0) },
                new() { FiledName = "bad", SourceDocName = "Doc", DataType = (DataType)9, VariableType = VariableType.Int },
                new() { FiledName = "skipped", SourceDocName = "" },
            ],
        });
        obj.AddComponent(data);
        // The capture opens before the tick because the bindings, and the error for the unknown
        // DataType 9, run inside it.
        using var log = Log.Capture();

        World.Current.Tick(0.016f);

        Assert.Equal(8, target.Fields["one"]);
        Assert.Equal(new List<string> { "x", "y", "z" }, target.Fields["all"]);
        Assert.Equal(new Dictionary<string, int> { ["x"] = 7, ["y"] = 8, ["z"] = 9 }, target.Fields["map"]);
        Assert.Null(target.Fields["bad"]);
        Assert.False(target.Fields.ContainsKey("skipped"));
        Assert.True(log.Contains(LogLevel.Error, "Unrecognizable DataType"));
    }

    [Fact]
    public void A_request_hands_over_its_answer_and_removes_its_object()
    {
        // The space in "v 1" must arrive as %20 for the scripted address to match. The first
        // request stays pending for two polls while the second fails at once, and six ticks leave
        // room for both.
        var web = new FakeWeb().Respond("http://127.0.0.1/a?k=v%201", "answer", pendingPolls: 2).Fail("http://127.0.0.1/b", "refused");
        var answers = new List<string>();
        var ok = WWWDocLoader.createRequest();
        ok.Web = web;
        ok.LoadEvent.AddListener(answers.Add);
        ok.send("http://127.0.0.1/a", new Dictionary<string, string> { ["k"] = "v 1" });
        var failed = WWWDocLoader.createRequest();
        failed.Web = web;
        failed.LoadEvent.AddListener(answers.Add);
        failed.send("http://127.0.0.1/b");

        for (int i = 0; i < 6; i++)
            World.Current.Tick(0.016f);

        // The failed request was sent last but reports first, as it has no pending polls. A
        // failure reaches the listener as empty text, so a caller gets an answer either way.
        Assert.Equal(["", "answer"], answers);
        Assert.True(ok.SceneObject.IsDestroyed);
        Assert.Equal(WWWDocLoader.ObjectName, ok.SceneObject.Name);
    }
}
